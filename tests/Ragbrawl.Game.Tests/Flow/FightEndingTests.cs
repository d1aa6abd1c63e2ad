/*
 * Plays fights to their end and checks the payment, the summaries, the saved progress and what
 * starts afterwards. The outcome travels through GameConstants: a test sets counts and status
 * there, has the heading bar or StopFight pay, then advances frames and seconds until the results
 * hand over. A win takes two calls in order, Win for the payment and ShowResults for the
 * hand-over, whereas StopFight brings on its own results after two seconds. The expected sums fit
 * 100 coins a knockout and 20 a hit on a starting balance of 1000.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

/// <summary>The end of a fight: the heading bar pays with the count-up, the results follow and start the next or the same level.</summary>
public sealed class FightEndingTests : LevelFlowTest
{
    /// <summary>
    /// Reads a coin label back as a number, so that a running count can be held against a range; a
    /// missing label or other text throws and fails the test.
    /// </summary>
    private static int Shown(Text? label) => int.Parse(label!.text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The win as the player's fighter hands it over: pay now, results two seconds later.</summary>
    private void Win(int knockouts, int hits)
    {
        // CalculateCoins receives only the two counts, so the won status has to stand in
        // GameConstants before the call.
        GameConstants.KOsCount = knockouts;
        GameConstants.HitCount = hits;
        GameConstants.levelStatus = 1;
        GameConstants.isGameOver = true;
        heading.CalculateCoins(knockouts, hits);
    }

    /// <summary>The results as the player's fighter shows them: summary hidden, "GameOver" shown, the fighter removed.</summary>
    private void ShowResults()
    {
        heading.DeactivateSummary();
        screens.ShowMenu("GameOver");
        flow.DestroyPlayer();
    }

    [Fact]
    public void A_win_pays_with_the_count_up_saves_at_once_and_two_seconds_later_the_next_level_starts()
    {
        Play(3);
        var oldEnvironment = flow.currentEnv;
        var oldSquad = flow.level;
        Assert.Equal(1000, GameConstants.totalCoins);

        Win(2, 5);
        // 2 knockouts and 5 hits give 2 × 100 + 5 × 20 = 300. The balance has the sum at once,
        // while the label still starts from 1000.
        Assert.Equal(1300, GameConstants.totalCoins);
        Assert.True(heading.LevelComplete!.activeSelf);
        Assert.Equal("2", heading.KOs!.text);
        Assert.Equal("5", heading.PUNCHES!.text);
        Assert.Equal("300", heading.Coins_reward!.text);
        Assert.Equal(1000, Shown(heading.HeadingCoins));
        Frames(1);
        Assert.InRange(Shown(heading.HeadingCoins), 1000, 1010);
        Seconds(1f);
        // About 200 of the 300 coins are counted after one second, so the count takes some 1.5 s
        // and is over at 1.6 s.
        Assert.InRange(Shown(heading.HeadingCoins), 1180, 1220);
        // The count ends while the summary still stands, so its final value is seen.
        Seconds(0.6f);
        Assert.Equal(1300, Shown(heading.HeadingCoins));
        Assert.True(heading.LevelComplete.activeSelf, "the summary left before its count ended");
        Seconds(0.5f);
        Assert.Equal(1300, Shown(heading.HeadingCoins));
        Assert.Equal("1300", heading.TotalCoins!.text);

        ShowResults();
        Assert.False(heading.LevelComplete.activeSelf);
        Frames(2);
        Assert.Equal(4, GameConstants.GameplayLevel);
        Assert.Equal(4, GameConstants.levelsUnlocked);
        Assert.Equal("env4(Clone)", flow.currentEnv?.name);
        // The variable still holds a reference, but a destroyed engine object converts to false,
        // which is what this checks.
        Assert.False(oldEnvironment, "the won level's environment is gone");
        Assert.False(oldSquad, "the won level's squad is gone");
        Assert.Equal((0, 0), (GameConstants.KOsCount, GameConstants.HitCount));
        Assert.True(hud.activeSelf, "the next fight's HUD is up");
        Assert.False(results.gameObject.activeSelf, "the results are never seen in the level mode");

        ReopenStore(StoreFolder);
        Assert.Equal(1300, GameConstants.totalCoins);
        Assert.Equal(4, GameConstants.levelsUnlocked);
    }

    /// <summary>
    /// The program dies while the results show (a quit, a signal or a crash): the won level is on disk
    /// with the payment, while the screen still shows the count before it.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3, 4)]
    [InlineData(false, 2, 5, 5)]
    [InlineData(false, 80, 80, 80)]
    [InlineData(true, 1, 1, 1)]
    public void A_win_is_kept_on_disk_with_its_payment_before_the_results_hand_over(bool arcade, int level, int unlocked, int kept)
    {
        // The rows expect the higher of the unlocked count and level + 1, at most 80: winning 3 of
        // 3 keeps 4, replaying 2 of 5 keeps 5, and the arcade unlocks nothing.
        GameConstants.levelsUnlocked = unlocked;
        GameConstants.save_levelsUnlocked();
        PlayerPrefs.Save();
        GameConstants.isArcade = arcade;
        Play(level);

        Win(1, 1);
        // In the first row memory still says 3 here while the disk already holds 4, which shows
        // only after the reopening.
        Assert.Equal(unlocked, GameConstants.levelsUnlocked);
        Seconds(1f);

        ReopenStore(StoreFolder);
        Assert.Equal(1120, GameConstants.totalCoins);
        Assert.Equal(kept, GameConstants.levelsUnlocked);
    }

    /// <summary>Another program holds the store's write lock: the payment stays in memory, and the log says it is not on disk.</summary>
    [Fact]
    public void A_payment_the_store_refused_is_not_logged_as_saved()
    {
        Play(3);
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(StoreFolder, "prefs.db")};Pooling=False");
        other.Open();
        // A transaction that is not deferred takes SQLite's write lock as it begins, so the game's
        // own save is refused while this one stays open.
        using var holding = other.BeginTransaction(deferred: false);
        using var log = Debug.Capture();

        Win(1, 1);

        Assert.Equal(1120, GameConstants.totalCoins);
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("Fight paid", StringComparison.Ordinal) && line.EndsWith("balance 1120.", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.StartsWith("Fight paid 120 coins; balance 1120, kept in memory only", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains("won:", StringComparison.Ordinal));
        holding.Rollback();
    }

    [Fact]
    public void A_ring_out_pays_the_lost_fight_at_once_and_two_seconds_later_replays_the_level_in_its_environment()
    {
        // The won fight first lifts the balance to 1000 + 140, so the loss is checked against a
        // balance other than the starting one.
        Play(5);
        Win(1, 2);
        Seconds(2.1f);
        heading.DeactivateSummary();
        flow.DestroyPlayer();
        int before = GameConstants.totalCoins;
        Assert.Equal(1140, before);
        Play(7);
        var lostEnvironment = flow.currentEnv;
        var lostSquad = flow.level;
        GameConstants.KOsCount = 1;
        GameConstants.HitCount = 3;
        GameConstants.levelStatus = 0;
        GameConstants.isGameOver = true;
        // The ring-out happens in slow motion. Both speeds are set, since the camera would
        // otherwise overwrite the engine's with its own in the next frame.
        Time.timeScale = 0.05f;
        camera.timeScale = 0.05f;

        flow.StopFight();
        Assert.False(hud.activeSelf, "the screens close at once");
        Assert.True(heading.LevelLose!.activeSelf);
        Assert.Contains(heading.LoserText!.text, heading.LoseText);
        Assert.Equal(before + 160, GameConstants.totalCoins);
        Assert.Equal("160", heading.Coins_rewardLose!.text);
        Assert.Equal("1", heading.KOsLose!.text);
        Assert.Equal(before, Shown(heading.HeadingCoinsLose));
        Frames(1);
        Assert.InRange(Shown(heading.HeadingCoinsLose), before, before + 5);

        // The camera hands its speed to the engine every frame; the slow motion is over.
        camera.timeScale = 1f;
        // One frame and 1.9 s stop just short of the two-second hand-over; the 0.2 s that follow
        // cross it.
        Seconds(1.9f);
        Assert.Equal(before + 160, Shown(heading.HeadingCoinsLose));
        Assert.True(heading.LevelLose.activeSelf, "the lost summary left before its count ended");
        Assert.True(players.player, "the fighter stays until the results");
        Seconds(0.2f);
        Assert.False(lostSquad, "the lost fight's squad is gone");
        Assert.False(heading.LevelLose.activeSelf);
        Frames(2);
        Assert.Equal(7, GameConstants.GameplayLevel);
        Assert.Equal(6, GameConstants.selectedEnvironment);
        Assert.False(lostEnvironment);
        Assert.Equal("env7(Clone)", flow.currentEnv?.name);
        Assert.Single(Live<Redirector>());
        Assert.Equal((0, 0), (GameConstants.KOsCount, GameConstants.HitCount));
        Assert.Equal(1f, camera.timeScale);
        Assert.Equal(1, GameConstants.levelsUnlocked);
    }

    [Fact]
    public void Winning_the_last_level_keeps_eighty_unlocked_and_plays_a_drawn_unlocked_level()
    {
        // Level 80 has no successor. The replacement is drawn, so the test accepts 1 to 80 and
        // builds the expected squad name from the number that came up.
        GameConstants.levelsUnlocked = 80;
        Play(80);
        Win(1, 1);
        ShowResults();
        Frames(2);
        Assert.Equal(80, GameConstants.levelsUnlocked);
        Assert.InRange(GameConstants.GameplayLevel, 1, 80);
        Assert.Equal("_Levels" + GameConstants.GameplayLevel + "(Clone)", flow.level?.gameObject.name);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    public void An_arcade_fight_that_earned_nothing_goes_home_otherwise_the_next_arcade_fight_starts(int knockouts, int hits, bool home)
    {
        // With neither knockouts nor hits the results lead home; one knockout is enough to go on.
        // The arena object tells the cases apart: it stays in the first and is replaced in the
        // second.
        GameConstants.isArcade = true;
        flow.loadArcade(false);
        Seconds(4.1f);
        var arena = flow.currentEnv;
        GameConstants.KOsCount = knockouts;
        GameConstants.HitCount = hits;
        screens.ShowMenu("GameOver");

        Assert.Equal(home, screens.GetMenu("MainMenu")!.activeSelf);
        Seconds(4.2f);
        Assert.Equal(home, flow.currentEnv == arena);
    }

    [Fact]
    public void An_arcade_ring_out_pays_behind_the_hidden_heading_bar_and_starts_the_next_arcade_fight()
    {
        GameConstants.isArcade = true;
        flow.loadArcade(false);
        Seconds(4.1f);
        Assert.False(heading.gameObject.activeSelf, "the arcade hides the heading bar");
        var firstArena = flow.currentEnv;
        GameConstants.KOsCount = 2;
        GameConstants.isGameOver = true;

        // The payment goes through a heading bar that is inactive, so the log is watched for
        // errors as well as the balance.
        using var log = Debug.Capture();
        flow.StopFight();
        Assert.Equal(1200, GameConstants.totalCoins);
        // The first wait passes the two seconds before the results, the second the start of the
        // next arcade fight.
        Seconds(2.1f);
        Seconds(4.1f);
        Assert.DoesNotContain(LogLevel.Error, log.Levels);
        Assert.False(GameConstants.isGameOver, "the next arcade fight is running");
        Assert.Equal("_LevelsArcade(Clone)", flow.level?.gameObject.name);
        Assert.False(firstArena, "the next arcade fight replaces the last one's arena");
        Assert.True(flow.currentEnv);
    }

    [Fact]
    public void The_rating_prompt_comes_once_for_each_qualifying_count_of_unlocked_levels()
    {
        GameConstants.levelsUnlocked = 7;
        int prompts = 0;
        for (int fight = 0; fight < 2; fight++)
        {
            Play(7);
            // A loss keeps the count at 7 in both rounds, where a win would move it on. The first
            // round leaves HasShownRateUs7 behind, and the second must then stay silent.
            GameConstants.levelStatus = 0;
            using var log = Debug.Capture();
            screens.ShowMenu("GameOver");
            prompts += log.Lines.Count(line => line == "Rate Us Called");
            Frames(2);
        }
        Assert.Equal(1, prompts);
        Assert.Equal(1, PlayerPrefs.GetInt("HasShownRateUs7"));
    }
}
