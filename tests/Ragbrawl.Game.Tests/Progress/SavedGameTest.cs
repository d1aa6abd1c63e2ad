using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

/// <summary>
/// A fresh game: a fresh world over an empty store in a temporary folder (also standing in for
/// XDG_DATA_HOME, so nothing reaches the real home).
/// </summary>
public abstract class SavedGameTest : FrameTest
{
    readonly string? previousDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string root = Directory.CreateTempSubdirectory("ragbrawl-game-").FullName;

    protected SavedGameTest()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
        PlayerPrefs.Open(root);
    }

    /// <summary>Flushes or drops unsaved writes as asked, then starts the program again: fresh state over the same store.</summary>
    protected void Restart(bool flushFirst)
    {
        if (flushFirst)
            PlayerPrefs.Save();
        PlayerPrefs.Close();
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
    }

    public override void Dispose()
    {
        base.Dispose();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousDataHome);
        Directory.Delete(root, recursive: true);
    }
}
