/*
 * Runs the game as a child process through GameProcess and judges it by its exit code, its output
 * and what lies in the save folder afterwards. A test either lets Run carry the game to its end,
 * bounded by --frames, or calls Start, waits for a log line, disturbs the game and collects the
 * result with Finish. Saves and StoreFile point into a Sandbox that is new for each test case.
 * AssertStoreClosed is the shared check for an orderly shutdown, and it means something only once
 * the process has ended.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;

namespace Ragbrawl.Desktop.Tests;

/// <summary>What the executable does for the saved progress around quitting, signals and a shared save folder.</summary>
public sealed partial class SaveSafetyTests : IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// Handed separately to each Run, WaitForOutput and Finish, so it bounds single waits and not a
    /// whole test; the second-copy test passes it four times.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly Sandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Only a path: tests that need the folder prepared create it themselves, and the others leave
    /// that to the game.
    /// </summary>
    private string Saves => _sandbox.PathOf("saves");

    private string StoreFile => Path.Combine(Saves, "prefs.db");

    [Fact]
    public void A_run_that_ends_its_frames_leaves_the_saves_in_the_one_file()
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "30", "--data-dir", Saves], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        AssertStoreClosed(outcome);
    }

    [Theory]
    [QuitSignalData(SigTerm, "SIGTERM")]
    [QuitSignalData(SigInt, "SIGINT")]
    [QuitSignalData(SigHup, "SIGHUP")]
    public void A_quit_signal_saves_closes_the_store_logs_and_exits_0(int signal, string name)
    {
        using GameProcess.Running game = GameProcess.Start(_sandbox.Folder, ["--headless", "--data-dir", Saves]);
        // Without this wait the signal could arrive before the game is ready for it, and the
        // default action of all three signals ends a process with nothing saved. No --frames is
        // given, so only the signal ends the run.
        game.WaitForOutput("Saves in", Timeout);

        game.Signal(signal);
        GameProcess.Outcome outcome = game.Finish(Timeout);

        Assert.True(outcome.ExitCode == 0, $"{name} should end the run as a quit: {outcome}");
        // Both texts are needed: the name shows that the signal was noticed, the quit line that
        // the run then ended along its normal path.
        Assert.True(outcome.Output.Contains(name, StringComparison.Ordinal) && outcome.Output.Contains("Headless run finished", StringComparison.Ordinal),
            $"the log should name the signal and carry the quit line: {outcome}");
        AssertStoreClosed(outcome);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_names_it_and_exits_1()
    {
        using GameProcess.Running first = GameProcess.Start(_sandbox.Folder, ["--headless", "--data-dir", Saves]);
        // The first copy must have the folder before the second starts, or either of them could
        // win it.
        first.WaitForOutput("Saves in", Timeout);

        // The frame limit lets a second copy that wrongly gets in end by itself, so the test fails
        // on the exit code and not on a timeout.
        GameProcess.Outcome second = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", Saves], Timeout);

        Assert.True(second.ExitCode == 1, $"the second copy should refuse the folder: {second}");
        Assert.True(second.Errors.Contains(Path.GetFullPath(Saves), StringComparison.Ordinal) && second.Errors.Contains("in use", StringComparison.Ordinal),
            $"stderr should say which folder is in use: {second}");
        Assert.DoesNotContain("Headless run finished", second.Output);

        // The first copy is stopped only after the second has gone, so its orderly end also shows
        // that the refused copy did it no harm.
        first.Signal(SigTerm);
        GameProcess.Outcome outcome = first.Finish(Timeout);
        Assert.True(outcome.ExitCode == 0, $"the first copy should play on undisturbed: {outcome}");
        AssertStoreClosed(outcome);

        GameProcess.Outcome third = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", Saves], Timeout);
        Assert.True(third.ExitCode == 0, $"the folder should be free again once the first copy quit: {third}");
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_that_may_not_be_read_is_left_untouched_and_play_goes_on_in_memory()
    {
        // Root reads every file whatever its mode; without its capabilities it meets the mode as any owner does.
        IReadOnlyList<string>? wrapper = Environment.IsPrivilegedProcess ? ["setpriv", "--inh-caps=-all", "--bounding-set=-all"] : null;
        Directory.CreateDirectory(Saves);
        // The bytes start with SQLite's header text but are no usable database. The game must
        // report a file it may not read, which is a different case from a damaged one, hence the
        // check for "damaged" below.
        byte[] progress = "SQLite format 3\0 someone's progress"u8.ToArray();
        File.WriteAllBytes(StoreFile, progress);
        // The mode is taken away after the write, since an ordinary owner could not write the file
        // afterwards.
        File.SetUnixFileMode(StoreFile, UnixFileMode.None);

        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "10", "--data-dir", Saves], Timeout, wrapper);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.Errors.Contains(StoreFile, StringComparison.Ordinal) && outcome.Errors.Contains("memory", StringComparison.Ordinal),
            $"stderr should say why the save is not used and that progress stays in memory: {outcome}");
        Assert.DoesNotContain("damaged", outcome.Errors);
        string[] files = Directory.GetFiles(Saves);
        // GetFiles promises no order. Sorted by ordinal value, "prefs.db" comes before
        // "ragbrawl.lock", and the exact list also rules out side files and renamed copies of the
        // save.
        Array.Sort(files, StringComparer.Ordinal);
        Assert.Equal([StoreFile, Path.Combine(Saves, "ragbrawl.lock")], files);
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(StoreFile));
        Assert.Equal(progress, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_locked_is_not_written_and_play_goes_on_in_memory()
    {
        // This run creates a real store to compare with later. It also leaves a lock file, which
        // has to go before a folder can take its name.
        GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", Saves], Timeout);
        byte[] before = File.ReadAllBytes(StoreFile);
        File.Delete(Path.Combine(Saves, "ragbrawl.lock"));
        Directory.CreateDirectory(Path.Combine(Saves, "ragbrawl.lock"));

        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--bot", "--level", "1", "--seed", "3", "--frames", "3000", "--data-dir", Saves], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.Errors.Contains(Path.GetFullPath(Saves), StringComparison.Ordinal) && outcome.Errors.Contains("memory", StringComparison.Ordinal),
            $"stderr should say the folder cannot be locked and progress stays in memory: {outcome}");
        // Proves that the bot earned something during the run; without that, an unchanged store
        // would say nothing about whether saving was held back.
        Assert.Contains("Fight paid", outcome.Output + outcome.Errors);
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        // In write-ahead mode SQLite can put changes in the -wal file while the main file keeps
        // its bytes, so the comparison above is not enough alone.
        Assert.False(File.Exists(StoreFile + "-wal"), "nothing may be written to an unlocked folder");
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Under_an_open_umask_the_games_folders_are_0700_and_its_files_0600()
    {
        // The game's command line follows this wrapper, so sh sees the program as $0 and its
        // arguments as $@, and exec puts the game in the shell's place. A umask of 000 removes no
        // permission bits, so the tight modes must come from the game itself.
        IReadOnlyList<string> openUmask = ["sh", "-c", "umask 000; exec \"$0\" \"$@\""];
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", Saves], Timeout, openUmask);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        string state = _sandbox.PathOf("state");
        foreach (var (path, mode) in new[]
        {
            (Saves, folder), (StoreFile, file), (Path.Combine(Saves, "ragbrawl.lock"), file),
            (state, folder), (Path.Combine(state, "ragbrawl"), folder),
            (Path.Combine(state, "ragbrawl", "ragbrawl.log"), file), (Path.Combine(state, "ragbrawl", "events.jsonl"), file),
        })
        {
            // The modes must be equal, so a missing bit fails as much as an extra one.
            // GetUnixFileMode throws for a path that does not exist, so the table also proves that
            // the game created each entry.
            Assert.True(File.GetUnixFileMode(path) == mode, $"{path} is {File.GetUnixFileMode(path)}, not {mode}\n{outcome}");
        }
    }

    [RootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_folder_of_another_user_is_not_written_and_play_goes_on_in_memory()
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllBytes(StoreFile, []);
        const int Nobody = 65534;
        // Only the folder changes hands while the store file stays with root, so the refusal has
        // to come from the folder's owner. A chown that fails returns -1 and stops the test here.
        Assert.Equal(0, Chown(Saves, Nobody, Nobody));

        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--frames", "5", "--data-dir", Saves], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.Errors.Contains(Path.GetFullPath(Saves), StringComparison.Ordinal) && outcome.Errors.Contains("another user", StringComparison.Ordinal)
            && outcome.Errors.Contains("memory", StringComparison.Ordinal), $"stderr should say whose folder it is and that progress stays in memory: {outcome}");
        // Lists folders as well as files, so not even a lock file may have been added.
        Assert.Equal([StoreFile], Directory.GetFileSystemEntries(Saves));
        Assert.Empty(File.ReadAllBytes(StoreFile));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "chown", SetLastError = true)]
    private static extern int Chown(string path, int owner, int group);

    [WindowFact]
    public void A_window_run_without_sound_prints_only_the_games_own_lines_and_closes_the_store()
    {
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--frames", "30", "--data-dir", Saves], Timeout, WindowWrapper.Command);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        // Empty entries are dropped because the final line break would otherwise yield an empty
        // line that fails the pattern.
        foreach (string line in outcome.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(LogLine().IsMatch(line), $"a line on stderr that is not the game's own: '{line}'\n{outcome}");
        }

        // Checked apart from the pattern, since an audio message passed on through the game's own
        // log would have the right form.
        Assert.DoesNotContain("raylib: AUDIO", outcome.Errors);
        AssertStoreClosed(outcome);
    }

    [WindowFact]
    public void A_quit_signal_ends_a_window_run_as_esc_would()
    {
        using GameProcess.Running game = GameProcess.Start(_sandbox.Folder, ["--data-dir", Saves], WindowWrapper.Command);
        game.WaitForOutput("Saves in", Timeout);

        game.Signal(SigTerm);
        GameProcess.Outcome outcome = game.Finish(Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.Output.Contains("SIGTERM received", StringComparison.Ordinal) && outcome.Output.Contains("Window closed after", StringComparison.Ordinal),
            $"the window should close through its quit path: {outcome}");
        AssertStoreClosed(outcome);
    }

    [XvfbFact]
    public void Losing_the_display_saves_closes_the_store_logs_and_exits_1()
    {
        // Gives a display from 200 to 899, as the upper bound is exclusive. The random pick makes
        // a clash with another server unlikely.
        int number = System.Random.Shared.Next(200, 900);
        using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("Xvfb", [":" + number, "-screen", "0", "1280x720x24"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            using GameProcess.Running game = GameProcess.Start(_sandbox.Folder, ["--data-dir", Saves], display: ":" + number);
            // Waits for a drawn frame and not just for the saves line, so that the window is
            // really in use on the display when its server is killed.
            game.WaitForOutput("First frame drawn", Timeout);

            server.Kill();
            GameProcess.Outcome outcome = game.Finish(Timeout);

            Assert.True(outcome.ExitCode == 1, outcome.ToString());
            Assert.Contains("display was lost", outcome.Errors);
            Assert.Contains("display was lost", File.ReadAllText(_sandbox.PathOf(Path.Combine("state", "ragbrawl", "ragbrawl.log"))));
            // The exit code reports a failure here, yet the store must be closed as after a normal
            // quit.
            AssertStoreClosed(outcome);
        }
        finally
        {
            // Reached with the server still running when something failed before the kill above.
            // Disposing a Process only releases the handle, so without this the server would
            // outlive the test.
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    /// <summary>
    /// SQLite removes the -wal and -shm files when the last connection to a write-ahead store
    /// closes properly, so a leftover shows that it was not closed. The store itself is checked
    /// first, because a run that never created one would leave no side files either.
    /// </summary>
    private void AssertStoreClosed(GameProcess.Outcome outcome)
    {
        Assert.True(File.Exists(StoreFile), $"the store should exist: {outcome}");
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            Assert.False(File.Exists(StoreFile + suffix), $"prefs.db{suffix} is left after a clean exit: the store was not closed.\n{outcome}");
        }
    }

    /// <summary>
    /// Accepts only a timestamp with milliseconds followed by [Warning] or [Error]; a line of any
    /// other level on stderr fails too.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(Warning|Error)\] ")]
    private static partial Regex LogLine();
}
