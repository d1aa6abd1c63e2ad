using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Demos;

/// <summary>The combo selection menu on its own, its preview standing on the showcase ring in place of the backdrop arena.</summary>
public static class ComboMenuDemo
{
    public const string DemoName = "combomenu";

    public static void Build()
    {
        DemoArena.Build();
        FightCamera.Build();
        UIManager.Instance.UIcharacters = MenuFighters.CreateTemplates();
        var menu = EngineObject.Instantiate(Resources.Load<Prefab>(ComboScreens.Selection)!);
        // The menu sits where its preview lands on the ring's mat.
        menu.transform.position = new Vector3(-0.6f, 5.42f, -5.2f);
    }
}
