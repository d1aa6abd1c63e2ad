/*
 * Runs the gameplay scene together with the boot services and checks what passes between them:
 * skip videos, portraits, the connection check and the rating card. Start puts the fakes in place,
 * builds the services and then the scene; EndFight sets the outcome and opens the results, which
 * go on to the next fight. The tests reach the running objects through the UIManager and
 * GameplayManager singletons, and steer the outside world through the network fake and the list of
 * opened addresses.
 */
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Flow;

/// <summary>
/// The gameplay scene with the boot scene's services (analytics, the local ad layer, the rewards
/// bridge, the connectivity checker): the fight HUD and the results as they meet those services.
/// </summary>
public sealed class FightServicesTests : GameSceneTest
{
    private readonly FakeNetwork network = new();
    /// <summary>
    /// RecordingOpener is given this same list and adds to it, so a test sees here which pages were
    /// asked for.
    /// </summary>
    private readonly List<string> opened = new();

    private GP_Buttons_Controller Hud => UIManager.Instance.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!;

    /// <summary>The boot scene's services, then the gameplay scene starting the current level from the main menu.</summary>
    private void Start(int unlocked, int fighter = 0)
    {
        GameConstants.levelsUnlocked = unlocked;
        GameConstants.save_levelsUnlocked();
        GameConstants.selectedPlayer = fighter;
        GameConstants.save_selectedPlayer();
        // The fakes have to be in place before Build, so that the services meet them and not the
        // real network or browser from their first frame.
        OutsideServices.Network = network;
        OutsideServices.Urls = new RecordingOpener(opened);
        ServicesBuilder.Build();
        GameplayScene.Build(new FightStart(null));
        Seconds(2f);
    }

    /// <summary>Ends the running fight as won or lost and lets the results continue.</summary>
    private static void EndFight(bool won)
    {
        // The status comes first because the results act on it as they open: a win moves the
        // unlocked count on, a loss leaves it.
        GameConstants.levelStatus = won ? 1 : 0;
        UIManager.Instance.ShowMenu("GameOver");
        Frames(3);
    }

    [Fact]
    public void The_skip_button_asks_for_a_video_and_after_it_the_next_level_is_saved_played_and_shown_in_the_heading()
    {
        Start(unlocked: 5);
        Assert.Equal(5, GameConstants.GameplayLevel);
        Assert.True(Hud.SkipButton!.activeSelf, "the frontier level offers the skip");
        Assert.Equal("5", UIManager.Instance.headingbar!.LvlCount!.text);

        Hud.SkipButton.GetComponentInChildren<Button>()!.Press();
        Frames(2);
        Assert.True(EngineObject.FindObjectOfType<SponsorCard>(), "the skip asks the ad layer for a video");
        Assert.Equal(5, GameConstants.GameplayLevel);

        // The video card is gone after 5.5 s, and only then is the level granted; two more seconds
        // let level 6 start.
        Seconds(5.5f);
        Assert.False(EngineObject.FindObjectOfType<SponsorCard>());
        Seconds(2f);
        Assert.Equal(6, GameConstants.levelsUnlocked);
        Assert.Equal(6, PlayerPrefs.GetInt("levelsUnlocked"));
        Assert.Equal(6, GameConstants.GameplayLevel);
        Assert.Equal("env6(Clone)", GameplayManager.Instance.currentEnv?.name);
        Assert.Equal("6", UIManager.Instance.headingbar.LvlCount.text);
        Assert.False(Hud.UnlockTrigger);
    }

    [Fact]
    public void A_video_granted_after_the_hud_closed_skips_nothing()
    {
        Start(unlocked: 5);
        // The video is asked for while the HUD is up but ends after the levels menu replaced it,
        // so the count stays 5 instead of becoming 6.
        Hud.OnAdWatch();
        UIManager.Instance.ShowMenu("LevelsMenu");
        Seconds(5.5f);
        Assert.Equal(5, GameConstants.levelsUnlocked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(21)]
    public void The_hud_shows_the_heading_bars_portrait_of_the_selected_fighter(int fighter)
    {
        Start(unlocked: 3, fighter);
        var portraits = UIManager.Instance.headingbar!.Avatars;
        Assert.Equal(GameConstants.TOTAL_PLAYERS, portraits.Count);
        // Without this check two missing sprites would count as the same one below and the test
        // would pass.
        Assert.NotNull(portraits[fighter]);
        Assert.Same(portraits[fighter], Hud.AvatarImg!.sprite);
    }

    [Fact]
    public void Offline_after_a_fight_the_no_connection_dialog_freezes_the_game_until_the_network_is_back()
    {
        Start(unlocked: 3);
        var dialog = InternetCheckScript.Instance.timeoutMenu!;
        Assert.False(dialog.activeSelf);

        network.Online = false;
        EndFight(won: true);
        Assert.True(dialog.activeSelf, "the check runs before the next fight");
        Assert.Equal(0f, Time.timeScale);

        network.Online = true;
        // The time scale is zero during this wait, so the checker has to notice the returned
        // network without relying on scaled time.
        Seconds(5.5f);
        Assert.False(dialog.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(4, GameConstants.GameplayLevel);
    }

    [Fact]
    public void At_seven_levels_the_results_put_up_the_rating_card_once_and_rate_opens_the_store_page()
    {
        Start(unlocked: 6);
        EndFight(won: true);
        Assert.Equal(7, GameConstants.levelsUnlocked);
        var card = EngineObject.FindObjectOfType<RatingCard>();
        Assert.True(card, "the ad layer answers the rating prompt with its card");
        Assert.Empty(opened);

        card!.Rate();
        Frames(1);
        Assert.False(EngineObject.FindObjectOfType<RatingCard>());
        Assert.Single(opened);
        Assert.Equal(1, PlayerPrefs.GetInt("RateUsClicked"));

        // The next fight is lost to keep the count at 7, so the results meet the same count a
        // second time and must not ask again.
        Seconds(2f);
        EndFight(won: false);
        Assert.False(EngineObject.FindObjectOfType<RatingCard>(), "the prompt comes once for each count");
    }

    private sealed class FakeNetwork : INetworkStatus
    {
        public bool Online = true;

        public bool IsReachable() => Online;
    }

    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
