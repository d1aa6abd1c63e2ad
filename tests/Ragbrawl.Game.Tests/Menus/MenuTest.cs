using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

/// <summary>
/// The menu screens as the game builds them, over a fresh game: start values of the global state,
/// an empty store in a temporary folder, the roster's records, the registry in its order and the popups.
/// </summary>
public abstract class MenuTest : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-menus-").FullName;
    protected readonly Canvas canvas;
    protected readonly UIManager manager;
    protected readonly CharacterSelection roster;
    protected readonly Levels_Manager levels;
    protected readonly MM_Manager mainMenu;
    protected readonly SpinningWheelController wheel;
    protected readonly Ragbrawl.Game.Flow.reviveManager revive;
    protected readonly PopupsManager popups;

    protected MenuTest()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        canvas = MakeCanvas();
        manager = new GameObject("UIManager").AddComponent<UIManager>();
        manager.playerInfoList = RosterData.CreateRecords();
        manager.playerCanvas = new GameObject("PlayerCanvas");
        var screens = MenuScreens.Build(manager, canvas, canvas, new Dictionary<string, GameObject>());
        roster = screens.Roster;
        levels = screens.LevelMap;
        mainMenu = screens.MainMenu;
        wheel = screens.Wheel;
        revive = screens.Revive;
        popups = screens.Popups;
        Frames(1);
    }

    /// <summary>Indices of the popups now shown.</summary>
    protected int[] ShownPopups()
    {
        var shown = new List<int>();
        for (int i = 0; i < popups.popups.Count; i++)
        {
            if (popups.popups[i]!.activeSelf) shown.Add(i);
        }
        return shown.ToArray();
    }

    /// <summary>Drops unsaved writes or flushes them, then starts again over the same store.</summary>
    protected void Restart(bool flushFirst)
    {
        if (flushFirst) PlayerPrefs.Save();
        PlayerPrefs.Close();
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
    }

    public override void Dispose()
    {
        base.Dispose();
        Time.timeScale = 1f;
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
