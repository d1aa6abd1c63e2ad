using Ragbrawl.Content.Boot;
using Ragbrawl.Content.Demos;
using Ragbrawl.Content.Showcase;

namespace Ragbrawl.Content;

/// <summary>
/// What the executable starts with: the game's boot (the loader, then "Gameplay"), or one of the demo
/// scenes that show a single part of the game on its own.
/// </summary>
public static class StartScenes
{
    private static readonly Dictionary<string, Action> Demos = new(StringComparer.Ordinal)
    {
        ["ui"] = UiGallery.Build,
        ["roster"] = () => RosterDemo.BuildLineup(),
        ["attacks"] = () => RosterDemo.BuildAttackRow(),
        ["ragdoll"] = RagdollDemo.Build,
        ["fight"] = FightDemo.Build,
    };

    /// <summary>The names <see cref="Begin"/> accepts as a demo.</summary>
    public static IReadOnlyCollection<string> DemoNames => Demos.Keys;

    /// <summary>Registers the content and the scenes, and loads the first one (at the end of the first frame).</summary>
    public static void Begin(string? demo)
    {
        ContentCatalog.RegisterAll();
        if (demo is null)
        {
            BootScenes.Register(ShowcaseScene.Build);
            SceneManager.LoadScene(BootScenes.LoaderScene);
            return;
        }
        if (!Demos.TryGetValue(demo, out var build))
            throw new ArgumentException("There is no demo called '" + demo + "'.", nameof(demo));
        SceneManager.Register(demo, build);
        SceneManager.LoadScene(demo);
    }
}
