/*
 * Follows the revive offer from opening to its three ends: the countdown runs out, a revive is
 * granted, or no video comes and the offer restarts. Opening it through the manager sets
 * Time.timeScale to 0, yet the ring keeps draining, because its countdown runs on real time.
 * Pressing revive stops that countdown, after which either PlayerRevived or ResumeCoroutines must
 * be called to set the clock back to 1.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class ReviveOfferTests : MenuTest
{
    private void Open()
    {
        // Held punch is set beforehand so that the opening test can see it being cleared.
        GameConstants.PunchHold = true;
        manager.ShowMenu("revive");
    }

    [Fact]
    public void Opening_freezes_the_fight_and_fills_the_ring()
    {
        Open();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(GameConstants.ReviveAttained);
        Assert.False(GameConstants.PunchHold);
        Assert.Equal(1f, revive.moving!.fillAmount);
        Assert.True(revive.reviveBtn!.interactable);
        Assert.Contains(revive.LoserText!.text, revive.LoseText);
        Assert.Equal(["Nice try", "Next Time", "Decent Fight!", "One More!", "So Close", "Not Bad", "Almost There"], revive.LoseText);
    }

    [Theory]
    [InlineData(1f, "3")]
    [InlineData(0.5f, "1")]
    [InlineData(0.7f, "2")]
    [InlineData(0.2f, "0")]
    public void The_digit_follows_the_ring_one_frame_later(float fill, string digit)
    {
        Open();
        // Without this the countdown would go on lowering the fill and overwrite the value set
        // below.
        revive.StopAllCoroutines();
        Frames(1);
        revive.moving!.fillAmount = fill;
        Frames(1);
        // The text still shows the previous fill after one frame and catches up on the second. The
        // digits match the whole part of three times the fill: 0.7 gives 2.1 and so 2, while 0.5
        // gives 1.5 and so 1.
        Assert.Equal("3", revive.txtTimer!.text);
        Frames(1);
        Assert.Equal(digit, revive.txtTimer.text);
    }

    [Fact]
    public void The_ring_drains_in_about_three_seconds_of_real_time_and_the_offer_runs_out()
    {
        Open();
        // At two frames a step, 120 frames make about 60 of the 100 steps, which leaves about 0.4
        // of the ring.
        Frames(60 * 2);
        Assert.True(revive.reviveBtn!.interactable);
        Assert.InRange(revive.moving!.fillAmount, 0.2f, 0.45f);
        // A hundred steps of 0.03 s, each ending on the next 1/60 s frame: about 3.4 s in all.
        Frames(90);
        Assert.Equal(0f, revive.moving.fillAmount);
        Assert.False(revive.reviveBtn.interactable);
        Assert.Equal("0", revive.txtTimer!.text);
    }

    [Fact]
    public void Pressing_revive_stops_the_timeout()
    {
        Open();
        revive.OnClickRevive();
        Assert.True(revive.UnlockTrigger);
        Assert.Equal(0f, Time.timeScale);
        // The button is switched on again so that a timeout still running would show itself by
        // switching it off. Four seconds is longer than the whole countdown.
        revive.ActiveDeactiveBtns(true);
        Frames(60 * 4);
        Assert.True(revive.reviveBtn!.interactable, "an empty ring must not decline while the video is asked for");
    }

    [Fact]
    public void No_video_gives_the_offer_back_with_the_clock_running_and_a_fresh_countdown()
    {
        Open();
        revive.OnClickRevive();
        Frames(60 * 4);
        revive.ResumeCoroutines();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(revive.reviveBtn!.interactable);
        Assert.False(revive.reviveButtonClicked);
        Frames(2);
        Assert.True(revive.moving!.fillAmount > 0.9f);
        Assert.True(revive.reviveBtn.interactable);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_granted_revive_closes_the_offer_and_restores_time_and_with_no_enemies_left_it_is_a_win(int enemies, bool won)
    {
        new GameObject("Squad").AddComponent<EnemyCollectiveController>().enemiesCount = enemies;
        GameConstants.GameplayLevel = 9;
        Open();
        revive.OnClickRevive();
        using var log = Debug.Capture();

        // With no enemies left the win line is logged, but the two analytics events come first in
        // both cases.
        revive.PlayerRevived();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(revive.gameObject.activeSelf);
        Assert.False(revive.reviveBtn!.interactable);
        Assert.Equal(won, log.Lines.Contains("enemies are zero so don't revive"));
        Assert.Equal(new[] { "Analytics event RA_Revived", "Analytics event Levels RevivedLevel=9" }, log.Lines.Take(2));
        Assert.False(revive.UnlockTrigger);
    }
}
