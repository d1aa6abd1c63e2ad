/*
 * Checks how UIManager creates, places, replaces and destroys the fighter shown behind the menus,
 * and how it handles unlocking, the preview list and the heading bar. The constructor fills the
 * list of menu prefabs, since showing the roster or calling InstantiateUIcharacter creates a
 * fighter from it. Destruction takes effect at the end of a frame, so tests run one frame before
 * they look at the old object.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class MenuFighterTests : MenuTest
{
    private static readonly Prefab Double = new("Double", () => new GameObject("Double"));

    public MenuFighterTests()
    {
        for (int i = 0; i < 3; i++) manager.UIcharacters.Add(Double);
    }

    [Fact]
    public void On_the_roster_the_menu_fighter_takes_the_roster_pose_and_elsewhere_the_menu_pose()
    {
        manager.ShowMenu("PlayersMenu");
        manager.InstantiateUIcharacter(1, 2);
        var shown = manager.player!;
        Assert.Same(manager.playerCanvas!.transform, shown.transform.parent);
        Assert.Equal(new Vector3(-2f, 10f, -150f), shown.transform.localPosition);
        Assert.Equal(new Vector3(180f), shown.transform.localScale);
        Assert.Equal(165f, shown.transform.localEulerAngles.Y, 3);

        manager.ShowMenu("LevelsMenu", true);
        GameConstants.selectedPlayer = 1;
        manager.InstantiateUIcharacter(0, -1);
        Frames(1);
        // The object converts to false once it is destroyed, although the C# reference itself is
        // not null.
        Assert.False(shown, "the previous menu fighter is destroyed");
        Assert.Equal(new Vector3(0f, -130f, -150f), manager.player!.transform.localPosition);
        Assert.Equal(new Vector3(220f), manager.player.transform.localScale);
    }

    [Fact]
    public void Showing_the_roster_keeps_the_menu_fighter_and_showing_the_level_map_destroys_it()
    {
        manager.ShowMenu("PlayersMenu");
        var shown = manager.player!;
        manager.ShowMenu("PlayersMenu");
        Assert.True(shown);
        manager.ShowMenu("LevelsMenu");
        Frames(1);
        Assert.False(shown);
        Assert.Null(manager.player);
    }

    [Fact]
    public void Unlocking_a_fighter_flushes_its_lock_key_and_logs_it()
    {
        GameConstants.totalUnlockedCharacters = 3;
        using var log = Debug.Capture();
        // Index 6 belongs to key playerLock7, because the stored keys count from 1.
        manager.UnlockPlayer(6);
        Assert.Equal(new[] { "Unlocked: Hiro", "total unlocked: 3", "id: 6" }, log.Lines.Take(3));
        Assert.Equal(0, manager.playerInfoList[6].locked);
        // Unsaved writes are dropped here, so the 0 read back can only come from a flush made by
        // UnlockPlayer. The default of 1 would expose a missing key.
        Restart(flushFirst: false);
        Assert.Equal(0, PlayerPrefs.GetInt("playerLock7", 1));
    }

    [Fact]
    public void Only_the_asked_preview_fighter_is_shown()
    {
        for (int i = 0; i < 3; i++) manager.players.Add(new GameObject("Preview" + i));
        GameConstants.selectedPlayer = 2;
        // Despite the first argument of 0, the second argument of -1 makes the selected fighter,
        // index 2, the visible one.
        manager.ShowPlayer(0, -1);
        Assert.Equal(new[] { false, false, true }, manager.players.Select(p => p!.activeSelf));
        manager.DisableMenuPlayers();
        Assert.All(manager.players, p => Assert.False(p!.activeSelf));
    }

    [Fact]
    public void The_heading_is_found_when_it_is_not_set()
    {
        var bar = new GameObject("Heading").AddComponent<headingBar>();
        manager.HeadingUpdate();
        Assert.Same(bar, manager.headingbar);
        manager.CloseHeadingData();
        Assert.False(bar.gameObject.activeSelf);
        manager.ShowHeadingData();
        Assert.True(bar.gameObject.activeSelf);
    }
}
