/*
 * Tests the pause menu together with a fight camera and the fight's button controller, without the
 * other menu screens. Activating the pause object is what pauses, and deactivating it by any route
 * is what ends the pause and stores the sound settings. Two time scales must move together, the
 * global Time.timeScale and the camera's own, so tests check both. The last test covers the tap
 * counters behind the level unlock input.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class PauseMenuTests : ServiceTest
{
    private readonly CameraOrbit camera;
    private readonly GP_Buttons_Controller hud;
    private readonly PauseMenu pause;

    public PauseMenuTests()
    {
        // The builder receives only the canvas and the button controller, never this camera, so
        // the MainCamera tag gives the menu a way to find it.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camera = cameraObject.AddComponent<CameraOrbit>();
        hud = new GameObject("GameplayControls").AddComponent<GP_Buttons_Controller>();
        hud.UJ = hud.gameObject.AddComponent<UIJoystick>();
        pause = PauseMenuBuilder.Build(MakeCanvas().transform, hud);
        // The fight camera has started before anyone can pause.
        Frames(1);
    }

    [Fact]
    public void Pausing_freezes_the_game_and_resuming_sets_the_speed_back_to_exactly_one_after_a_slow_motion()
    {
        // Both scales start at 0.05, so a resume that merely restored the earlier speed would fail
        // the check for exactly 1.
        camera.timeScale = 0.05f;
        Time.timeScale = 0.05f;
        GameConstants.PunchPressed = true;
        GameConstants.PunchHold = true;

        pause.gameObject.SetActive(true);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, camera.timeScale);
        Assert.True(GameConstants.isPaused);
        Assert.False(GameConstants.PunchPressed);
        Assert.False(GameConstants.PunchHold);

        // Thirty frames pass to show that nothing, the camera included, moves the scale away from
        // zero during the pause.
        Frames(30);
        Assert.Equal(0f, Time.timeScale);
        pause.OnClickResume();
        Assert.False(pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, camera.timeScale);
        Assert.False(GameConstants.isPaused);
    }

    [Fact]
    public void Every_way_of_closing_saves_the_sound_switches()
    {
        pause.gameObject.SetActive(true);
        GameConstants.isMusicOn = false;
        GameConstants.isSoundOn = false;
        // Hiding the parent closes the menu without any button handler, so the saving has to hang
        // on the object being disabled. The defaults of 1 below make a missing key fail.
        pause.transform.parent!.gameObject.SetActive(false);

        Assert.False(GameConstants.isPaused);
        Assert.Equal(0, PlayerPrefs.GetInt("isMusicOn", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("isSoundOn", 1));
    }

    [Theory]
    [InlineData(true, new[] { "Levels LevelFailed=12" })]
    [InlineData(false, new string[0])]
    public void Home_reports_a_begun_fight_as_failed_and_switches_the_fight_camera_off(bool begun, string[] events)
    {
        var analytics = new RecordingAnalytics();
        Analytics(analytics);
        GameConstants.GameplayLevel = 12;
        // This flag is what tells a begun fight from one still waiting; only a begun one is
        // reported as failed, with its level number.
        hud.UJ!.EnabledEnemies = begun;
        pause.gameObject.SetActive(true);
        using var log = Debug.Capture();

        pause.OnClickHome();

        Assert.Equal(events, analytics.Events);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, camera.timeScale);
        Assert.False(camera.gameObject.activeSelf);
        Assert.Contains("No SXF found with name Menus", log.Lines);
    }

    /// <summary>Taps on the two hidden corners: the unlock shows once both sides had more than four, in any order.</summary>
    [Theory]
    [InlineData("RRRRRLLLLL", true)]
    [InlineData("RLRLRLRLRL", true)]
    [InlineData("LLLLLLLLLLRRRRR", true)]
    [InlineData("RRRRLLLLLLLLLLLL", false)]
    [InlineData("RRRRRRRRRRRRLLLL", false)]
    [InlineData("RLRLRLRLR", false)]
    public void Hidden_taps_show_the_level_unlock_after_five_on_each_side(string taps, bool shown)
    {
        foreach (char tap in taps)
        {
            if (tap == 'R') pause.RightClick();
            else pause.LeftClick();
        }
        // Ten alternating taps give five on each side and show the input; nine leave the left side
        // at four and do not.
        Assert.Equal(shown, pause.InputUnlockLevel!.activeSelf);
    }
}
