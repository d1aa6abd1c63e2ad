/*
 * Tests the fight HUD as a whole: what it shows on opening, how its buttons change level, time
 * scale and camera, and how the tutorial and the arcade timer drive its parts. Tests put levels,
 * player records and preferences into the static GameConstants and PlayerPrefs first, because
 * OpenHud builds the screen, activates it and runs a frame, and the opening reads those values.
 * They then call the button handlers directly and check objects, global state or the log.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class HudScreenTests : HudTest
{
    /// <summary>
    /// The button needs the level played to equal the highest unlocked one and not to be the last:
    /// 5 of 5 shows it, a replay of 3 with 5 unlocked does not, and neither does 80 of 80.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 3, false)]
    [InlineData(80, 80, false)]
    [InlineData(1, 1, true)]
    public void The_skip_button_shows_only_on_the_frontier_level_before_the_last(int unlocked, int playing, bool shown)
    {
        GameConstants.levelsUnlocked = unlocked;
        GameConstants.GameplayLevel = playing;
        var hud = OpenHud();
        Assert.Equal(shown, hud.SkipButton!.activeSelf);
        hud.gameObject.SetActive(false);
        // activeSelf ignores the parent's state, so the HUD has to switch the button off itself
        // when it closes.
        Assert.False(hud.SkipButton.activeSelf, "closing the HUD hides it");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_movement_hint_with_the_keys_shows_in_the_first_two_levels(int unlocked, bool shown)
    {
        GameConstants.levelsUnlocked = unlocked;
        var hud = OpenHud();
        Assert.Equal(shown, hud.TutInfintiy!.activeSelf);
    }

    [Fact]
    public void Opening_shows_the_player_bar_and_hides_the_timer_panel()
    {
        var record = new PlayerInfo { name = "老虎", Power = 64 };
        GameConstants.selectedPlayer = 3;
        // The record must be stored under the selected slot before the HUD opens. Its Power of 64
        // fills the bar to 0.64, a share of 100.
        GameConstants.SetPlayerData(3, record.ToJson());
        GameConstants.GameplayLevel = 12;
        var hud = OpenHud();
        Assert.Equal("老虎", hud.PlayerName!.text);
        Assert.Equal(0.64f, hud.PowerFiller!.fillAmount, 4);
        Assert.Equal("12", hud.LvlCounter!.text);
        Assert.False(hud.timerBase!.activeSelf);
        Assert.True(hud.PlayerSelection!.activeSelf);
    }

    [Theory]
    [InlineData("a restart of the level", 4, 4)]
    [InlineData("the replay after a loss", 4, 4)]
    [InlineData("the next level after a win", 4, 5)]
    public void Every_start_brings_back_both_leave_buttons_and_shows_the_level_played(string start, int before, int after)
    {
        GameConstants.GameplayLevel = before;
        var hud = OpenHud();
        hud.BeginFight();
        Assert.False(hud.MapMenu!.activeSelf || hud.PlayerSelection!.activeSelf, "the leave buttons go when the fight begins");

        // The same HUD object is switched off and on rather than rebuilt, so whatever BeginFight
        // hid has to be brought back by the opening itself.
        hud.gameObject.SetActive(false);
        GameConstants.GameplayLevel = after;
        hud.UJ!.EnabledEnemies = false;
        hud.gameObject.SetActive(true);
        Frames(1);
        Assert.True(hud.MapMenu.activeSelf, start + ": the LEVELS button is missing");
        Assert.True(hud.PlayerSelection!.activeSelf, start + ": the FIGHTERS button is missing");
        Assert.Equal(after.ToString(), hud.LvlCounter!.text);
    }

    [Fact]
    public void The_first_opening_marks_the_tutorial_done_and_shows_both_controls()
    {
        var hud = OpenHud();
        var tutorials = hud.GetComponent<tutorialManager>()!;
        // The store starts empty, so this 1 was written by the opening.
        Assert.Equal(1, PlayerPrefs.GetInt("isGPTutorial"));
        Assert.True(tutorials.Joystick!.activeSelf && tutorials.PunchBtn!.activeSelf);
        Assert.False(tutorials.Joystick_Tut!.activeSelf || tutorials.PunchBtn_Tut!.activeSelf);
    }

    [Fact]
    public void The_movement_lesson_hands_over_to_the_punch_which_ends_it()
    {
        var hud = OpenHud();
        var tutorials = hud.GetComponent<tutorialManager>()!;
        // Opening the HUD has already marked the tutorial done; the flag goes back to 0 so that
        // startTutorial gives the lesson.
        PlayerPrefs.SetInt("isGPTutorial", 0);
        tutorials.startTutorial();
        Assert.True(tutorials.Joystick!.activeSelf && tutorials.Joystick_Tut!.activeSelf);
        Assert.False(tutorials.PunchBtn!.activeSelf);

        // The mouse stays down while the lesson changes over, so the stick is held at that moment.
        // LastDirection is NaN until an event arrives, which means the zero below is a real event:
        // the stick was released.
        PressMouse(new Vector2(400f, 300f));
        tutorials.ReachedInfrontOfEnemy();
        Assert.False(hud.UJ!.returnToStartPos);
        Assert.Equal(Vector2.Zero, LastDirection);
        Assert.False(tutorials.Joystick.activeSelf);
        Assert.True(tutorials.PunchBtn.activeSelf);

        hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!.Tapped();
        Assert.Equal(1, PlayerPrefs.GetInt("isGPTutorial"));
        Assert.True(tutorials.Joystick.activeSelf);
        Assert.True(GameConstants.PunchPressed, "the lesson's punch is a punch too");

        // Cleared so that the last assertion speaks for the second tap, made after the lesson is
        // over.
        GameConstants.PunchPressed = false;
        hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!.Tapped();
        Assert.Equal(1, PlayerPrefs.GetInt("isGPTutorial"));
        Assert.True(GameConstants.PunchPressed);
    }

    [Fact]
    public void A_level_skip_from_the_frontier_plays_the_next_level_and_saves_it()
    {
        GameConstants.levelsUnlocked = 7;
        GameConstants.GameplayLevel = 7;
        var hud = OpenHud();
        // Skipping may happen during slow motion, so the test starts from a slowed clock and
        // expects normal speed afterwards.
        Time.timeScale = 0.25f;
        hud.LevelSkipped();
        Assert.Equal(8, GameConstants.levelsUnlocked);
        Assert.Equal(8, GameConstants.GameplayLevel);
        Assert.Equal(8, PlayerPrefs.GetInt("levelsUnlocked"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_for_the_map_or_the_roster_restores_the_speed_and_switches_the_camera_off(bool toMap)
    {
        var hud = OpenHud();
        var camera = Content.Hud.FightCamera.Build().GetComponent<Ragbrawl.Game.Fight.CameraOrbit>()!;
        GameplayManager.Instance.mainCamera = camera;
        Frames(1);
        camera.CameraOnHit_();
        Frames(2);
        Assert.Equal(0.25f, Time.timeScale);
        // Capture starts after the hit has slowed time, so the log holds just what leaving writes.
        using var log = Debug.Capture();

        if (toMap) hud.MapMenuClicked();
        else hud.PlayerSelectionClicked();

        Assert.Equal(1f, Time.timeScale);
        // The camera keeps a time scale of its own, and it has to be restored along with the
        // engine's.
        Assert.Equal(1f, camera.timeScale);
        Assert.False(camera.gameObject.activeSelf);
        Assert.Contains("No SXF found with name Menus", log.Lines);
    }

    [Fact]
    public void The_pause_request_logs_and_the_fight_goes_on_while_there_is_no_pause_screen()
    {
        var hud = OpenHud();
        using var log = Debug.Capture();
        hud.OnClickPause();
        Assert.Contains(log.Lines, line => line.StartsWith("Pause asked", StringComparison.Ordinal));
        Assert.True(hud.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_arcade_timer_counts_down_from_two_minutes_and_ends_the_fight_at_zero()
    {
        var hud = OpenHud();
        var timer = new GameObject("_LevelsArcade").AddComponent<timerLevelEnemy>();
        Frames(1);
        Assert.True(hud.timerBase!.activeSelf);
        // One frame takes the time just under 120 seconds, and the text drops the fraction: 01:59,
        // not 02:00. The bar stands at two thirds, as 120 out of 180 would.
        Assert.Equal("01:59", hud.timer!.text);
        Assert.Equal(2f / 3f, hud.filler!.fillAmount, 2);
        Assert.Equal("0", hud.killedCount!.text);

        GameConstants.KOsCount = 3;
        // The label shows the 3 of KOsCount, while the arcade counter goes up by one for the call;
        // the two numbers are separate.
        timer.updateEnemiesKilled();
        Assert.Equal("3", hud.killedCount.text);
        Assert.Equal(1, GameConstants.enemiesKilledArcade);

        // 121 seconds at 60 frames each, one second more than the timer holds. LevelTime must then
        // be exactly 0, so it may not run below zero.
        Frames(121 * 60);
        Assert.Equal("00:00", hud.timer.text);
        Assert.False(timer.timerRunnng);
        Assert.Equal(0f, timer.LevelTime);
    }
}
