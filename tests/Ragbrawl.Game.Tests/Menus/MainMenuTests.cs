/*
 * Drives the main menu's handlers over the screens built by the base class and reads the outcome
 * from GameConstants, PlayerPrefs and the visibility of game objects. Each test sets up progress
 * first, in the static fields or in the store, and then calls a menu method or ShowMenu. The order
 * matters for the main menu itself, because opening it is the step that loads stored progress and
 * chooses the level to play.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_arcade_opens_from_6_unlocked_levels(int unlocked, bool starts)
    {
        GameConstants.levelsUnlocked = unlocked;
        manager.ShowMenu("LevelsMenu");
        using var log = Debug.Capture();

        // With 5 levels the click is refused: it logs, shows the dialogue and leaves the level map
        // open. With 6 it sets isArcade and closes the map.
        mainMenu.onClickArcadeMode();

        Assert.Equal(!starts, log.Lines.Contains("Arcade is Locked"));
        Assert.Equal(!starts, mainMenu.ArcadeDialogue!.activeSelf);
        Assert.Equal(starts, GameConstants.isArcade);
        Assert.Equal(!starts, levels.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_arcade_button_shows_whether_the_arcade_is_open(int unlocked)
    {
        GameConstants.levelsUnlocked = unlocked;
        mainMenu.checkArcade();
        Assert.Same(unlocked > 5 ? UiPictures.ArcadeOpen : UiPictures.ArcadeShut, mainMenu.btnArcade!.sprite);
    }

    [Fact]
    public void Opening_the_main_menu_starts_the_saved_level_with_the_saved_fighter()
    {
        // The store and the static fields disagree here (fighter 0 against 4), so the checks pass
        // only if opening the menu reads the store.
        PlayerPrefs.SetInt("levelsUnlocked", 12);
        PlayerPrefs.SetInt("selectedPlayer", 0);
        GameConstants.selectedPlayer = 4;
        GameConstants.isArcade = true;
        RenderSettings.ambientSkyColor = Color.black;

        manager.ShowMenu("MainMenu");

        Assert.Equal(12, GameConstants.levelsUnlocked);
        Assert.Equal(12, GameConstants.GameplayLevel);
        Assert.Equal(0, GameConstants.selectedPlayer);
        Assert.False(GameConstants.isArcade);
        Assert.False(GameConstants.NoEnemiesAtacking_Lvl);
        Assert.Equal(1, PlayerPrefs.GetInt("AppOpencheck_"));
        Assert.Equal(Color.white, RenderSettings.ambientSkyColor);
        Assert.Equal(Color.white, RenderSettings.ambientGroundColor);
    }

    [Fact]
    public void After_the_last_level_the_main_menu_starts_a_level_drawn_from_all_80()
    {
        PlayerPrefs.SetInt("levelsUnlocked", 81);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // Going through the level map makes each turn a new opening of the main menu, and so a
            // new draw. Finding both 1 and 80 shows that neither end of the range is cut off.
            manager.ShowMenu("LevelsMenu");
            manager.ShowMenu("MainMenu");
            drawn.Add(GameConstants.GameplayLevel);
        }
        Assert.All(drawn, level => Assert.InRange(level, 1, 80));
        Assert.Contains(1, drawn);
        Assert.Contains(80, drawn);
    }

    [Fact]
    public void The_developer_panel_gives_coins_levels_and_fighters()
    {
        GameConstants.totalCoins = 5;
        mainMenu.updatecoins();
        Assert.Equal(10005, PlayerPrefs.GetInt("totalCoins"));
        mainMenu.unlockAll();
        Assert.Equal(80, PlayerPrefs.GetInt("levelsUnlocked"));

        // Four previews lead to four unlocked records, while record 4 stays locked: the unlock
        // follows the length of manager.players, not that of the roster.
        for (int i = 0; i < 4; i++) manager.players.Add(new GameObject("Preview" + i));
        GameConstants.selectedPlayer = 3;
        mainMenu.UnlockAllCharacters();
        Assert.Equal(4, GameConstants.totalUnlockedCharacters);
        Assert.Equal(4, PlayerPrefs.GetInt("totalUnlockedCharacters"));
        Assert.Equal(0, GameConstants.selectedPlayer);
        for (int i = 0; i < 4; i++) Assert.Equal(0, manager.playerInfoList[i].locked);
        Assert.Equal(1, manager.playerInfoList[4].locked);

        var panel = mainMenu.TestingToolBtn!.transform.GetChild(2).gameObject;
        Assert.False(panel.activeSelf);
        mainMenu.testingTool();
        Assert.True(panel.activeSelf);
        mainMenu.closeTestingToolBtn();
        Assert.False(mainMenu.TestingToolBtn.activeSelf);
    }
}
