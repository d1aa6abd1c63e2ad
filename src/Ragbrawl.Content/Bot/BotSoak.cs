using System.Globalization;
using System.Runtime;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Bot;

/// <summary>
/// The bot plays one level after another and then arcade fights in one process, each in a fresh world
/// (seeded from the soak's seed and the fight's number) over the same save folder, and counts what
/// went wrong: error lines (exceptions included), bodies that turned into not-a-number or left the
/// world, fights never decided. It reads the managed memory after each fight, once the world is
/// reset again, so whatever outlives a reset shows as a rising line.
/// </summary>
public static class BotSoak
{
    /// <summary>Levels counted as the warm-up before the memory must stay flat.</summary>
    public const int WarmUpLevels = 10;

    /// <summary>How far memory may stray from the end of the warm-up.</summary>
    public const double FlatTolerance = 0.05;

    /// <summary>Levels are grouped in bands of this many for the fight lengths.</summary>
    public const int BandSize = 10;

    /// <summary>One fight of the soak; <see cref="Memory"/> is managed bytes after it was cleared away.</summary>
    public readonly record struct Fight(int? Level, BotFight.Outcome Outcome, long Memory, int Errors, int NotANumber, int Escaped);

    /// <summary>What a soak found.</summary>
    public sealed record Summary(IReadOnlyList<Fight> Fights, IReadOnlyList<string> Faults)
    {
        public int Errors => Sum(static f => f.Errors);
        public int NotANumber => Sum(static f => f.NotANumber);
        public int Escaped => Sum(static f => f.Escaped);
        public int Undecided => Sum(static f => f.Outcome.Decided ? 0 : 1);

        /// <summary>The largest share by which memory after a level past the warm-up strayed from the warm-up's end; 0 with too few levels.</summary>
        public double MemoryDrift
        {
            get
            {
                long? baseline = null;
                double drift = 0;
                int levels = 0;
                foreach (var fight in Fights)
                {
                    if (fight.Level is null) continue;
                    levels++;
                    if (levels == WarmUpLevels) baseline = fight.Memory;
                    else if (baseline is long start) drift = Math.Max(drift, Math.Abs(fight.Memory - start) / (double)start);
                }
                return drift;
            }
        }

        /// <summary>No errors, no broken bodies and memory flat. A fight the bot cannot decide in time is reported, not failed: it is the bot's limit as much as the game's.</summary>
        public bool Passed => Errors == 0 && NotANumber == 0 && Escaped == 0 && MemoryDrift <= FlatTolerance;

        private int Sum(Func<Fight, int> count)
        {
            int total = 0;
            foreach (var fight in Fights) total += count(fight);
            return total;
        }
    }

    /// <summary>
    /// Plays levels 1 to <paramref name="levels"/>, then <paramref name="arcadeFights"/> arcade fights; every line of progress
    /// goes to <paramref name="report"/>. A true <paramref name="stop"/> between fights ends the soak early (a quit request).
    /// </summary>
    public static Summary Run(int seed, string dataFolder, int levels, int arcadeFights, Action<string> report, Func<bool>? stop = null)
    {
        var fights = new List<Fight>(levels + arcadeFights);
        var faults = new List<string>();
        int errors = 0;
        void Count(LogLevel level, string text)
        {
            if (level != LogLevel.Error) return;
            errors++;
            if (faults.Count < 20) faults.Add(text);
        }

        Debug.MessageLogged += Count;
        try
        {
            FillBodyMeshes(seed);
            for (int i = 0; i < levels + arcadeFights && !(stop?.Invoke() ?? false); i++)
            {
                int? level = i < levels ? i + 1 : null;
                errors = 0;
                var fight = PlayOne(seed + i, dataFolder, level, faults) with { Errors = errors };
                fights.Add(fight);
                report(Describe(fight));
            }
        }
        finally
        {
            Debug.MessageLogged -= Count;
            PlayerPrefs.Open(dataFolder);
        }

        var summary = new Summary(fights, faults);
        foreach (string line in SummaryLines(summary)) report(line);
        return summary;
    }

    /// <summary>
    /// Builds every roster fighter's body once in a world of its own: the body meshes they share, a cache
    /// of the finite roster that a soak would otherwise fill level by level, are all made before the first fight.
    /// </summary>
    private static void FillBodyMeshes(int seed)
    {
        WorldReset.Run(seed);
        foreach (var look in FighterLooks.All) FighterBody.Build(look, new GameObject(look.Name).transform);
        WorldReset.Run(seed);
    }

