using Ragbrawl.Content.Bot;
using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Desktop;

/// <summary>Runs the bot's soak headless: every level, then the arcade fights, with a line per fight and the summary in the log.</summary>
internal static class SoakHost
{
    public const int Levels = 80;
    public const int ArcadeFights = 20;

    public static int Run(int seed, string dataFolder, QuitSignals quit)
    {
        Debug.Log($"Soak: {Levels} levels and {ArcadeFights} arcade fights with seed {seed}");
        BotSoak.Summary summary = BotSoak.Run(seed, dataFolder, Levels, ArcadeFights, static line => Debug.Log(line), () => quit.Requested);
        if (quit.Received is { } signal)
        {
            Debug.Log($"{signal} received: the soak stopped after {summary.Fights.Count} fights.");
        }

        PlayerLoop.ApplicationQuit();
        return summary.Passed || quit.Requested ? Launcher.ExitOk : Launcher.ExitFailure;
    }
}
