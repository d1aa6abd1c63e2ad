namespace Ragbrawl.Engine.Tests.Storage;

/// <summary>
/// A fresh world over a throw-away data folder for one test. It also stands in for XDG_DATA_HOME, so a store that opens
/// itself lazily lands here and never in the real home.
/// </summary>
public abstract class PrefsFolder : IDisposable
{
    readonly string? previousDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    protected PrefsFolder()
    {
        Root = Directory.CreateTempSubdirectory("ragbrawl-prefs-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Root);
        WorldReset.Run();
    }

    /// <summary>The temporary folder; the store file lives in <see cref="StoreFolder"/>.</summary>
    protected string Root { get; }

    protected string StoreFolder => Path.Combine(Root, "data");

    protected string StoreFile => Path.Combine(StoreFolder, "prefs.db");

    /// <summary>Closes without saving and opens again, as a restart of the game would.</summary>
    protected void Restart()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Open(StoreFolder);
    }

    public void Dispose()
    {
        WorldReset.Run();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousDataHome);
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }
}
