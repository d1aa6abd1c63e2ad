using Ragbrawl.Content.Boot;
using Ragbrawl.Content.Demos;
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Gameplay;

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
        ["hud"] = HudDemo.Build,
        ["pause"] = ServiceScreensDemo.BuildPause,
        ["settings"] = ServiceScreensDemo.BuildSettings,
        ["offline"] = ServiceScreensDemo.BuildOffline,
        ["sponsor"] = ServiceScreensDemo.BuildSponsor,
        ["novideo"] = ServiceScreensDemo.BuildNoVideo,
        [ComboGallery.DemoName] = () => ComboGallery.Build(0),
        [ComboMenuDemo.DemoName] = ComboMenuDemo.Build,
        [IntroDemo.DemoName] = IntroDemo.Build,
        ["crowd"] = () => CrowdDemo.Build(false),
        ["moods"] = () => CrowdDemo.Build(true),
        [ArenaGallery.DemoName] = () => ArenaGallery.Build(0),
        [ScreensGallery.SceneName] = () => ScreensGallery.Build(null),
        ["fight"] = FightDemo.Build,
        [ReplayDemo.DemoName] = ReplayDemo.Build,
    };

    /// <summary>The names <see cref="Begin"/> accepts as a demo.</summary>
    public static IReadOnlyCollection<string> DemoNames => Demos.Keys;

    /// <summary>The demo that shows the menu screens, all in turn or one by name.</summary>
    public const string ScreensDemo = ScreensGallery.SceneName;

    /// <summary>The screens the screens demo can show on their own.</summary>
    public static IReadOnlyList<string> ScreenNames => ScreensGallery.ScreenNames;

    /// <summary>
    /// Registers the content and the scenes, and loads the first one (at the end of the first frame); the game's
    /// first fight starts as <paramref name="start"/> says, <paramref name="combo"/> 1 to 6 makes the combo
    /// gallery play only that combo, <paramref name="screen"/> makes the screens demo show that one screen, and
    /// <paramref name="arena"/> 1 to 16 makes the arena gallery show only that arena.
    /// </summary>
    public static void Begin(string? demo, FightStart? start = null, int combo = 0, string? screen = null, int arena = 0)
    {
        ContentCatalog.RegisterAll();
        var frameTimes = new GameObject("FrameTimeOverlay");
        frameTimes.AddComponent<FrameTimeOverlay>();
        EngineObject.DontDestroyOnLoad(frameTimes);
        if (demo is null)
        {
            var fight = start ?? new FightStart();
            BootScenes.Register(() => GameplayScene.Build(fight));
            SceneManager.LoadScene(BootScenes.LoaderScene);
            return;
        }
        if (!Demos.TryGetValue(demo, out var build))
            throw new ArgumentException("There is no demo called '" + demo + "'.", nameof(demo));
        if (demo == ComboGallery.DemoName && combo != 0) build = () => ComboGallery.Build(combo);
        if (screen is not null)
        {
            if (demo != ScreensGallery.SceneName)
                throw new ArgumentException("Only the screens demo shows a single screen.", nameof(screen));
            build = () => ScreensGallery.Build(screen);
        }
        if (arena != 0)
        {
            if (demo != ArenaGallery.DemoName)
                throw new ArgumentException("Only the arena gallery shows a single arena.", nameof(arena));
            build = () => ArenaGallery.Build(arena);
        }
        SceneManager.Register(demo, build);
        SceneManager.LoadScene(demo);
    }
}
