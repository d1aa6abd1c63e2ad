using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Builds the menu screens of the registry that are not the fight's own (main menu, roster, level
/// map, menu wheel, revive offer) and the popups, and wires them to the screen manager: its
/// popups, and its registry in the fixed order with the fight's screens that are given.
/// </summary>
public static class MenuScreens
{
    /// <summary>The built screens, by component.</summary>
    public sealed record Set(
        MM_Manager MainMenu,
        CharacterSelection Roster,
        Levels_Manager LevelMap,
        SpinningWheelController Wheel,
        reviveManager Revive,
        PopupsManager Popups);

    /// <summary>
    /// Screens go on <paramref name="canvas"/>, the revive offer and the popups on <paramref name="overlay"/>
    /// (drawn above). <paramref name="fightScreens"/> holds the roots of the other registry screens
    /// ("GameplayControls", "GameOver", "PauseMenu", "SettingsMenu") that exist. With
    /// <paramref name="opensLevel"/> off, the main menu rests instead of starting the current level.
    /// </summary>
    public static Set Build(UIManager manager, Component canvas, Component overlay, IReadOnlyDictionary<string, GameObject> fightScreens, bool opensLevel = true)
    {
        var roster = RosterScreen.Build(canvas);
        var levelMap = LevelMapScreen.Build(canvas, roster);
        var mainMenu = MainMenuScreen.Build(canvas, opensLevel ? levelMap : null);
        var wheel = SpinnerScreen.Build(canvas);
        var revive = ReviveScreen.Build(overlay);
        var roots = new Dictionary<string, GameObject>(fightScreens, StringComparer.Ordinal)
        {
            [MainMenuScreen.Name] = mainMenu.gameObject,
            [RosterScreen.Name] = roster.gameObject,
            [LevelMapScreen.Name] = levelMap.gameObject,
            [SpinnerScreen.Name] = wheel.gameObject,
            [ReviveScreen.Name] = revive.gameObject,
        };
        ScreenRegistry.Fill(manager, roots);
        var popups = MenuPopups.Build(overlay);
        manager.PopupsManager_ = popups;
        return new Set(mainMenu, roster, levelMap, wheel, revive, popups);
    }
}
