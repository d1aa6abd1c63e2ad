/*
 * Checks what a decided fight pays and shows: the reward and count-down arithmetic on its own,
 * then the results screen and heading bar. Tests fill the knockout and hit counts in GameConstants
 * before activating the screen, because it reads them at that moment; claims then add to
 * GameConstants.totalCoins, which starts at 1000 here. Later tests cover the level control, the
 * heading's texts and the combo cards, whose progress is kept in PlayerPrefs.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class ResultsTests : LevelFlowTest
{
    /// <summary>
    /// Ten knockouts and 50 hits make 1000 + 1000 = 2000 coins, tripled to 6000. A fight without
    /// either pays 0, yet its multiplied claim still gives 300.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 300, 900)]
    [InlineData(0, 5, 100, 300)]
    [InlineData(0, 0, 0, 300)]
    [InlineData(1, 0, 100, 300)]
    [InlineData(0, 6, 120, 360)]
    [InlineData(1, 1, 120, 360)]
    [InlineData(10, 50, 2000, 6000)]
    public void A_fight_pays_100_per_knockout_and_20_per_hit_and_the_multiplied_claim_at_least_300(int knockouts, int hits, int coins, int multiplied)
    {
        Assert.Equal(coins, FightReward.Coins(knockouts, hits));
        Assert.Equal(multiplied, FightReward.Multiplied(coins));

        GameConstants.KOsCount = knockouts;
        GameConstants.HitCount = hits;
        results.gameObject.SetActive(true);
        Assert.Equal(knockouts.ToString(), results.KOs!.text);
        Assert.Equal(hits.ToString(), results.PUNCHES!.text);
        Assert.Equal(coins.ToString(), results.Coins_reward!.text);
        Assert.Equal(multiplied.ToString(), results.Coins_2x!.text);
        Assert.Equal(coins, results.totalCoins);
        Assert.False(results.NextBtn!.gameObject.activeSelf || results.Reward2xBtn!.gameObject.activeSelf
            || results.HomeBtn!.gameObject.activeSelf || results.ReplayBtn!.gameObject.activeSelf, "the four buttons hide when the screen opens");

        results.gameObject.SetActive(false);
        Assert.Equal((0, 0), (GameConstants.KOsCount, GameConstants.HitCount));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: at 1.999 s the count stands at 1299.85 and shows 1299.
    /// Past two seconds it stays at its goal.
    /// </summary>
    [Theory]
    [InlineData(1000, 1300, 0f, 1000)]
    [InlineData(1000, 1300, 0.5f, 1075)]
    [InlineData(1000, 1300, 1f, 1150)]
    [InlineData(1000, 1300, 1.999f, 1299)]
    [InlineData(1000, 1300, 2f, 1300)]
    [InlineData(1000, 1300, 7f, 1300)]
    [InlineData(0, 7, 1f, 3)]
    [InlineData(300, 0, 1f, 150)]
    public void The_count_runs_linearly_over_two_seconds_and_shows_whole_coins(int from, int to, float t, int shown)
    {
        Assert.Equal(shown, CoinCounter.At(from, to, t));
    }

    [Fact]
    public void A_claim_pays_the_fight_coins_counts_them_down_and_continues_but_not_while_a_multiplied_claim_is_pending()
    {
        GameConstants.KOsCount = 1;
        GameConstants.HitCount = 2;
        GameConstants.GameplayLevel = 100;
        results.gameObject.SetActive(true);

        // While the video is pending the plain claim is ignored and leaves
        // singleClaimButtonClicked false, so a later claim still works.
        results.watch2x();
        results.CollectCoins();
        Assert.Equal(1000, GameConstants.totalCoins);
        Assert.False(results.singleClaimButtonClicked);

        Seconds(3.1f);
        Assert.True(results.Reward2xBtn!.interactable, "a video that never pays re-arms the multiplied claim");
        // One knockout and two hits pay 100 + 40, taking the balance from 1000 to 1140 at once.
        // Only the shown reward counts down, standing near 70 after one of its two seconds.
        results.CollectCoins();
        Assert.Equal(1140, GameConstants.totalCoins);
        Assert.False(results.NextBtn!.interactable);
        Seconds(1f);
        Assert.InRange(int.Parse(results.Coins_reward!.text), 65, 75);
        Seconds(1.1f);
        Assert.Equal("0", results.Coins_reward.text);
        Assert.Equal(1140, GameConstants.totalCoins);
        Assert.True(screens.GetMenu("MainMenu")!.activeSelf, "past the last level the screen goes home");
    }

    [Fact]
    public void Payments_onto_the_largest_balance_keep_it_instead_of_wrapping_to_a_debt()
    {
        // The balance is 452 short of the int limit. The first payment must fill that gap and
        // stop, and the tripled claim of 3 x 1120 then finds no room at all; plain int addition
        // would turn negative.
        GameConstants.totalCoins = int.MaxValue - 452;
        GameConstants.KOsCount = 10;
        GameConstants.HitCount = 6;
        heading.CalculateCoinsLose(10, 6);
        Assert.Equal(int.MaxValue, GameConstants.totalCoins);

        results.gameObject.SetActive(true);
        results.RewardWatched();
        Assert.Equal(int.MaxValue, GameConstants.totalCoins);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("totalCoins"));
    }

    [Fact]
    public void A_granted_video_pays_the_multiplied_claim()
    {
        GameConstants.KOsCount = 0;
        GameConstants.HitCount = 5;
        results.gameObject.SetActive(true);
        results.RewardWatched();
        Assert.Equal(1300, GameConstants.totalCoins);
        Assert.True(results.RwwardedWAtched);
    }

    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("80", 80)]
    [InlineData("abc", null)]
    [InlineData("", null)]
    [InlineData("0", null)]
    [InlineData("-4", null)]
    [InlineData("81", 81)]
    [InlineData("2147483647", 2147483647)]
    [InlineData("99999999999", null)]
    public void The_level_testing_control_writes_a_trimmed_count_from_one_up_and_refuses_anything_else(string text, int? written)
    {
        using var log = Debug.Capture();
        heading.SetLevel(text);

        // The -1 default tells a refused text, which writes nothing, from a stored count. An
        // accepted count goes to the store alone; levelsUnlocked in memory stays 1.
        Assert.Equal(written ?? -1, PlayerPrefs.GetInt("levelsUnlocked", -1));
        Assert.Equal(1, GameConstants.levelsUnlocked);
        Assert.Contains(written is null ? "Invalid level string: " + text : "Level has been set to:" + written, log.Lines);
    }

    [Fact]
    public void The_heading_shows_the_balance_the_fighter_and_the_level_progress()
    {
        screens.playerInfoList = [new PlayerInfo { name = "Rex" }, new PlayerInfo { name = "Mia" }];
        GameConstants.selectedPlayer = 1;
        GameConstants.levelsUnlocked = 20;
        GameConstants.totalCoins = 4321;
        screens.HeadingUpdate();

        Assert.Equal("Mia", heading.Name!.text);
        Assert.Equal("4321", heading.TotalCoins!.text);
        Assert.Equal("20", heading.LvlCount!.text);
        // A full bar stands for 80 levels, so 20 fill a quarter.
        Assert.Equal(0.25f, heading.lvlWinningBar!.fillAmount, 4);
    }

    /// <summary>
    /// Bands count from one: 16 to 18 form the sixth, and 19 gets 0, no band.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(16, 6)]
    [InlineData(18, 6)]
    [InlineData(19, 0)]
    public void A_combo_card_belongs_to_its_band_of_three_levels(int level, int band)
    {
        Assert.Equal(band, Gameover.ComboBand(level));
    }

    /// <summary>
    /// Level 5 is the second of the band 4 to 6: one level is won, so factor 1 is stored and the
    /// cover falls to 0.6.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 0)]
    [InlineData(5, 0.6f, 1)]
    [InlineData(6, 0.3f, 2)]
    public void After_a_defeat_the_cover_of_the_card_shows_the_levels_of_its_band_already_won(int level, float fill, int factor)
    {
        GameConstants.GameplayLevel = level;
        results.comboFillingAnimation("lose");
        Assert.Equal(fill, results.comboFilling!.fillAmount, 3);
        Assert.Equal(factor, PlayerPrefs.GetInt("factorComboFill", -1));

        // A wrong fill is planted and the next level unlocked, so the match below proves that
        // comboCardFilling sets the cover itself for a level that is no longer the newest.
        results.comboFilling.fillAmount = 0.5f;
        GameConstants.levelsUnlocked = level + 1;
        results.comboCardFilling("lose");
        Assert.Equal(fill, results.comboFilling.fillAmount, 3);
    }

    [Fact]
    public void A_band_whose_combo_is_locked_shows_its_card_when_its_newest_level_is_played()
    {
        GameConstants.GameplayLevel = 8;
        GameConstants.levelsUnlocked = 8;
        results.comboCardFilling("win");

        // Level 8 lies in band 3, levels 7 to 9, so its card has index 2 while latestCard stores
        // the band from one up. The win counts too: levels 7 and 8 give factor 2.
        Assert.True(results.ComboCards[2]!.activeSelf);
        Assert.Equal(1, results.ComboCards.Count(card => card!.activeSelf));
        Assert.Equal(3, PlayerPrefs.GetInt("latestCard", 0));
        Assert.Equal(2, PlayerPrefs.GetInt("factorComboFill", 0));
    }
}
