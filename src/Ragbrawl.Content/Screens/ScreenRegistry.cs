using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The screen registry's fixed order. Entry 0 is the fight HUD and entry 1 the main menu; entry 3
/// is the screen the skill offer sits over (the results screen); entry 5 is the roster, on which
/// the menu fighter takes its roster pose.
/// </summary>
public static class ScreenRegistry
{
    public static readonly IReadOnlyList<string> Order =
    [
        "GameplayControls", "MainMenu", "LevelsMenu", "GameOver", "Spinner", "PlayersMenu", "PauseMenu", "SettingsMenu", "revive",
    ];

    /// <summary>Fills the registry in its order; a screen not given keeps its place with no object.</summary>
    public static void Fill(UIManager manager, IReadOnlyDictionary<string, GameObject> roots)
    {
        manager.UIMenus.Clear();
        foreach (var name in Order)
            manager.UIMenus.Add(new UI_Screens(name, roots.TryGetValue(name, out var root) ? root : null));
    }
}
