/*
 * Starts the game as a separate process in a sandbox folder of its own for each case, then judges
 * it by exit code, stdout, stderr and the files it leaves. Exit code 0 means the run or the help
 * succeeded, 1 that the window could not be opened, and 2 that the switches were refused. Runs
 * that should succeed are bounded with --frames, and Timeout limits each process.
 */
namespace Ragbrawl.Desktop.Tests;

/// <summary>The built executable's switches and exit codes, run as a player would run it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly Sandbox _sandbox = new();

    /// <summary>
    /// The game's state lives in the child process, so there is only the folder to clean up and no
    /// world to reset here.
    /// </summary>
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The parser's own tests cover the reasons in detail; these rows check that a refusal reaches
    /// the exit code. One row refuses --screenshot in a headless run even though --frames is given.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--quality", "ultra")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "shot.png")]
    [InlineData("--level", "0")]
    [InlineData("--level", "81")]
    [InlineData("--level", "x")]
    [InlineData("--level")]
    [InlineData("--level", "4", "--arcade")]
    [InlineData("--demo", "ui", "--bot")]
    [InlineData("--headless", "--demo", "combos", "--combo", "9")]
    [InlineData("--demo", "screens", "--screen", "NoSuchScreen")]
    [InlineData("--headless", "--demo", "arenas", "--arena", "17")]
    [InlineData("--headless", "--arena", "2")]
    public void Bad_switches_print_the_usage_to_stderr_and_exit_2(params string[] switches)
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, switches, Timeout);

        Assert.True(outcome.ExitCode == 2, $"[{string.Join(' ', switches)}] should exit 2: {outcome}");
        Assert.True(outcome.Errors.Contains("ragbrawl:"), $"stderr should say what was wrong: {outcome}");
        Assert.True(outcome.Output.Length == 0, $"nothing should go to stdout: {outcome}");
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--help"], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("--screenshot FILE", outcome.Output);
    }

    [Fact]
    public void Values_from_outside_cannot_forge_a_line_of_the_log()
    {
        // The line break would start a new log line if the path were logged raw, and the text
        // after it imitates a timestamped error entry.
        string forged = "saves\n2027-01-03 10:00:00.000 [Error] forged";
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", _sandbox.PathOf(forged)], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        string log = File.ReadAllText(_sandbox.PathOf(Path.Combine("state", "ragbrawl", "ragbrawl.log")));
        // The doubled backslash in this literal is one backslash in the log: the break must appear
        // as the two characters \n, keeping the path on one line.
        Assert.Contains("saves\\n2027-01-03 10:00:00.000 [Error] forged", log);
        // The forged text may appear within a line, as the assertion above requires, but no line
        // of the log, stdout or stderr may begin with it.
        foreach (string line in (log + outcome.Output + outcome.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.False(line.StartsWith("2027-01-03 10:00:00.000", StringComparison.Ordinal), $"a forged line was written: {line}");
        }
    }

    [Fact]
    public void Headless_run_steps_the_frames_exits_0_and_writes_the_log_file()
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "30", "--seed", "5", "--data-dir", _sandbox.PathOf("saves")], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("after 30 frames", outcome.Output);
        Assert.True(Directory.Exists(_sandbox.PathOf("saves")), "the data folder should have been created");
        string log = _sandbox.PathOf(Path.Combine("state", "ragbrawl", "ragbrawl.log"));
        Assert.True(File.Exists(log), $"the log file should be in $XDG_STATE_HOME/ragbrawl: {outcome}");
        Assert.Contains("after 30 frames", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("--level", "17", "--bot")]
    [InlineData("--arcade")]
    public void A_fight_asked_for_on_the_command_line_runs_headless(params string[] fight)
    {
        // Exit code 0 alone would not reveal an error that was logged and survived, so both
        // streams are searched for [Error] as well.
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "30", "--data-dir", _sandbox.PathOf("saves"), .. fight], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("after 30 frames", outcome.Output);
        Assert.DoesNotContain("[Error]", outcome.Output + outcome.Errors);
    }

    /// <summary>
    /// The frame count leads each row because the params array has to come last and takes all the
    /// remaining strings.
    /// </summary>
    [Theory]
    [InlineData("30", "--demo", "ui")]
    [InlineData("30", "--demo", "hud")]
    [InlineData("420", "--demo", "combos", "--combo", "4")]
    public void A_demo_runs_headless_in_place_of_the_game(string frames, params string[] demo)
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", frames, .. demo, "--data-dir", _sandbox.PathOf("saves")], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains($"after {frames} frames", outcome.Output);
        Assert.DoesNotContain("[Error]", outcome.Output + outcome.Errors);
    }

    [Theory]
    [InlineData("", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":87", "cannot connect to the X display ':87'")]
    public void Without_a_display_the_window_run_fails_fast_with_exit_1_and_a_reason(string display, string reason)
    {
        // Leaving out --headless makes the game need a window. The display argument is either
        // empty or names a display expected not to exist.
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--frames", "5", "--data-dir", _sandbox.PathOf("saves")], Timeout, display: display);

        Assert.True(outcome.ExitCode == 1, outcome.ToString());
        Assert.True(outcome.Errors.Contains(reason) && outcome.Errors.Contains("--headless"), $"stderr should explain ({reason}) and point at --headless: {outcome}");
        string store = _sandbox.PathOf(Path.Combine("saves", "prefs.db"));
        // SQLite keeps -wal and -shm files beside a database in write-ahead mode and removes them
        // when the last connection closes cleanly, so finding either would show that the store was
        // left open.
        Assert.False(File.Exists(store + "-wal") || File.Exists(store + "-shm"), $"the failed start should still close the store: {outcome}");
    }
}
