/*
 * Runs the real game for five frames in a sandbox and judges it from outside, by its exit code,
 * the quality it prints and the settings file it leaves behind. A null in a row leaves that source
 * of the quality out.
 */
namespace Ragbrawl.Desktop.Tests;

/// <summary>Which picture quality the window starts with: the command line's over the settings file's, and the file left as it was.</summary>
public sealed class PictureQualityTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly Sandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    public static TheoryData<string?, string?, string> Cases => new()
    {
        { null, null, "fast" },
        { "full", null, "full" },
        { "full", "fast", "fast" },
        { "fast", "full", "full" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_command_line_quality_wins_over_the_files_and_the_file_is_kept(string? inFile, string? onCommandLine, string used)
    {
        // GameProcess.Start sets XDG_CONFIG_HOME to the sandbox's config folder, so the game looks
        // for its settings here.
        string settings = Path.Combine(_sandbox.PathOf("config"), "ragbrawl", "settings.json");
        string? text = inFile is null ? null : "{ \"quality\": \"" + inFile + "\" }";
        if (text is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            File.WriteAllText(settings, text);
        }

        var switches = new List<string> { "--frames", "5", "--demo", "ui", "--data-dir", _sandbox.PathOf("saves") };
        if (onCommandLine is not null) switches.AddRange(["--quality", onCommandLine]);
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, switches, Timeout, WindowWrapper.Command);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(outcome.Output.Contains("Picture quality " + used + ".", StringComparison.Ordinal), $"the window should draw at {used}: {outcome}");
        // When fast is expected, the text searched for is "Picture quality full"; finding it would
        // mean that the other quality was announced too.
        Assert.True(!outcome.Output.Contains("Picture quality " + (used == "fast" ? "full" : "fast"), StringComparison.Ordinal), $"the quality should not change within the run: {outcome}");
        // With a file in place the text must match character for character, so even a rewrite that
        // only changed the spacing would fail.
        if (text is null) Assert.False(File.Exists(settings), "a run that changed no setting should write no settings file");
        else Assert.Equal(text, File.ReadAllText(settings));
    }
}
