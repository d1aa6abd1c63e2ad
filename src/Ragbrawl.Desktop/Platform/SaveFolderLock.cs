using Microsoft.Win32.SafeHandles;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// One running copy per save folder: a lock on <see cref="FileName"/> inside it, held until the store
/// is closed. Two copies on one folder would each save over the other's progress. The kernel drops the
/// lock when the process ends however it ends, so a crash leaves nothing stale behind.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "ragbrawl.lock";

    private readonly SafeFileHandle? _handle;

    private SaveFolderLock(SafeFileHandle? handle, string? problem)
    {
        _handle = handle;
        Problem = problem;
    }

    /// <summary>
    /// Null while the lock is held; otherwise why it could not be taken (the folder or the lock file
    /// cannot be made or opened, the folder belongs to another user, or the file system cannot lock).
    /// Without the lock nothing may be written there: another copy could be saving over the same files.
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another copy holds it. A folder that cannot
    /// be locked gives a lock that holds nothing, with its <see cref="Problem"/>.
    /// </summary>
    public static SaveFolderLock? Take(string folder)
    {
        SafeFileHandle handle;
        try
        {
            PrivateFiles.CreateFolder(folder);
            if (ForeignOwner(folder) is { } owner)
            {
                return new SaveFolderLock(null, $"it belongs to another user (uid {owner}), who could plant links in it or read it");
            }

            handle = PosixFile.OpenForLock(Path.Combine(folder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null, e.Message);
        }

        try
        {
            if (PosixFile.TryLockExclusive(handle))
            {
                return new SaveFolderLock(handle, null);
            }
        }
        catch (IOException e)
        {
            handle.Dispose();
            return new SaveFolderLock(null, e.Message);
        }

        handle.Dispose();
        return null;
    }

    public void Dispose() => _handle?.Dispose();

    /// <summary>The owner of the folder, or of a link standing for it, when that is not this user; else null.</summary>
    private static uint? ForeignOwner(string folder)
    {
        uint me = FileStatus.CurrentUser;
        FileStatus named = FileStatus.Of(folder);
        if (named.Type == FileStatus.Kind.Link && named.Owner != me)
        {
            return named.Owner;
        }

        // "folder/." is the folder a link leads to.
        FileStatus target = FileStatus.Of(Path.Combine(folder, "."));
        return target.Owner != me ? target.Owner : null;
    }
}
