using Raylib_cs;
using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Bench;

/// <summary>The 1280x720 window of the render benchmarks: no vsync, no frame cap; without a display the benchmark stops with a message.</summary>
internal static class BenchWindow
{
    public static void Open(string bench, string title)
    {
        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(bench + ": no window (" + problem + "); run it under xvfb-run.");
            Environment.Exit(1);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        DisplayCheck.Release();
        Raylib.SetTargetFPS(0);
    }
}
