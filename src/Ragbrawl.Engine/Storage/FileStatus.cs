using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Ragbrawl.Engine.Storage;

/// <summary>What a path is, read without following a final link, and who owns it.</summary>
public readonly partial record struct FileStatus(FileStatus.Kind Type, uint Owner)
{
    public enum Kind
    {
        Missing,
        Regular,
        Directory,
        Link,
        /// <summary>A FIFO, socket or device: opening one may wait forever for the other end.</summary>
        Special,
    }

    /// <summary>
    /// The status of <paramref name="path"/>. Where the system offers no such call (not Linux) every
    /// existing path reads as a regular file or folder owned by the current user.
    /// </summary>
    public static FileStatus Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStatus(File.Exists(path) ? Kind.Regular : Directory.Exists(path) ? Kind.Directory : Kind.Missing, CurrentUser);

        // statx's buffer has one layout on every architecture, unlike stat's.
        Span<byte> buffer = stackalloc byte[256];
        if (Native.statx(CurrentDirectory, path, NoFollow, TypeAndOwner, buffer) != 0)
            return new FileStatus(Kind.Missing, 0);
        uint owner = BinaryPrimitives.ReadUInt32LittleEndian(buffer[20..]);
        int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..]) & TypeMask;
        Kind type = mode switch
        {
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            LinkType => Kind.Link,
            _ => Kind.Special,
        };
        return new FileStatus(type, owner);
    }

    /// <summary>The user the game runs as.</summary>
    public static uint CurrentUser => OperatingSystem.IsLinux() ? Native.geteuid() : 0;

    const int CurrentDirectory = -100;
    const int NoFollow = 0x100;
    const uint TypeAndOwner = 0x1 | 0x8;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int DirectoryType = 0x4000;
    const int LinkType = 0xA000;

    static partial class Native
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int statx(int directory, string path, int flags, uint mask, Span<byte> buffer);

        [LibraryImport("libc")]
        internal static partial uint geteuid();
    }
}
