using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// The Linux file calls .NET does not offer: opening for true appending (its FileMode.Append only
/// seeks to the end once, so two writers overwrite each other) and a whole-file lock that fails at
/// once instead of waiting. Both create their file 0600 and never through a link.
/// </summary>
internal static partial class PosixFile
{
    private const int ReadWrite = 0x2;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;

    // A planted link is not followed: the open fails instead. Arm's value differs from the others'.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int Unlock = 8;
    private const int CurrentDirectory = -100;
    private const int EmptyPath = 0x1000;
    private const int SymlinkNoFollow = 0x100;
    private const uint InodeField = 0x100;
    private const int WouldBlock = 11;
    private const int Interrupted = 4;

    /// <summary>Opens (creating) <paramref name="path"/> so that every write lands at the end of the file as it is then.</summary>
    public static SafeFileHandle OpenForAppend(string path) => Open(path, WriteOnly | Create | Append | CloseOnExec | NoFollow);

    /// <summary>Opens (creating) <paramref name="path"/> to hold a lock on it.</summary>
    public static SafeFileHandle OpenForLock(string path) => Open(path, ReadWrite | Create | CloseOnExec | NoFollow);

    /// <summary>
    /// Takes the exclusive lock on the open file; false when another open of it holds the lock.
    /// Throws <see cref="IOException"/> when the file system cannot lock at all.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        if (flock(handle, LockExclusive | LockNoWait) == 0)
        {
            return true;
        }

        int error = Marshal.GetLastPInvokeError();
        return error == WouldBlock ? false : throw Failure("cannot lock the file", error);
    }

    /// <summary>Takes the exclusive lock on the open file, waiting for another holder to let go; closing the handle lets go.</summary>
    public static void LockExclusiveWaiting(SafeFileHandle handle)
    {
        while (flock(handle, LockExclusive) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                throw Failure("cannot lock the file", error);
            }
        }
    }

    public static void ReleaseLock(SafeFileHandle handle) => _ = flock(handle, Unlock);

    /// <summary>True while <paramref name="path"/> names the very file <paramref name="handle"/> has open (not one renamed away, or a new one in its place).</summary>
    public static bool IsFileAt(SafeFileHandle handle, string path)
    {
        Span<byte> open = stackalloc byte[256];
        Span<byte> named = stackalloc byte[256];
        bool openRead = statx((int)handle.DangerousGetHandle(), "", EmptyPath, InodeField, open) == 0;
        bool namedRead = statx(CurrentDirectory, path, SymlinkNoFollow, InodeField, named) == 0;
        // The inode at 32, the device's major and minor numbers at 136 and 140 of statx's buffer.
        return openRead && namedRead && open[32..40].SequenceEqual(named[32..40]) && open[136..144].SequenceEqual(named[136..144]);
    }

    /// <summary>Writes all of <paramref name="bytes"/>; with an appending handle they go to the end of the file.</summary>
    public static unsafe void Write(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                nint written = write(handle, start + done, bytes.Length - done);
                if (written < 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    if (error == Interrupted)
                    {
                        continue;
                    }

                    throw Failure("cannot write to the file", error);
                }

                done += (int)written;
            }
        }
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        // 0600: the game's files are its player's alone.
        int descriptor = open(path, flags, 0b110_000_000);
        return descriptor >= 0
            ? new SafeFileHandle(descriptor, ownsHandle: true)
            : throw Failure($"cannot open '{path}'", Marshal.GetLastPInvokeError());
    }

    private static IOException Failure(string what, int error) =>
        new($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint write(SafeFileHandle handle, byte* bytes, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle handle, int operation);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, Span<byte> buffer);
}
