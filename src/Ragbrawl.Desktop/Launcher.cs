using Ragbrawl.Content;
using Ragbrawl.Desktop.Logging;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop;

/// <summary>Reads the command line, sets up the log and runs the game in a window or headless.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args)
    {
        CommandLine.Result parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"ragbrawl: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("ragbrawl: --screenshot needs a window; leave out --headless.");
            return ExitUsage;
        }

        using LogSinks log = LogSinks.Open(DataFolders.State);
        Debug.Log($"Ragbrawl starting ({(options.Headless ? "headless" : $"quality {options.Quality.ToString().ToLowerInvariant()}")}); log file: {log.FilePath ?? "none"}");
        if (options.Seed is int seed)
        {
            Random.InitState(seed);
        }

        string dataFolder = options.DataDirectory ?? DataFolders.Data;
        Debug.Log($"Saves in {Path.GetFullPath(dataFolder)}");
        PlayerPrefs.Open(dataFolder);
        using var events = new EventsFile(Path.Combine(DataFolders.State, "events.jsonl"));
        ConnectOutsideServices(events);
        StartScenes.Begin(options.Demo);
        if (Resources.Load<GameSettings>(GameSettings.ResourceName) is { } sound)
        {
            // The sound player takes its volumes from this asset when it starts.
            sound.MusicVolume = DesktopSettings.Current.musicVolume;
            sound.SFXVolume = DesktopSettings.Current.effectsVolume;
        }

        if (!args.Contains("--quality") && DesktopSettings.Current.quality == "full")
        {
            // The settings screen's quality preset, unless the command line chose one.
            options = options with { Quality = QualityPreset.Full };
        }

        return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
    }

    /// <summary>The game's outside calls answered on this machine: events to a local file, settings from local files.</summary>
    private static void ConnectOutsideServices(EventsFile events)
    {
        OutsideServices.Analytics = events;
        OutsideServices.RemoteConfig = new RemoteSettingsFile(Path.Combine(DataFolders.Config, "remote.json"));
        OutsideServices.Network = new RouteTable();
        OutsideServices.Urls = new SystemUrlOpener();
        var settingsFile = new SettingsFile(Path.Combine(DataFolders.Config, "settings.json"));
        DesktopSettings.Current = settingsFile.Load();
        DesktopSettings.Store = settingsFile;
    }
}
