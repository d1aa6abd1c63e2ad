using Ragbrawl.Content;
using Ragbrawl.Desktop.Logging;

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
        StartScenes.Begin(options.Demo, options.Screen);
        return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
    }
}
