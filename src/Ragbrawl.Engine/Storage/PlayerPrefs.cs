using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Storage;

/// <summary>
/// The persistent key-value store: text keys holding 32-bit integers or texts. Reads and writes work
/// on memory; <see cref="Save"/> writes every change since the last save to disk in one transaction.
/// The store opens itself in <see cref="DataFolders.Data"/> on first use unless <see cref="Open"/>
/// chose another folder. A key holds one value: writing an integer over a text (or the reverse)
/// replaces it, and reading it as the other type yields the default. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    static readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    /// <summary>Changes not yet on disk; a null value is a deletion.</summary>
    static readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);

    static bool deleteAllPending;
    static bool isOpen;

    /// <summary>Why the last save failed, logged once; null once a save went through.</summary>
    static string? failure;

    /// <summary>Null while the preferences live in memory only.</summary>
    static PrefsStore? store;

    /// <summary>
    /// Closes the current store (dropping unsaved changes) and opens the one in <paramref name="directory"/>,
    /// creating the folder when needed. Never throws for a bad folder or file: it logs and carries on.
    /// </summary>
    public static void Open(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Close();
        store = PrefsStoreOpener.Open(Path.GetFullPath(directory), values);
        isOpen = true;
    }

    /// <summary>Closes the current store and starts empty preferences that are never written, for a folder that must not be written.</summary>
    public static void OpenInMemory()
    {
        Close();
        isOpen = true;
    }

    /// <summary>Closes the store without saving; the next use opens it again. For tests and shutdown after <see cref="Save"/>.</summary>
    [ResetWithWorld]
    public static void Close()
    {
        store?.Dispose();
        store = null;
        values.Clear();
        pending.Clear();
        deleteAllPending = false;
        failure = null;
        isOpen = false;
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or holds a text.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureOpen();
        return values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or holds an integer.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        EnsureOpen();
        return values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    public static bool HasKey(string key)
    {
        EnsureOpen();
        return values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureOpen();
        values.Remove(key);
        pending[key] = null;
    }

    public static void DeleteAll()
    {
        EnsureOpen();
        values.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Writes every change since the last save in one transaction; true when every change is on disk.
    /// When the disk refuses or another program holds the file's write lock, it returns false at once,
    /// the changes are kept and the next save tries again; the first failure of a run of them is
    /// logged, and the save that ends the run. False while the preferences live in memory only.
    /// </summary>
    public static bool Save()
    {
        // A store never opened holds no changes; saving must not create one in the data folder.
        if (!isOpen)
            return true;
        if (store is null)
        {
            // Memory-only session: there is nowhere to write, so there is nothing to keep for a retry.
            pending.Clear();
            deleteAllPending = false;
            return false;
        }
        if (pending.Count == 0 && !deleteAllPending)
            return true;
        try
        {
            store.Write(deleteAllPending, pending, values);
        }
        catch (Exception e) when (PrefsStoreOpener.IsFileFailure(e))
        {
            if (e.Message != failure)
                Debug.LogError($"Preferences could not be saved ({e.Message}); the changes stay in memory and each later save tries again.");
            failure = e.Message;
            return false;
        }
        pending.Clear();
        deleteAllPending = false;
        if (failure is not null)
            Debug.Log("Preferences saved again: the changes kept in memory are on disk.");
        failure = null;
        return true;
    }

    static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureOpen();
        values[key] = value;
        pending[key] = value;
    }

    static void EnsureOpen()
    {
        if (!isOpen)
            Open(DataFolders.Data);
    }
}
