using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content;

/// <summary>Registers every resource the game loads by name. Called once at start-up, before the first scene.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        Resources.Register(GameSettings.ResourceName, new GameSettings());
        LevelTemplates.RegisterAll();
        ArenaTemplates.RegisterAll();
        FighterLayers.ApplyCollisionRules();
        Screens.ServiceTemplates.RegisterAll();
        ComboTemplates.RegisterAll();
        ComboScreens.RegisterAll();
    }
}
