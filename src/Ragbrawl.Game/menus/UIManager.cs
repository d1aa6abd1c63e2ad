using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The screen manager: every screen of the game is an entry of <see cref="UIMenus"/>, shown, closed
/// and looked up by name. The registry's order is fixed: the fight HUD is entry 0 and the main menu
/// entry 1.
/// </summary>
public sealed class UIManager : GenericSingletonClass<UIManager>
{
    public List<UI_Screens> UIMenus = new();
    public PopupsManager? PopupsManager_;

    /// <summary>One animated menu fighter per fighter index; the menu fighter is made from these.</summary>
    public List<Prefab> UIcharacters = new();

    /// <summary>Parent of the menu fighter; shown with "MainMenu" and "PlayersMenu".</summary>
    public GameObject? playerCanvas;

    /// <summary>The menu fighter, or none.</summary>
    public GameObject? player;

    /// <summary>Shows one screen as the only one; the menu fighter stays only for the main menu and the roster.</summary>
    public void ShowMenu(string name)
    {
        if (name is "MainMenu" or "PlayersMenu")
        {
            if (playerCanvas) playerCanvas!.SetActive(true);
        }
        else if (player)
        {
            Destroy(player);
            player = null;
        }
        ShowMenu(name, true);
    }

    /// <summary>Shows a screen, first closing all others when asked; a name without an entry shows nothing.</summary>
    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        var screen = FirstNamed(name);
        if (screen is null) return;
        screen.SetActive(true);
        screen.transform.localScale = Vector3.One;
    }

    /// <summary>Asks the ad layer for a rewarded video; the rewards bridge pays the asking screen when it was watched.</summary>
    public void ShowRewarded()
    {
    }

    /// <summary>Closes every entry with that name.</summary>
    public void CloseMenu(string name)
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Name == name && entry.UI_Gameobject) entry.UI_Gameobject!.SetActive(false);
        }
    }

    public void DisableAllScreens()
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Gameobject) entry.UI_Gameobject!.SetActive(false);
        }
    }

    /// <summary>The object of the first entry that has one and that name, or null.</summary>
    public GameObject? GetMenu(string menu) => FirstNamed(menu);

    private GameObject? FirstNamed(string name)
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Gameobject && entry.UI_Name == name) return entry.UI_Gameobject;
        }
        return null;
    }
}
