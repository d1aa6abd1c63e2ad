using System.Diagnostics;

namespace Ragbrawl.Desktop.Tests;

/// <summary>Runs the built game executable (ragbrawl.dll beside the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public readonly record struct Outcome(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "ragbrawl.dll");

    /// <summary>
    /// Starts the game with the switches, optionally through a wrapper (xvfb-run) or with DISPLAY set to
    /// <paramref name="display"/> ("" for none), in an environment whose saves and logs go to
    /// <paramref name="sandbox"/>. A run past the timeout is killed and fails.
    /// </summary>
    public static Outcome Run(string sandbox, IEnumerable<string> switches, TimeSpan timeout, IReadOnlyList<string>? wrapper = null, string? display = null)
    {
        var start = new ProcessStartInfo
        {
            FileName = wrapper is { Count: > 0 } ? wrapper[0] : DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = sandbox,
        };
        if (wrapper is { Count: > 0 })
        {
            for (int i = 1; i < wrapper.Count; i++)
            {
                start.ArgumentList.Add(wrapper[i]);
            }

            start.ArgumentList.Add(DotnetHost());
        }

        start.ArgumentList.Add(GameAssembly);
        foreach (string argument in switches)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_STATE_HOME"] = Path.Combine(sandbox, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game process did not start.");
        process.StandardInput.Close();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"ragbrawl {string.Join(' ', switches)} did not finish within {timeout.TotalSeconds:0} s and was killed.\n{output.Result}\n{errors.Result}");
        }

        process.WaitForExit();
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The dotnet host running these tests (the SDK names it), or the one on the PATH.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
