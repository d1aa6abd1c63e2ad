using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>What the main menu's scene binds to its opening: the arcade button's picture and the menu fighter of the selected fighter.</summary>
internal sealed class MainMenuBindings : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<MM_Manager>() is not { } menu) return;
        menu.checkArcade();
        menu.ActivePlayer();
    }
}
