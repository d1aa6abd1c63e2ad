/*
 * Plays the requested levels one after another with the bot and prints the results as `curve_`
 * lines. Run checks the arguments, has Play fight each level and seed pair, and gathers the
 * returned Fight records in one list. That list is then filtered into overlapping groups for
 * Report, while ReportIntegrity takes it whole. The fights share static state (world, preferences,
 * game constants), so Play resets it before and after each one and two fights cannot overlap.
 */
using System.Globalization;
using Ragbrawl.Content;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// The level curve as the bot meets it: every level of a range played headless by the bot with a
/// few seeds, each fight in a fresh world, and per band of ten levels the bot's wins, the median
/// fight length, the share of game time below normal speed and the median launch angle of the
/// knocked-down enemies; the team-up levels and level 1 get lines of their own.
/// Arguments: an optional range FIRST-LAST (default 1-80) and the seeds per level (default 1).
/// </summary>
internal static class CurveBenchmark
{
    private const float LimitSeconds = 240f;

    /// <summary>
    /// Compared with gaps already converted to centimetres; a gap of exactly 2 is not over. The
    /// printed name `over_2cm` is literal text, so it has to change along with this value.
    /// </summary>
    private const float GapLimitCm = 2f;

    /// <summary>
    /// Integrity is a component of a world that Play has already reset by the time the record is
    /// read, so only its collected figures are of use here.
    /// </summary>
    private readonly record struct Fight(int Level, BotFight.Outcome Outcome, float SlowSeconds, List<float> Launches, IntegrityWatch Integrity);

    public static int Run(string[] args)
    {
        int first = 1, last = LevelTemplates.Levels.Count, seeds = 1;
        if (args.Length > 0 && !TryRange(args[0], out first, out last)) return Usage();
        // NumberStyles.None admits digits alone, so "+2", "-1" and " 3" all end in the usage
        // message, as does 0.
        if (args.Length > 1 && !(int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) && seeds > 0)) return Usage();
        if (args.Length > 2) return Usage();

