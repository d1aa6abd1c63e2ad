/*
 * Covers the two prize wheels: the menu wheel, with its free spin every 20 minutes, and the fight
 * wheel, which starts by itself. A hand-moved clock replaces the wall clock for the waiting time,
 * while Frames drives the animation, so the two kinds of time advance separately. The time of the
 * last spin lives in PlayerPrefs under PlayTime, which lets the wait outlast a restart. Other
 * tests check the draw on its own: which number gives which segment, where the wheel may stop and
 * how often each prize comes.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

/// <summary>A wall clock the test moves by hand, in UTC so local time is the same everywhere.</summary>
internal sealed class HandClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => now += by;
}

public sealed class RewardWheelTests : MenuTest
{
    private readonly HandClock clock = new(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The clock has to be in place before the screen opens, because the controller compares it
    /// with the saved spin time from then on. The extra frame lets it work out whether a free spin
    /// is ready.
    /// </summary>
    private void OpenWheel(SpinningWheelController? other = null)
    {
        (other ?? wheel).clock = clock;
        manager.ShowMenu("Spinner");
        Frames(1);
    }

    private static string CaptionUnderPointer(SpinningWheelController spinner)
    {
        // Each caption covers 60 degrees, so a turn of 130 gives index 2. The remainder turns a
        // full 360 into 0 and keeps the index at 5 or below.
        float turned = spinner.spinningWheel!.transform.localEulerAngles.Z % 360f;
        return SpinnerScreen.Captions[(int)(turned / 60f)];
    }

    [Fact]
    public void The_first_spin_is_free_then_the_timer_counts_down_and_the_next_spin_costs_100()
    {
        GameConstants.totalCoins = 150;
        OpenWheel();
        Frames(15);
        Assert.Equal(1, PlayerPrefs.GetInt("FirstSpin"));
        Assert.True(wheel.freeAvailable);

        wheel.Spin();
        Assert.Equal(150, GameConstants.totalCoins);
        // One second of the 20 minutes is gone, hence 0:19:59 below. The frame is needed for the
        // controller to refresh the text and swap the button's two children.
        clock.Advance(TimeSpan.FromSeconds(1));
        Frames(1);
        Assert.False(wheel.freeAvailable);
        Assert.Equal("0:19:59", wheel.Timer!.text);
        Assert.True(wheel.spinBtn!.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(wheel.spinBtn.transform.GetChild(0).gameObject.activeSelf);

        wheel.Spin();
        Assert.Equal(50, GameConstants.totalCoins);
        Assert.Equal(50, PlayerPrefs.GetInt("totalCoins"));
    }

    [Theory]
    // balance, free spin ready -> popup 2 shown, balance after
    [InlineData(99, false, true, 99)]
    [InlineData(0, false, true, 0)]
    [InlineData(100, false, false, 0)]
    [InlineData(0, true, false, 0)]
    [InlineData(99, true, false, 99)]
    public void A_spin_is_paid_only_when_no_free_spin_is_ready(int balance, bool free, bool popup, int balanceAfter)
    {
        PlayerPrefs.SetInt("FirstSpin", 1);
        // The wait is 20 minutes, so a spin 25 minutes ago leaves a free one ready and a spin 5
        // minutes ago does not.
        var last = clock.now.DateTime - TimeSpan.FromMinutes(free ? 25 : 5);
        PlayerPrefs.SetString("PlayTime", last.ToString(SpinningWheelController.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        GameConstants.totalCoins = balance;
        OpenWheel();
        using var log = Debug.Capture();

        wheel.Spin();

        Assert.Equal(balanceAfter, GameConstants.totalCoins);
        // Popup 2 is the refusal for too few coins. A balance of 99 is refused and exactly 100 is
        // accepted, leaving 0.
        Assert.Equal(popup ? new[] { 2 } : [], ShownPopups());
        Assert.Equal(!popup, log.Lines.Contains("Analytics event SpinningWheel SpinWheel=spined"));
        Assert.Equal(popup, wheel.backBtn!.interactable);
        string saved = PlayerPrefs.GetString("PlayTime");
        // A refused spin must leave the saved time alone, or the player would wait longer for
        // nothing; an accepted one, paid or free, starts the wait again from now.
        Assert.Equal(popup ? last : clock.now.DateTime, DateTime.ParseExact(saved, SpinningWheelController.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_spin_lands_in_its_prizes_segment_pays_it_and_gives_the_buttons_back()
    {
        // A fixed seed makes the twelve results the same on each run.
        Random.InitState(7);
        var seen = new HashSet<string>();
        for (int round = 0; round < 12; round++)
        {
            // Resetting the balance each round lets the coin case compare against 1000 plus the
            // single prize.
            GameConstants.totalCoins = 1000;
            OpenWheel();
            wheel.Spin();
            Assert.False(wheel.backBtn!.interactable);
            // Ten seconds of frames outlast the spin, so the dialogue is open and the prize is
            // paid by the time of the checks.
            Frames(60 * 10);

            Assert.True(wheel.dialogueBox!.activeSelf);
            Assert.True(wheel.backBtn.interactable);
            string caption = CaptionUnderPointer(wheel);
            seen.Add(wheel.rewardType);
            switch (wheel.rewardType)
            {
                case "coins":
                    Assert.Equal(wheel.reward.ToString(System.Globalization.CultureInfo.InvariantCulture), caption);
                    Assert.Equal("YOU GOT " + wheel.reward + " COINS", wheel.rewardText!.text);
                    Assert.Equal(1000 + wheel.reward, GameConstants.totalCoins);
                    break;
                case "retry":
                    Assert.Equal("FREE\nSPIN", caption);
                    Assert.Equal("YOU GOT FREE SPIN", wheel.rewardText!.text);
                    // The clock has not moved since the spin, so a ready free spin here comes from
                    // the prize and not from the wait ending. It shows up only after the
                    // controller's next frame.
                    Frames(1);
                    Assert.True(wheel.freeAvailable);
                    break;
                default:
                    Assert.Equal("X", caption);
                    Assert.Equal("BETTER LUCK NEXT TIME", wheel.rewardText!.text);
                    break;
            }
            wheel.CloseDialogueBox();
            // Every spin starts a new wait; the next round's spin is free once the wait is over.
            clock.Advance(TimeSpan.FromMinutes(21));
            Frames(1);
        }
        Assert.Contains("coins", seen);
    }

    [Fact]
    public void The_wait_survives_a_restart()
    {
        PlayerPrefs.SetInt("FirstSpin", 1);
        // With no coins, the spin below can only go through as a free one, and the later spin must
        // end in the popup.
        GameConstants.totalCoins = 0;
        OpenWheel();
        wheel.Spin();
        GameConstants.save_totalcoins();
        Restart(flushFirst: true);

        clock.Advance(TimeSpan.FromMinutes(5));
        manager.DisableAllScreens();
        // A newly built controller has no memory of the earlier spin, so what it knows of the wait
        // has to come from the store.
        var reopened = SpinnerScreen.Build(canvas);
        // The registry still points at the old wheel in entry 4; unless it is replaced, ShowMenu
        // would open that one instead.
        manager.UIMenus[4] = new UI_Screens("Spinner", reopened.gameObject);
        OpenWheel(reopened);
        Assert.False(reopened.freeAvailable);
        // 20 minutes less 5 leaves 15, and the parts are written without leading zeros.
        Assert.Equal("0:15:0", reopened.Timer!.text);
        reopened.Spin();
        Assert.Equal(new[] { 2 }, ShownPopups());

        // Together with the 5 minutes above this makes exactly 20, so the free spin is ready at
        // the limit itself and not just past it.
        clock.Advance(TimeSpan.FromMinutes(15));
        Frames(1);
        Assert.True(reopened.freeAvailable);
    }

    [Fact]
    public void A_granted_video_ends_the_wait_and_an_ungranted_one_gives_the_button_back_after_3_seconds()
    {
        PlayerPrefs.SetInt("FirstSpin", 1);
        var last = clock.now.DateTime - TimeSpan.FromMinutes(5);
        PlayerPrefs.SetString("PlayTime", last.ToString(SpinningWheelController.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        OpenWheel();
        Assert.False(wheel.freeAvailable);

        wheel.WatchVideoAdsClicked();
        Assert.True(wheel.UnlockTrigger);
        Assert.True(GameConstants.isSpin);
        Assert.False(wheel.watchAdbtn!.interactable);
        // 170 frames are about 2.8 seconds and the next 15 bring it to about 3.1, so the two
        // checks stand on either side of the 3 seconds.
        Frames(170);
        Assert.False(wheel.watchAdbtn.interactable);
        Frames(15);
        Assert.True(wheel.watchAdbtn.interactable);

        // This is the call that grants the free spin; leaving the wheel's screen afterwards clears
        // the trigger.
        wheel.ResetTimer();
        Frames(1);
        Assert.True(wheel.freeAvailable);
        manager.ShowMenu("MainMenu");
        Assert.False(wheel.UnlockTrigger);
    }

    [Fact]
    public void An_unreadable_saved_time_is_logged_and_counts_as_no_spin_yet()
    {
        PlayerPrefs.SetInt("FirstSpin", 1);
        PlayerPrefs.SetString("PlayTime", "yesterday-ish");
        using var log = Debug.Capture();
        OpenWheel();
        Assert.Contains(log.Lines, line => line.Contains("yesterday-ish", StringComparison.Ordinal));
        Assert.True(wheel.freeAvailable);
    }

    /// <summary>
    /// The rows hold both ends of each band: 0 to 29, 30 to 34, 35 to 59, 60 to 69 and 70 to 99.
    /// Segments do not rise with the draw, since the band from 60 gives segment 4 and the one from
    /// 70 gives segment 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 4)]
    [InlineData(69, 4)]
    [InlineData(70, 3)]
    [InlineData(99, 3)]
    public void The_draw_picks_the_segment(int draw, int segment) => Assert.Equal(segment, WheelSegments.SegmentOf(draw));

    [Fact]
    public void A_landing_is_never_in_the_last_segment_and_always_5_degrees_inside_its_own()
    {
        Random.InitState(11);
        var hit = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            var (segment, angle) = WheelSegments.Draw();
            // The margin keeps the pointer off the dividing lines, where the caption would be
            // unclear. Segment 2, for example, allows 125 to 174.
            Assert.InRange(angle, segment * 60 + 5, segment * 60 + 54);
            Assert.NotEqual(5, segment);
            hit.Add(angle);
        }
        Assert.Contains(5, hit);
        // 294 is 4 * 60 + 54, the largest angle possible when segment 5 never comes up. 55 is one
        // past the end of segment 0.
        Assert.Contains(294, hit);
        Assert.DoesNotContain(55, hit);
    }

    [Fact]
    public void The_fight_wheel_pays_200_300_500_600_or_nothing_with_the_odds()
    {
        var spinner = FightWheelPanel.Build(canvas);
        Random.InitState(3);
        var counts = new Dictionary<int, int>();
        const int Draws = 40000;
        for (int i = 0; i < Draws; i++)
        {
            spinner.DecideReward();
            Assert.Equal(spinner.reward > 0 ? "coins" : "nothing", spinner.rewardType);
            counts[spinner.reward] = counts.GetValueOrDefault(spinner.reward) + 1;
        }
        Assert.Equal(new[] { 0, 200, 300, 500, 600 }, counts.Keys.Order().ToArray());
        // These shares equal the widths of the draw bands above: 30, 5, 25, 10 and 30 numbers in a
        // hundred.
        var expected = new Dictionary<int, double> { [200] = 0.30, [0] = 0.05, [300] = 0.25, [600] = 0.10, [500] = 0.30 };
        // With 40000 draws the standard deviation of a share is at most about 0.0023, so the
        // allowance of 0.01 is wide enough for chance but catches a changed band.
        foreach (var (prize, share) in expected)
            Assert.InRange(counts[prize] / (double)Draws, share - 0.01, share + 0.01);
    }

    [Fact]
    public void The_fight_wheel_spins_by_itself_pays_and_its_dialog_moves_on()
    {
        var spinner = FightWheelPanel.Build(canvas);
        Random.InitState(5);
        GameConstants.totalCoins = 0;
        spinner.gameObject.SetActive(true);
        Assert.False(spinner.dialogueBox!.activeSelf);
        // Activation does not start the spin at once: nothing turns after 80 frames, about 1.3
        // seconds, and it is turning by frame 100.
        Frames(80);
        Assert.False(Tweens.IsTweening(spinner));
        Frames(20);
        Assert.True(Tweens.IsTweening(spinner));
        Frames(60 * 10);
        Assert.True(spinner.dialogueBox.activeSelf);
        string caption = FightWheelPanel.Captions[(int)(spinner.spinningWheel!.transform.localEulerAngles.Z % 360f / 60f)];
        if (spinner.rewardType == "coins")
        {
            Assert.Equal(spinner.reward.ToString(System.Globalization.CultureInfo.InvariantCulture), caption);
            Assert.Equal("You got " + spinner.reward + " coins", spinner.rewardText!.text);
        }
        else
        {
            Assert.Equal("X", caption);
            Assert.Equal("Better Luck next time", spinner.rewardText!.text);
        }
        // The balance began at 0, so it must now equal the prize, including a prize of 0.
        Assert.Equal(spinner.reward, GameConstants.totalCoins);
        Assert.Equal(spinner.reward, PlayerPrefs.GetInt("totalCoins"));

        using var log = Debug.Capture();
        spinner.CloseDialogueBox();
        Assert.Contains("CloseDialogueBox", log.Lines);
        Assert.False(spinner.dialogueBox.activeSelf);
    }
}
