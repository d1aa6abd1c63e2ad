using Ragbrawl.Content;
using Ragbrawl.Content.Gameplay;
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
        using var quit = new QuitSignals();
        Debug.Log($"Ragbrawl starting ({(options.Headless || options.Soak ? "headless" : "windowed")}); log file: {log.FilePath ?? "none"}");
        // A run without a seed differs each time; one with a seed replays exactly.
        WorldReset.Run(options.Seed ?? (options.Soak ? WorldReset.DefaultSeed : Environment.TickCount));

        string dataFolder = Path.GetFullPath(options.DataDirectory ?? DataFolders.Data);
        using SaveFolderLock? folderLock = SaveFolderLock.Take(dataFolder);
        if (folderLock is null)
        {
            Debug.LogError($"The save folder {dataFolder} is in use by another copy of Ragbrawl; quit that one first, or start this one with another --data-dir.");
            return ExitFailure;
        }

        Debug.Log($"Saves in {dataFolder}");
        if (folderLock.Problem is { } problem)
        {
            Debug.LogError($"The save folder {dataFolder} cannot be locked against a second copy ({problem}); progress is kept in memory for this session and will not be saved.");
            PlayerPrefs.OpenInMemory();
        }
        else
        {
            PlayerPrefs.Open(dataFolder);
        }
        using var events = new EventsFile(Path.Combine(DataFolders.State, "events.jsonl"));
        ConnectOutsideServices(events);
        try
        {
            if (options.Soak)
            {
                return SoakHost.Run(options.Seed ?? WorldReset.DefaultSeed, dataFolder, quit);
            }

            StartScenes.Begin(options.Demo, new FightStart(options.Level, options.Arcade, options.Bot), options.Combo ?? 0, options.Screen, options.Arena ?? 0);
            if (Resources.Load<GameSettings>(GameSettings.ResourceName) is { } sound)
            {
                // The sound player takes its volumes from this asset when it starts.
                sound.MusicVolume = DesktopSettings.Current.musicVolume;
                sound.SFXVolume = DesktopSettings.Current.effectsVolume;
            }

            // The command line's quality over the settings file's, for this run: the file keeps its own
            // unless the player changes a setting, when what the settings page shows is saved.
            if (options.Quality is { } asked) DesktopSettings.Current.quality = asked;
            if (!options.Headless) Debug.Log("Picture quality " + QualityPresetNames.Name(DesktopSettings.Current.quality) + ".");

            return options.Headless ? HeadlessHost.Run(options, quit) : WindowHost.Run(options, quit);
        }
        finally
        {
            CloseStore();
        }
    }

    /// <summary>The quit's last step, also when the display is lost: closing folds the write-ahead log back into prefs.db, so that one file holds all progress.</summary>
    internal static void CloseStore()
    {
        PlayerPrefs.Save();
        PlayerPrefs.Close();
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
        ControlBindings.Apply(DesktopSettings.Current);
    }
}