        var fights = new List<Fight>();
        for (int level = first; level <= last; level++)
        {
            for (int k = 0; k < seeds; k++)
            {
                // Level 7 gets seeds 7, 107, 207 and so on, whatever range was asked for, so a
                // single fight can be replayed by itself. Seeds stay distinct between levels while
                // level numbers do not exceed 100.
                var fight = Play(level, seed: level + 100 * k);
                fights.Add(fight);
                foreach (var limb in fight.Integrity.LimbRingOutsInside) Console.WriteLine($"curve_limb_ringout: level {level} seed {level + 100 * k}: {limb}");
                var o = fight.Outcome;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"curve_fight: level {level} seed {level + 100 * k} {(o.Won ? "won" : o.Decided ? "lost" : "undecided")} after {o.Seconds:0.0} s, {o.KnockOuts} KOs, {o.Hits} hits, slow {Share(fight.SlowSeconds, o.Seconds):0.00}, launch median {Median(fight.Launches):0}°"));
            }
        }

        // Subtracting 1 before the division puts level 10 in band 0 and level 11 in band 1. A
        // range of 5-12 therefore prints `levels_1_10` and `levels_11_20`, though only part of
        // each was played.
        for (int band = (first - 1) / 10; band <= (last - 1) / 10; band++)
        {
            Report($"levels_{band * 10 + 1}_{band * 10 + 10}", fights.FindAll(f => (f.Level - 1) / 10 == band));
        }
        Report("teamup", fights.FindAll(f => LevelTemplates.Design(f.Level).Kind == LevelKind.Teamup));
        Report("level_1", fights.FindAll(f => f.Level == 1));
        Report("all", fights);
        ReportIntegrity(fights);
        return 0;
    }

    /// <summary>
    /// Each fight gets an empty preferences directory, so nothing saved in one carries into the
    /// next. The finally block also runs when a fight throws, and closes the preferences before
    /// deleting their directory.
    /// </summary>
    private static Fight Play(int level, int seed)
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-curve-").FullName;
        try
        {
            WorldReset.Run(seed);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            ContentCatalog.RegisterAll();
            GameplayScene.Build(new FightStart(level, Bot: true));
            var watch = new FeelWatch();
            var integrity = new GameObject("Integrity watch").AddComponent<IntegrityWatch>();
            // FeelWatch adds the frame's delta time at each call, so a second call in the same
            // frame would count slow time twice.
            var outcome = BotFight.RunToDecision(LimitSeconds, () =>
            {
                watch.AfterFrame();
                integrity.AfterFrame();
            });
            return new Fight(level, outcome, watch.SlowSeconds, watch.LaunchAngles, integrity);
        }
        finally
        {
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }

    private static void Report(string name, List<Fight> fights)
    {
        // Max below throws on an empty list, so a group without fights, such as `level_1` for
        // range 20-30, prints no line.
        if (fights.Count == 0) return;
        var seconds = fights.ConvertAll(f => f.Outcome.Seconds);
        var launches = new List<float>();
        float slow = 0f, total = 0f;
        int won = 0;
        foreach (var f in fights)
        {
            launches.AddRange(f.Launches);
            // Summing before dividing weights fights by length: 5 slow seconds of 10 and 0 of 90
            // give 0.05, not the mean share 0.25.
            slow += f.SlowSeconds;
            total += f.Outcome.Seconds;
            if (f.Outcome.Won) won++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"curve_{name}: won {won} of {fights.Count}, median {Median(seconds):0.0} s (max {seconds.Max():0.0}), slow {Share(slow, total):0.00}, launch median {Median(launches):0}° (p25 {Quantile(launches, 0.25f):0}°, p75 {Quantile(launches, 0.75f):0}°, {launches.Count} knock-downs)"));
    }

    /// <summary>How the ragdolls held together over the whole run.</summary>
    private static void ReportIntegrity(List<Fight> fights)
    {
        var gaps = new List<float>();
        var ratios = new List<float>();
        float frameGap = 0f;
        int limbRingOuts = 0, ringOuts = 0;
        foreach (var f in fights)
        {
            gaps.AddRange(f.Integrity.BlowGaps.ConvertAll(g => g * 100f));
            ratios.AddRange(f.Integrity.ComRatios);
            frameGap = MathF.Max(frameGap, f.Integrity.FrameGapMax * 100f);
            limbRingOuts += f.Integrity.LimbRingOuts;
            ringOuts += f.Integrity.RingOuts;
        }
        int over = gaps.Count(g => g > GapLimitCm);
        // With no blows the maximum and the share print 0, but the median and p95 print NaN.
        var line = string.Create(CultureInfo.InvariantCulture,
            $"curve_blows: {gaps.Count}\ncurve_blow_joint_gap_cm_max: {(gaps.Count > 0 ? gaps.Max() : 0f):0.00}\ncurve_blow_joint_gap_cm_median: {Median(gaps):0.00}\ncurve_blow_joint_gap_cm_p95: {Quantile(gaps, 0.95f):0.00}\ncurve_blow_joint_gap_over_2cm_share: {Share(over, gaps.Count):0.000}\ncurve_blow_com_dv_ratio_median: {Median(ratios):0.000}\ncurve_frame_joint_gap_cm_max: {frameGap:0.00}\ncurve_ringouts: {ringOuts}\ncurve_limb_ringouts: {limbRingOuts}");
        Console.WriteLine(line);
    }

    private static float Share(float part, float whole) => whole > 0f ? part / whole : 0f;

    private static float Median(List<float> values) => Quantile(values, 0.5f);

    /// <summary>
    /// Picks an element without interpolating: four values at q 0.5 give index 2, the upper middle
    /// one. Sorting a copy leaves the caller's order alone, and Math.Min keeps q = 1 inside the
    /// list.
    /// </summary>
    private static float Quantile(List<float> values, float q)
    {
        if (values.Count == 0) return float.NaN;
        var sorted = new List<float>(values);
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        // Both need a value up front because the && chain can stop before either parse. "5" fails
        // for lack of a second part; a single level is written "5-5".
        first = last = 0;
        var parts = text.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && last <= LevelTemplates.Levels.Count && first <= last;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Ragbrawl.Bench curve [FIRST-LAST] [SEEDS-PER-LEVEL]");
        return 2;
    }
}
