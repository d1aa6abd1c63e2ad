/*
 * Runs the bot's soak in a small form and checks both the summary it returns and the text lines it
 * writes. The second test plays nothing: it builds summaries from made-up fights to pin down which
 * results pass and which fail. The two kinds of output are checked against each other because the
 * lines repeat what the summary counts.
 */
using Ragbrawl.Content.Bot;

namespace Ragbrawl.Game.Tests.Bot;

/// <summary>A short soak, so the long one (every level and twenty arcade fights, from the executable) keeps working.</summary>
public sealed class BotSoakTests : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-soak-").FullName;

    [Fact]
    public void A_short_soak_plays_its_fights_and_reports_them_clean()
    {
        var lines = new List<string>();

        BotSoak.Summary summary = BotSoak.Run(16, root, levels: 3, arcadeFights: 1, lines.Add);

        // Levels come first and in order; the arcade fight carries null in place of a level.
        Assert.Equal([1, 2, 3, null], summary.Fights.Select(f => f.Level));
        Assert.True(summary.Passed, string.Join('\n', lines));
        Assert.All(summary.Fights, f => Assert.True(f.Outcome.Seconds > 0 && f.Outcome.Frames > 0 && f.Memory > 0, f.ToString()));
        // The bot does not win every fight in time; each one it could not decide is named.
        Assert.Equal(summary.Undecided, lines.Count(l => l.StartsWith("soak_undecided_fight: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.StartsWith("soak_fault: ", StringComparison.Ordinal));
        Assert.Contains("soak_result: pass", lines);
        Assert.Contains(lines, l => l.StartsWith("soak_levels_1_10_seconds: min ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("soak_arcade_seconds: min ", StringComparison.Ordinal));
        Assert.True(PlayerPrefs.GetInt("totalCoins") > 0,
            "the fights' payments are in the store the soak leaves open");
    }

    [Fact]
    public void Memory_must_stay_flat_after_the_warm_up_and_every_fault_fails_the_soak()
    {
        // Makes a fault-free, decided fight unless told otherwise, so each case below differs in
        // one respect only.
        static BotSoak.Fight Level(int n, long memory, int errors = 0, int nan = 0, bool decided = true) =>
            new(n, new BotFight.Outcome(decided, true, 20f, 1, 3, 1200), memory, errors, nan, 0);
        // Memory climbs during the warm-up, then cycles through 60, 61 and 62 million bytes. The
        // highest reading, which is also the last, is 3.3 % above the 60 million of level 10,
        // hence the drift range below.
        var flat = Enumerable.Range(1, 20).Select(n => Level(n, n <= BotSoak.WarmUpLevels ? 50_000_000 + n * 1_000_000 : 60_000_000 + n % 3 * 1_000_000)).ToList();

        Assert.True(new BotSoak.Summary(flat, []).Passed, "within 5 % of the tenth level");
        Assert.InRange(new BotSoak.Summary(flat, []).MemoryDrift, 0.03, 0.04);

        // Levels 16 to 20 now read 64 million against 60 million.
        var rising = flat.Select(f => f.Level > 15 ? f with { Memory = 64_000_000 } : f).ToList();
        Assert.False(new BotSoak.Summary(rising, []).Passed, "6.7 % above the tenth level");

        // The added fight's memory is within the limit, so only its error, or the NaN in the next
        // case, can fail the soak.
        Assert.False(new BotSoak.Summary([.. flat, Level(21, 60_000_000, errors: 1)], []).Passed);
        Assert.False(new BotSoak.Summary([.. flat, Level(21, 60_000_000, nan: 1)], []).Passed);
        var undecided = new BotSoak.Summary([.. flat, Level(21, 60_000_000, decided: false)], []);
        Assert.True(undecided.Passed && undecided.Undecided == 1, "a fight the bot cannot finish is counted, not failed");
        var lines = BotSoak.SummaryLines(undecided).ToList();
        Assert.Contains("soak_undecided_fight: level 21 after 20 s", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("soak_fault: ", StringComparison.Ordinal));
        Assert.Equal("soak_result: pass", lines[^1]);
    }

    /// <summary>
    /// Each test gets its own instance and folder; the folder is removed only after the base class
    /// has torn down the game.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, true);
    }
}
