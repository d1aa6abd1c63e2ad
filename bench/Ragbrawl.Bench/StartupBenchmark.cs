using System.Diagnostics;
using System.Globalization;

namespace Ragbrawl.Bench;

/// <summary>
/// Start-up: the game executable (built beside the benchmarks) is run for one frame in a window, on
/// Xvfb when xvfb-run is installed or else on the display we have, several times; each run's own
/// "First frame drawn" line says how long after the process started its first frame was on screen.
/// Reports the median and worst in milliseconds, and the whole run from launch to exit. Without a
/// display it says so and reports nothing.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 5;
    private const string Marker = "First frame drawn ";

    private static string Game => Path.Combine(AppContext.BaseDirectory, "ragbrawl.dll");

    public static void Run()
    {
        if (WindowRun.Problem is { } problem)
        {
            Console.WriteLine($"startup: skipped ({problem})");
            return;
        }

        var firstFrame = new double[Runs];
        var whole = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            (firstFrame[i], whole[i]) = OneRun();
        }

        Array.Sort(firstFrame);
        Array.Sort(whole);
        Console.WriteLine("startup_first_frame_ms_median: " + firstFrame[Runs / 2].ToString("F0", CultureInfo.InvariantCulture));
        Console.WriteLine("startup_first_frame_ms_worst: " + firstFrame[^1].ToString("F0", CultureInfo.InvariantCulture));
        Console.WriteLine("startup_run_of_one_frame_ms_median: " + whole[Runs / 2].ToString("F0", CultureInfo.InvariantCulture));
    }

    /// <summary>One run of one frame: the game's first-frame time and the launch-to-exit time, in milliseconds.</summary>
    private static (double FirstFrame, double Whole) OneRun()
    {
        string sandbox = Directory.CreateTempSubdirectory("ragbrawl-bench-start-").FullName;
        try
        {
            var start = WindowRun.Start(Game, ["--frames", "1", "--data-dir", Path.Combine(sandbox, "saves")]);
            start.Environment["XDG_STATE_HOME"] = Path.Combine(sandbox, "state");

            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            Task<string> errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            double wholeMs = clock.Elapsed.TotalMilliseconds;

            int at = output.IndexOf(Marker, StringComparison.Ordinal);
            if (process.ExitCode != 0 || at < 0)
                throw new InvalidOperationException($"the game's one-frame run failed (exit {process.ExitCode}):\n{output}\n{errors.Result}");
            int end = output.IndexOf(' ', at + Marker.Length);
            return (double.Parse(output.AsSpan(at + Marker.Length, end - at - Marker.Length), CultureInfo.InvariantCulture), wholeMs);
        }
        finally
        {
            Directory.Delete(sandbox, true);
        }
    }
}
