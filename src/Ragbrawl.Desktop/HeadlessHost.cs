namespace Ragbrawl.Desktop;

/// <summary>Runs the engine loop without a window or sound, one fixed 1/60 s frame after another.</summary>
internal static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(LaunchOptions options)
    {
        long frames = 0;
        while (options.Frames is null || frames < options.Frames)
        {
            PlayerLoop.RunFrame(FrameSeconds);
            frames++;
        }

        PlayerLoop.ApplicationQuit();
        Debug.Log($"Headless run finished after {frames} frames.");
        return Launcher.ExitOk;
    }
}
