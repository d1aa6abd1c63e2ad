using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Desktop;

/// <summary>Runs the engine loop without a window or sound, one fixed 1/60 s frame after another, until the frames are done or a quit signal comes.</summary>
internal static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(LaunchOptions options, QuitSignals quit)
    {
        long frames = 0;
        while ((options.Frames is null || frames < options.Frames) && !quit.Requested)
        {
            PlayerLoop.RunFrame(FrameSeconds);
            frames++;
        }

        if (quit.Received is { } signal)
        {
            Debug.Log($"{signal} received: quitting.");
        }

        PlayerLoop.ApplicationQuit();
        Debug.Log($"Headless run finished after {frames} frames.");
        return Launcher.ExitOk;
    }
}
