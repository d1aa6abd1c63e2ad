using Ragbrawl.Content;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests;

/// <summary>A fresh world with the game's content registered and an empty store of its own, as the gameplay scene needs.</summary>
public abstract class GameSceneTest : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-scene-").FullName;

    protected GameSceneTest()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        ContentCatalog.RegisterAll();
    }

    /// <summary>A key held for a frame and let go.</summary>
    protected static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    protected static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