    private static Fight PlayOne(int seed, string dataFolder, int? level, List<string> faults)
    {
        BotFight.Outcome outcome = default;
        int notANumber = 0, escaped = 0;
        try
        {
            WorldReset.Run(seed);
            PlayerPrefs.Open(dataFolder);
            ContentCatalog.RegisterAll();
            GameplayScene.Build(new FightStart(level, Arcade: level is null, Bot: true));
            var watch = new GameObject("BodyWatch").AddComponent<BodyWatch>();
            outcome = BotFight.RunToDecision(240f);
            if (watch.FirstFault is { } fault && faults.Count < 20) faults.Add(fault);
            notANumber = watch.NotANumber;
            escaped = watch.Escaped;
        }
        catch (Exception e)
        {
            // A fault thrown past the frame loop ends this fight, not the soak.
            Debug.LogError($"Soak fight {Name(level)} threw: {e}");
        }
        PlayerPrefs.Save();
        WorldReset.Run(seed);
        return new Fight(level, outcome, MemoryAfterFullCollection(), 0, notANumber, escaped);
    }

    /// <summary>Managed bytes still in use after a full, compacting collection (the large-object heap too) with the finalizers run.</summary>
    private static long MemoryAfterFullCollection()
    {
        for (int i = 0; i < 2; i++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static string Name(int? level) => level is int n ? "level " + n.ToString(CultureInfo.InvariantCulture) : "arcade";

    private static string Describe(Fight fight)
    {
        var o = fight.Outcome;
        string result = !o.Decided ? "undecided" : o.Won ? "won" : "lost";
        string text = string.Create(CultureInfo.InvariantCulture,
            $"Soak {Name(fight.Level)}: {result} after {o.Seconds:0.0} s ({o.KnockOuts} KOs, {o.Hits} hits), memory {fight.Memory / 1048576.0:0.0} MB");
        if (fight.Errors + fight.NotANumber + fight.Escaped > 0)
            text += string.Create(CultureInfo.InvariantCulture, $", {fight.Errors} errors, {fight.NotANumber} not-a-number and {fight.Escaped} escaped bodies");
        return text;
    }

    /// <summary>The summary as <c>key: value</c> lines: the counts, the memory line and the fight lengths per band of levels.</summary>
    public static IEnumerable<string> SummaryLines(Summary summary)
    {
        var c = CultureInfo.InvariantCulture;
        int levelFights = 0;
        foreach (var fight in summary.Fights)
        {
            if (fight.Level is not null) levelFights++;
        }
        yield return string.Create(c, $"soak_levels: {levelFights}");
        yield return string.Create(c, $"soak_arcade_fights: {summary.Fights.Count - levelFights}");
        yield return string.Create(c, $"soak_errors: {summary.Errors}");
        yield return string.Create(c, $"soak_nan_bodies: {summary.NotANumber}");
        yield return string.Create(c, $"soak_escaped_bodies: {summary.Escaped}");
        yield return string.Create(c, $"soak_undecided: {summary.Undecided}");
        if (summary.Fights.Count > 0)
        {
            yield return string.Create(c, $"soak_memory_first_mb: {summary.Fights[0].Memory / 1048576.0:0.0}");
            yield return string.Create(c, $"soak_memory_last_mb: {summary.Fights[^1].Memory / 1048576.0:0.0}");
        }
        yield return string.Create(c, $"soak_memory_drift_after_warmup: {summary.MemoryDrift:0.000}");

        var bands = new SortedDictionary<int, List<Fight>>();
        foreach (var fight in summary.Fights)
        {
            int band = fight.Level is int n ? (n - 1) / BandSize : int.MaxValue;
            if (!bands.TryGetValue(band, out var list)) bands[band] = list = new List<Fight>();
            list.Add(fight);
        }
        foreach (var (band, list) in bands)
        {
            string name = band == int.MaxValue ? "arcade" : $"levels_{band * BandSize + 1}_{Math.Min((band + 1) * BandSize, GameConstants.totalLevels)}";
            var seconds = new List<float>(list.Count);
            int won = 0;
            foreach (var fight in list)
            {
                seconds.Add(fight.Outcome.Seconds);
                if (fight.Outcome.Won) won++;
            }
            seconds.Sort();
            yield return string.Create(c,
                $"soak_{name}_seconds: min {seconds[0]:0.0}, median {seconds[seconds.Count / 2]:0.0}, max {seconds[^1]:0.0}; won {won} of {list.Count}");
        }
        foreach (string fault in summary.Faults) yield return "soak_fault: " + fault;
        // Reported, not failed (see Passed): named for what they are, apart from the faults.
        foreach (var fight in summary.Fights)
        {
            if (!fight.Outcome.Decided) yield return string.Create(c, $"soak_undecided_fight: {Name(fight.Level)} after {fight.Outcome.Seconds:0} s");
        }
        yield return "soak_result: " + (summary.Passed ? "pass" : "FAIL");
    }
}
