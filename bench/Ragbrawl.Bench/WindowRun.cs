using System.Diagnostics;
using System.Globalization;

namespace Ragbrawl.Bench;

/// <summary>
/// Starts a program that opens a window: under xvfb-run at 1280x720 when it is installed (a display
/// number picked at random, so parallel runs do not collide), else on the display in DISPLAY.
/// </summary>
internal static class WindowRun
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem => XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "no xvfb-run and no DISPLAY to open a window on"
        : null;

    /// <summary>The dotnet host running <paramref name="assembly"/> with <paramref name="arguments"/>, wrapped as above; output redirected.</summary>
    public static ProcessStartInfo Start(string assembly, IEnumerable<string> arguments)
    {
        string? xvfb = XvfbRun;
        var start = new ProcessStartInfo(xvfb ?? DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfb is not null)
        {
            foreach (string a in new[] { "-a", "-n", System.Random.Shared.Next(100, 900).ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", DotnetHost() })
                start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(assembly);
        foreach (string a in arguments) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs one benchmark of this runner in its own windowed process and passes its lines on; skipped with a line without a display.</summary>
    public static void Benchmark(string name)
    {
        if (Problem is { } problem)
        {
            Console.WriteLine($"{name}: skipped ({problem})");
            return;
        }
        using var process = Process.Start(Start(Path.Combine(AppContext.BaseDirectory, "Ragbrawl.Bench.dll"), [name]))
            ?? throw new InvalidOperationException($"the {name} benchmark did not start");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        Console.Write(process.StandardOutput.ReadToEnd());
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"exit {process.ExitCode}: {errors.Result.Trim()}");
    }

    private static string? XvfbRun
    {
        get
        {
            foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = Path.Combine(folder, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    private static string DotnetHost() => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
}
