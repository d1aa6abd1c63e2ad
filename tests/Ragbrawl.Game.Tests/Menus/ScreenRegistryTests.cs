/*
 * Exercises the list of named screens in UIManager and the indexed list in PopupsManager. The
 * constructor gives each test a manager with six inactive screens, one entry without an object,
 * and a menu fighter with its canvas. ShowMenu by default closes the other screens before it opens
 * the named one, and passing false skips the closing. The tests judge the result by the active
 * flags of the objects themselves, which they keep in a dictionary of their own.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class ScreenRegistryTests : FrameTest
{
    private readonly UIManager manager;
    private readonly Dictionary<string, GameObject> screens = new();

    public ScreenRegistryTests()
    {
        manager = new GameObject("UIManager").AddComponent<UIManager>();
        foreach (var name in new[] { "GameplayControls", "MainMenu", "PlayersMenu", "LevelsMenu", "PauseMenu", "SettingsMenu" })
        {
            var root = new GameObject(name);
            root.SetActive(false);
            screens[name] = root;
            manager.UIMenus.Add(new UI_Screens(name, root));
        }
        // The empty entry lands between MainMenu and PlayersMenu, so a walk through the list has
        // to get past it to reach the later screens.
        manager.UIMenus.Insert(2, new UI_Screens("Spinner", null));
        manager.playerCanvas = new GameObject("PlayerCanvas");
        // Starts inactive, so an active canvas in a test shows that ShowMenu switched it on.
        manager.playerCanvas.SetActive(false);
        manager.player = new GameObject("MenuFighter");
    }

    /// <summary>
    /// Names come out in the order the constructor added them, which is why the HUD precedes an
    /// overlay in the expected arrays.
    /// </summary>
    private string[] Open()
    {
        var open = new List<string>();
        foreach (var (name, root) in screens)
        {
            if (root.activeSelf) open.Add(name);
        }
        return open.ToArray();
    }

    [Fact]
    public void Showing_a_screen_closes_the_others_and_sets_its_scale_to_one()
    {
        manager.ShowMenu("GameplayControls");
        // Zero beforehand, so the later check for one proves that ShowMenu writes the scale.
        screens["LevelsMenu"].transform.localScale = Vector3.Zero;
        manager.ShowMenu("LevelsMenu");
        Assert.Equal(new[] { "LevelsMenu" }, Open());
        Assert.Equal(Vector3.One, screens["LevelsMenu"].transform.localScale);
    }

    [Theory]
    [InlineData("PauseMenu")]
    [InlineData("SettingsMenu")]
    public void An_overlay_shown_without_closing_leaves_the_hud_open(string overlay)
    {
        manager.ShowMenu("GameplayControls");
        manager.ShowMenu(overlay, false);
        Assert.Equal(new[] { "GameplayControls", overlay }, Open());
    }

    [Theory]
    [InlineData("PlayersMenu", true)]
    [InlineData("MainMenu", true)]
    [InlineData("LevelsMenu", false)]
    public void Only_the_main_menu_and_the_roster_keep_the_menu_fighter(string screen, bool kept)
    {
        // The reference is kept because a destroyed object is still a non-null C# reference; only
        // its conversion to bool turns false.
        var fighter = manager.player!;
        manager.ShowMenu(screen);
        Frames(1);
        Assert.Equal(kept, (bool)fighter);
        Assert.Equal(kept, manager.playerCanvas!.activeSelf);
    }

    [Fact]
    public void An_unknown_name_shows_nothing_after_closing_the_others_and_closes_nothing()
    {
        manager.ShowMenu("MainMenu");
        manager.ShowMenu("Shop", false);
        Assert.Equal(new[] { "MainMenu" }, Open());
        manager.CloseMenu("Shop");
        Assert.Equal(new[] { "MainMenu" }, Open());
        // Closing does not depend on the name being found: MainMenu goes although no screen
        // replaces it.
        manager.ShowMenu("Shop");
        Assert.Empty(Open());
        Assert.Null(manager.GetMenu("Shop"));
    }

    [Fact]
    public void Entries_without_an_object_are_skipped_by_lookup_closing_and_showing()
    {
        // The entry at index 2 has the same name but no object, so the lookup must go on past the
        // first match to reach this one.
        var wheel = new GameObject("Spinner");
        manager.UIMenus.Add(new UI_Screens("Spinner", wheel));
        Assert.Same(wheel, manager.GetMenu("Spinner"));
        manager.DisableAllScreens();
        Assert.False(wheel.activeSelf);
        manager.ShowMenu("Spinner", false);
        Assert.True(wheel.activeSelf);
    }

    [Fact]
    public void Closing_by_name_closes_every_entry_of_that_name()
    {
        var second = new GameObject("PauseMenu2");
        manager.UIMenus.Add(new UI_Screens("PauseMenu", second));
        manager.ShowMenu("PauseMenu", false);
        // Opened by hand, so the check on closing does not depend on whether ShowMenu opened both
        // entries.
        second.SetActive(true);
        manager.CloseMenu("PauseMenu");
        Assert.False(second.activeSelf);
        Assert.False(screens["PauseMenu"].activeSelf);
    }

    [Fact]
    public void A_popup_shows_over_the_others_or_alone_and_a_missing_index_shows_nothing()
    {
        var popups = new GameObject("Popups").AddComponent<PopupsManager>();
        var locked = new GameObject("LockedLevel");
        var price = new GameObject("NoCoins");
        popups.popups = [locked, price, null];
        locked.SetActive(false);
        price.SetActive(false);

        popups.Show(0, false);
        popups.Show(1, false);
        Assert.Equal((true, true), (locked.activeSelf, price.activeSelf));
        popups.Show(1, true);
        Assert.Equal((false, true), (locked.activeSelf, price.activeSelf));
        // Index 2 holds null, so the others close and nothing opens. Index 9 lies beyond the three
        // entries and must be ignored without an exception.
        popups.Show(2, true);
        popups.Show(9, false);
        Assert.Equal((false, false), (locked.activeSelf, price.activeSelf));
    }
}
