using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ragbrawl.Desktop.Tests;

/// <summary>Runs the built game executable (ragbrawl.dll beside the tests) and collects what it printed.</summary>
internal static partial class GameProcess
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
        using Running game = Start(sandbox, switches, wrapper, display);
        return game.Finish(timeout);
    }

    /// <summary>Starts the game as <see cref="Run"/> does and returns while it runs.</summary>
    public static Running Start(string sandbox, IEnumerable<string> switches, IReadOnlyList<string>? wrapper = null, string? display = null)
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

        return new Running(start);
    }

    /// <summary>The dotnet host running these tests (the SDK names it), or the one on the PATH.</summary>
    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    /// <summary>A started game whose output is collected as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _output = new();
        private readonly StringBuilder _errors = new();
        private readonly string _command;

        public Running(ProcessStartInfo start)
        {
            _command = string.Join(' ', start.ArgumentList);
            _process = new Process { StartInfo = start };
            _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
            _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
            if (!_process.Start())
            {
                throw new InvalidOperationException("The game process did not start.");
            }

            _process.StandardInput.Close();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>Waits until stdout holds <paramref name="text"/>; fails when the game exits or the time runs out first.</summary>
        public void WaitForOutput(string text, TimeSpan timeout)
        {
            if (!TryWaitForOutput(text, timeout))
            {
                Assert.Fail($"'{text}' did not appear within {timeout.TotalSeconds:0} s.\n{Snapshot()}");
            }
        }

        /// <summary>Waits until stdout holds <paramref name="text"/>; false when the time runs out first, a failure when the game exits.</summary>
        public bool TryWaitForOutput(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (!Printed(text))
            {
                if (_process.HasExited)
                {
                    Thread.Sleep(100);
                    Assert.Fail($"the game exited before '{text}' appeared.\n{Snapshot()}");
                }

                if (clock.Elapsed > timeout)
                {
                    return false;
                }

                Thread.Sleep(20);
            }

            return true;
        }

        /// <summary>Sends a POSIX signal to the game, also when it runs under a wrapper.</summary>
        public void Signal(int signal)
        {
            int game = GameProcessId(_process.Id) ?? throw new InvalidOperationException($"no game process under {_process.Id}.\n{Snapshot()}");
            Assert.True(Kill(game, signal) == 0, $"kill({game}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
        }

        /// <summary>Waits for the game to exit; a run past the timeout is killed and fails.</summary>
        public Outcome Finish(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
                Assert.Fail($"ragbrawl {_command} did not finish within {timeout.TotalSeconds:0} s and was killed.\n{Snapshot()}");
            }

            // The parameterless wait also drains the redirected output.
            _process.WaitForExit();
            return Snapshot();
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }

            _process.Dispose();
        }

        /// <summary>The process running the game: <paramref name="id"/> itself or one of its descendants.</summary>
        private static int? GameProcessId(int id)
        {
            string commandLine;
            try
            {
                commandLine = File.ReadAllText($"/proc/{id}/cmdline");
            }
            catch (IOException)
            {
                return null;
            }

            // The dotnet host with the game as its first argument; a wrapper only names the game further on.
            string[] arguments = commandLine.Split('\0');
            if (arguments.Length > 1 && arguments[1] == GameAssembly)
            {
                return id;
            }

            foreach (string task in Directory.GetDirectories($"/proc/{id}/task"))
            {
                foreach (string child in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (GameProcessId(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture)) is int game)
                    {
                        return game;
                    }
                }
            }

            return null;
        }

        private static void Append(StringBuilder builder, string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (builder)
            {
                builder.Append(line).Append('\n');
            }
        }

        private bool Printed(string text)
        {
            lock (_output)
            {
                return _output.ToString().Contains(text, StringComparison.Ordinal);
            }
        }

        private Outcome Snapshot()
        {
            string output, errors;
            lock (_output)
            {
                output = _output.ToString();
            }

            lock (_errors)
            {
                errors = _errors.ToString();
            }

            return new Outcome(_process.HasExited ? _process.ExitCode : -1, output, errors);
        }
    }
}
