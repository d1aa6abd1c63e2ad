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

    private SaveFolderLock(SafeFileHandle? handle) => _handle = handle;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another copy holds it. A folder that cannot
    /// be used gives a lock that holds nothing: its saves stay in memory, and the store says why.
    /// </summary>
    public static SaveFolderLock? Take(string folder)
    {
        SafeFileHandle handle;
        try
        {
            Directory.CreateDirectory(folder);
            handle = PosixFile.OpenForLock(Path.Combine(folder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null);
        }

        try
        {
            if (PosixFile.TryLockExclusive(handle))
            {
                return new SaveFolderLock(handle);
            }
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Save folder {folder}: {e.Message}; a second copy of the game on it would not be stopped.");
            return new SaveFolderLock(handle);
        }

        handle.Dispose();
        return null;
    }

    public void Dispose() => _handle?.Dispose();
}
