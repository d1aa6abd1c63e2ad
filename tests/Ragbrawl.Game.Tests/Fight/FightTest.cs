using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>
/// A fresh fight: the global state at its start values as a level start leaves it, a fixed random
/// seed, and a saved game in a temporary folder, since the level flow loads the progress when it is made.
/// </summary>
public abstract class FightTest : FrameTest
{
    private readonly string? previousDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-fight-").FullName;

    protected FightTest(int seed)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        GameConstants.NoEnemiesAtacking_Lvl = false;
        Random.InitState(seed);
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousDataHome);
        Directory.Delete(root, recursive: true);
    }
}
