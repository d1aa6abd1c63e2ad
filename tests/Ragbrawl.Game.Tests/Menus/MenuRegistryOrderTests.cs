/*
 * Pins the order and the starting state of UIManager's screen registry, where the position of an
 * entry counts as much as its name because screens are also reached by index. A change to
 * ScreenRegistry.Order must keep these positions.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class MenuRegistryOrderTests : MenuTest
{
    [Fact]
    public void The_registry_keeps_the_fixed_roles_of_its_entries()
    {
        Assert.Equal(ScreenRegistry.Order, manager.UIMenus.Select(entry => entry.UI_Name));
        Assert.Equal("GameplayControls", manager.UIMenus[0].UI_Name);
        Assert.NotNull(manager.UIMenus[1].UI_Gameobject!.GetComponent<MM_Manager>());
        Assert.Equal("GameOver", manager.UIMenus[3].UI_Name);
        Assert.NotNull(manager.UIMenus[5].UI_Gameobject!.GetComponent<CharacterSelection>());
    }

    [Fact]
    public void The_fights_own_screens_take_their_places_when_given()
    {
        var hud = new GameObject("Hud");
        var results = new GameObject("Results");
        var fresh = new GameObject("Other").AddComponent<UIManager>();
        // Only two screens are supplied, and they land at indexes 0 and 3. PauseMenu is not
        // supplied, so looking it up gives null.
        MenuScreens.Build(fresh, canvas, canvas, new Dictionary<string, GameObject> { ["GameplayControls"] = hud, ["GameOver"] = results });
        Assert.Same(hud, fresh.UIMenus[0].UI_Gameobject);
        Assert.Same(results, fresh.UIMenus[3].UI_Gameobject);
        Assert.Null(fresh.GetMenu("PauseMenu"));
    }

    [Fact]
    public void Every_screen_starts_closed()
    {
        // An entry may have no object at all, which counts as closed; the first operand guards the
        // read of activeSelf.
        foreach (var entry in manager.UIMenus)
            Assert.False(entry.UI_Gameobject && entry.UI_Gameobject!.activeSelf, entry.UI_Name + " should start closed");
        Assert.Empty(ShownPopups());
    }
}
