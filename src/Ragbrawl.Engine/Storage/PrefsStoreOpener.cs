using Microsoft.Data.Sqlite;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// Opens the preferences file of a folder without ever failing the game: a damaged file (one that opens
/// and fails its checks) is set aside and replaced by a fresh one; when the file cannot be opened or
/// no file can be used at all, it is left untouched and the preferences live in memory only.
/// Each outcome other than a clean open logs one line.
/// </summary>
internal static class PrefsStoreOpener
{
    /// <summary>File name of the store inside its folder.</summary>
    public const string FileName = "prefs.db";

    // Our own statements fail with a plain error only when the file's schema is not what we wrote.
    const int SqliteError = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    /// <summary>
    /// The store of <paramref name="directory"/> with its values in <paramref name="values"/>, or null
    /// when the preferences have to stay in memory: then <paramref name="values"/> holds what a
    /// read-only file gave, and is empty otherwise.
    /// </summary>
    public static PrefsStore? Open(string directory, Dictionary<string, PrefValue> values)
    {
        string path = Path.Combine(directory, FileName);
        FileStatus.Kind kind = FileStatus.Of(path).Type;
        if (kind == FileStatus.Kind.Special)
        {
            // Opening a FIFO waits for a writer that never comes; a device is not ours to write.
            LogMemoryOnly(path, "it is not a regular file but a FIFO, socket or device");
            return null;
        }
        if (kind == FileStatus.Kind.Link)
        {
            // SQLite would write the store wherever the link points.
            LogMemoryOnly(path, "it is a symbolic link");
            return null;
        }
        try
        {
            PrivateFiles.CreateFolder(directory);
            if (kind == FileStatus.Kind.Missing)
            {
                // Made here so it is 0600; SQLite gives its -wal and -shm the same mode, and takes the empty file for a new store.
                PrivateFiles.CreateNew(path).Dispose();
            }
            else
            {
                CheckHeader(path);
            }
            return Writable(PrefsStore.Open(path, values), path);
        }
        catch (Exception damage) when (IsDamage(damage))
        {
            values.Clear();
            string aside;
            try
            {
                aside = StoreQuarantine.MoveAside(path, DateTime.Now);
            }
            catch (Exception moveFailure) when (IsFileFailure(moveFailure))
            {
                LogMemoryOnly(path, $"it is damaged ({damage.Message}) and could not be moved aside: {moveFailure.Message}");
                return null;
            }
            Debug.LogError($"Preferences file {path} is damaged ({damage.Message}); moved it to {aside} and started with fresh preferences.");
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            values.Clear();
            LogMemoryOnly(path, failure.Message);
            return null;
        }

        try
        {
            PrivateFiles.CreateNew(path).Dispose();
            return Writable(PrefsStore.Open(path, values), path);
        }
        catch (Exception failure) when (IsFileFailure(failure) || IsDamage(failure))
        {
            values.Clear();
            LogMemoryOnly(path, failure.Message);
            return null;
        }
    }

    /// <summary>A store that cannot be written is closed: its values stay read, and this session's saves stay in memory.</summary>
    static PrefsStore? Writable(PrefsStore store, string path)
    {
        if (!store.IsReadOnly)
            return store;
        store.Dispose();
        Debug.LogError($"Preferences file {path} can only be read; its progress is loaded, but this session's saves are kept in memory and will not be saved.");
        return null;
    }

    /// <summary>Failures of the disk or of SQLite that mean this store cannot be used.</summary>
    public static bool IsFileFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;

    static bool IsDamage(Exception e) =>
        e is InvalidDataException
        || e is SqliteException { SqliteErrorCode: SqliteError or SqliteCorrupt or SqliteNotADatabase };

    /// <summary>
    /// Refuses a file that does not start like an SQLite database, before SQLite opens it: SQLite would
    /// otherwise take a -wal beside it for its own and delete it on close, and the set-aside copy would
    /// lose it. A file that cannot be opened throws as it is, a failure of the disk and not damage, so
    /// it is left where it is.
    /// </summary>
    static void CheckHeader(string path)
    {
        if (!File.Exists(path))
            return;
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        int read;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read == 0)
        {
            // SQLite takes an empty file for a new database; that is what it becomes.
            Debug.LogWarning($"Preferences file {path} is empty; starting with fresh preferences in it.");
            return;
        }
        if (!header[..read].SequenceEqual(SqliteHeader))
            throw new InvalidDataException("not an SQLite database");
    }

    static void LogMemoryOnly(string path, string reason) =>
        Debug.LogError($"Preferences file {path} cannot be used ({reason}); preferences are kept in memory for this session and will not be saved.");
}
