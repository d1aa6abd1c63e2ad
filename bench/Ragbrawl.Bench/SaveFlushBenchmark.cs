using System.Diagnostics;
using System.Globalization;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// <see cref="PlayerPrefs.Save"/> over a store holding a whole progress set (the progress fields, the
/// 22 fighter records and the combo deck): the flush after a fight (balance and level changed) and
/// the flush of every key at once; then opening that store again, as a start does, checks and all.
/// and a save refused while another program holds the write lock. Reports the median and the worst
/// of each, in milliseconds.
/// </summary>
internal static class SaveFlushBenchmark
{
    private const int WarmupSaves = 20;
    private const int MeasuredSaves = 500;
    private const int MeasuredOpens = 200;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("ragbrawl-bench-flush-").FullName;
        try
        {
            WorldReset.Run();
            PlayerPrefs.Open(folder);
            var records = RosterData.CreateRecords();
            for (int i = 0; i < records.Count; i++) GameConstants.SetPlayerData(i, records[i].ToJson());
            WriteEverything(0);
            PlayerPrefs.Save();

            Report("flush_payment", Measure(static n =>
            {
                GameConstants.totalCoins += 140;
                GameConstants.save_totalcoins();
                GameConstants.levelsUnlocked = 1 + n % GameConstants.totalLevels;
                GameConstants.save_levelsUnlocked();
            }));
            Report("flush_every_key", Measure(WriteEverything));
            Report("open_full_store", MeasureOpen(folder));
            Report("flush_refused_busy", MeasureBusy(folder));
        }
        finally
        {
            PlayerPrefs.Close();
            WorldReset.Run();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Every key the progress uses, each changed so the save writes it.</summary>
    private static void WriteEverything(int n)
    {
        // Values are derived from n so that successive saves see different data. The selected
        // player is an index from 0, while the level and the character count start at 1, hence the
        // 1 + before the remainder.
        GameConstants.totalCoins = 1000 + n;
        GameConstants.levelsUnlocked = 1 + n % GameConstants.totalLevels;
        GameConstants.selectedPlayer = n % GameConstants.TOTAL_PLAYERS;
        GameConstants.totalUnlockedCharacters = 1 + n % GameConstants.TOTAL_PLAYERS;
        GameConstants.RateUsClicked = n & 1;
        GameConstants.isSoundOn = GameConstants.isMusicOn = (n & 1) == 0;
        GameConstants.save_totalcoins();
        GameConstants.save_levelsUnlocked();
        GameConstants.save_selectedPlayer();
        GameConstants.save_totalUnlockedCharacters();
        GameConstants.save_rateUsClick();
        GameConstants.save_MusicAndSound();
        GameConstants.save_playerdata();
        // One combo in three is available, and the pattern shifts with n: combos 3, 6, 9 for n =
        // 0, then 2, 5, 8 for n = 1.
        for (int combo = 1; combo <= ComboKeys.Count; combo++)
            PlayerPrefs.SetString(ComboKeys.Key(combo), (n + combo) % 3 == 0 ? ComboKeys.Available : ComboKeys.Locked);
    }

    private static double[] Measure(Action<int> change)
    {
        var times = new double[MeasuredSaves];
        for (int n = 0; n < WarmupSaves + MeasuredSaves; n++)
        {
            // Kept ahead of the timestamp so that only the save itself is timed.
            change(n);
            long start = Stopwatch.GetTimestamp();
            PlayerPrefs.Save();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (n >= WarmupSaves) times[n - WarmupSaves] = ms;
        }
        Array.Sort(times);
        return times;
    }

    /// <summary>Saves while another connection holds the file's write lock: each fails, and must fail at once.</summary>
    private static double[] MeasureBusy(string folder)
    {
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Pooling=False");
        other.Open();
        using var holding = other.BeginTransaction(deferred: false);
        using var quiet = Debug.Capture();
        var times = new double[MeasuredOpens];
        for (int n = 0; n < times.Length; n++)
        {
            GameConstants.totalCoins += 140;
            GameConstants.save_totalcoins();
            long start = Stopwatch.GetTimestamp();
            bool saved = PlayerPrefs.Save();
            times[n] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (saved) throw new InvalidOperationException("a save went through a held write lock");
        }
        holding.Rollback();
        Array.Sort(times);
        return times;
    }

    private static double[] MeasureOpen(string folder)
    {
        var times = new double[MeasuredOpens];
        for (int n = 0; n < WarmupSaves + MeasuredOpens; n++)
        {
            PlayerPrefs.Close();
            long start = Stopwatch.GetTimestamp();
            PlayerPrefs.Open(folder);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (n >= WarmupSaves) times[n - WarmupSaves] = ms;
        }
        Array.Sort(times);
        return times;
    }

    private static void Report(string key, double[] sorted)
    {
        // Relies on Measure having sorted the times in ascending order: with 500 of them the
        // median is entry 250, the upper of the two middle ones, and the last entry is the worst.
        Console.WriteLine(key + "_ms_median: " + sorted[sorted.Length / 2].ToString("F3", CultureInfo.InvariantCulture));
        Console.WriteLine(key + "_ms_worst: " + sorted[^1].ToString("F3", CultureInfo.InvariantCulture));
    }
}
