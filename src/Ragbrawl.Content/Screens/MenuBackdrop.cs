using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Shows the menus' stage (its sky, mat and the turning menu fighter) while a menu is open and no
/// arena stands, as between fights; a level's arena takes over the frame it is made. A level start
/// closes every screen a frame before its arena is made, and that frame shows no bare stage.
/// Checked late in the frame, so the arena and the stage are never drawn together.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public GameObject? stage;

    protected override void LateUpdate()
    {
        if (!stage) return;
        stage!.SetActive(!GameplayManager.Instance.currentEnv && AnyScreenOpen());
    }

    private static bool AnyScreenOpen()
    {
        var screens = UIManager.Instance.UIMenus;
        for (int i = 0; i < screens.Count; i++)
        {
            var screen = screens[i].UI_Gameobject;
            if (screen && screen!.activeSelf) return true;
        }
        return false;
    }
}
