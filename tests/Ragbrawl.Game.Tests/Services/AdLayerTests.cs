/*
 * Drives the ad layer from a video request to its outcome. The constructor sets up the ads
 * manager, the callback bridge, and a screen manager with a results screen, and counts double
 * rewards in paid. A request either shows a sponsor card, which pays when it closes, or opens a
 * dialog that gives the waiting button back. The waiting times are checked in real seconds, just
 * before and just after the limit, so they must also run while the game's time scale is 0.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

/// <summary>The local ad layer through the rewards bridge: the sponsor card, the no-video answer and its dialog.</summary>
public sealed class AdLayerTests : ServiceTest
{
    private readonly AdsManager ads;
    private readonly Gameover results;
    private int paid;

    public AdLayerTests()
    {
        // Registered before a request is made, so the services can find their templates.
        ServiceTemplates.RegisterAll();
        ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new GameObject(nameof(PluginCallBacksManager)).AddComponent<PluginCallBacksManager>();
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        var screen = new GameObject("GameOver");
        results = screen.AddComponent<Gameover>();
        results.Reward2xBtn = new GameObject("Claim2x").AddComponent<Button>();
        // The results screen is registered under the name "GameOver" and stays active, so the
        // dialog can tell which button is waiting.
        manager.UIMenus.Add(new UI_Screens("GameOver", screen));
        PluginCallBacksManager.OnDoubleReward += () => paid++;
        Frames(1);
    }

    /// <summary>The claim button as the results screen leaves it when it asks for a video.</summary>
    private void AskForDoubleCoins()
    {
        results.UnlockTrigger = true;
        results.doubleCoinsBtnClicked = true;
        results.Reward2xBtn!.interactable = false;
        // The frame after the request lets its outcome appear before a test looks for it.
        ads.ShowRewardedVideo();
        Frames(1);
    }

    private static SponsorCard? Card() => EngineObject.FindObjectOfType<SponsorCard>();

    [Fact]
    public void The_sponsor_card_pays_once_after_it_closed_and_cannot_be_skipped_in_its_first_two_seconds()
    {
        AskForDoubleCoins();
        var card = Card();
        // An engine object converts to false when it is missing or destroyed, so this also serves
        // to check that a card has gone.
        Assert.True(card);
        Assert.False(card!.skipButton!.interactable);

        RealSeconds(1.5f);
        // At 1.5 s the button is still locked, and a press must neither close the card nor pay.
        card.skipButton.Press();
        Frames(1);
        Assert.True(Card());
        Assert.Equal(0, paid);

        // 1.5 + 0.6 = 2.1 s, just past the two-second lock.
        RealSeconds(0.6f);
        Assert.True(card.skipButton.interactable);
        card.skipButton.Press();
        Frames(1);
        Assert.False(Card());
        Assert.Equal(1, paid);
        Assert.False(results.UnlockTrigger);

        // These five seconds run past the time at which the card would have closed by itself, so a
        // leftover timer would show up as a second payment.
        RealSeconds(5f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void An_unskipped_card_closes_by_itself_after_five_seconds_also_while_the_game_is_frozen()
    {
        // With the game time stopped, only a timer that counts real time can close the card.
        Time.timeScale = 0f;
        AskForDoubleCoins();
        // 4.8 s and then 5.2 s enclose the five-second limit.
        RealSeconds(4.8f);
        Assert.True(Card());
        Assert.Equal(0, paid);
        RealSeconds(0.4f);
        Assert.False(Card());
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_second_request_while_a_card_shows_makes_no_second_card_and_no_second_reward()
    {
        AskForDoubleCoins();
        ads.ShowRewardedVideo();
        Frames(1);
        Assert.Single(EngineObject.FindObjectsOfType<SponsorCard>());
        // Longer than the life of one card, so a hidden second reward would have been paid by now.
        RealSeconds(5.5f);
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void No_video_pays_nothing_and_gives_the_claim_button_back_after_two_real_seconds(float timeScale)
    {
        var analysis = Analytics(null);
        // Turning this remote value on makes the ad layer answer that there is no video instead of
        // showing a card.
        analysis.remote_Data.Find(r => r.name == RemoteDefaults.SponsorNoVideo)!.DefaultValue_Boolean = true;
        Time.timeScale = timeScale;
        using var log = Debug.Capture();

        AskForDoubleCoins();
        Assert.False(Card());
        Assert.Contains("VideoNotAvailable", log.Lines);
        Assert.True(EngineObject.FindObjectOfType<videoNotAvailable>());

        // 1.8 s and then 2.2 s enclose the two-second limit, at both time scales.
        RealSeconds(1.8f);
        Assert.False(results.Reward2xBtn!.interactable);
        RealSeconds(0.4f);
        Assert.True(results.Reward2xBtn.interactable);
        Assert.False(results.doubleCoinsBtnClicked);
        Assert.False(EngineObject.FindObjectOfType<videoNotAvailable>());
        Assert.Contains("no video dialog on game over claim 2x button", log.Lines);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void The_no_video_dialog_gives_the_wheel_its_button_back_when_only_the_wheel_is_open()
    {
        // With the results screen inactive, the wheel is the only open screen left for the dialog
        // to serve.
        results.gameObject.SetActive(false);
        // The wheel waits on its timer, so nothing but the dialog decides about its video button.
        PlayerPrefs.SetInt("FirstSpin", 1);
        // Written in the controller's own format and the invariant culture, so the stored time
        // does not depend on the machine's settings.
        PlayerPrefs.SetString("PlayTime", DateTime.Now.AddMinutes(-5).ToString(SpinningWheelController.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        var wheelScreen = new GameObject("Spinner");
        var wheel = wheelScreen.AddComponent<SpinningWheelController>();
        wheel.watchAdbtn = new GameObject("WatchAd").AddComponent<Button>();
        wheel.watchAdbtn.interactable = false;
        UIManager.Instance.UIMenus.Add(new UI_Screens("Spinner", wheelScreen));
        using var log = Debug.Capture();

        // The bridge is told directly that there is no video, so this test does not go through the
        // ads manager.
        EngineObject.FindObjectOfType<PluginCallBacksManager>()!.NoRewardedVideo();
        RealSeconds(2.2f);

        Assert.True(wheel.watchAdbtn.interactable);
        Assert.Contains("no video dialog on spin watch ad", log.Lines);
        Assert.DoesNotContain("no video dialog on game over claim 2x button", log.Lines);
    }

    /// <summary>
    /// Both conditions are needed: a card appears only in the first case, and the other two end
    /// silently, without a card or a dialog.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void The_screen_manager_asks_for_a_video_only_while_rewarded_videos_are_allowed_and_an_ad_layer_exists(bool allowed, bool adLayer, int cards)
    {
        var analysis = Analytics(null);
        // Here the remote value is reached by its position in the list, so RewardedAllowed has to
        // match the order of the entries.
        analysis.remote_Data[RemoteDefaults.RewardedAllowed].DefaultValue_Boolean = allowed;
        // DestroyImmediate removes the ad layer at once; a delayed destroy could leave it in place
        // for the request on the next line.
        if (!adLayer) EngineObject.DestroyImmediate(ads.gameObject);
        UIManager.Instance.ShowRewarded();
        Frames(1);
        Assert.Equal(cards, EngineObject.FindObjectsOfType<SponsorCard>().Length);
        Assert.False(EngineObject.FindObjectOfType<videoNotAvailable>());
    }

    [Fact]
    public void Interstitials_banners_and_the_rating_prompt_only_log()
    {
        using var log = Debug.Capture();
        ads.ShowInterstitial();
        ads.ShowBanner();
        ads.HideBanner();
        ads.PromptRating();
        Frames(1);
        // Four calls, four lines: each must log once with the "Ads: " prefix and neither pay nor
        // show a card.
        Assert.Equal(4, log.Lines.Count(l => l.StartsWith("Ads: ", StringComparison.Ordinal)));
        Assert.Equal(0, paid);
        Assert.False(Card());
    }
}
