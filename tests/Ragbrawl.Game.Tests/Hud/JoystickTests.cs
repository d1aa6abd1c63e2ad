/*
 * These tests cover the on-screen stick from the mouse press to the direction event, and what a
 * touch starts in the fight. Some call UIJoystick directly, others press, move and release the
 * mouse over an opened HUD. The base class listens to the static event, so LastDirection holds
 * whatever the stick sent last. The stick gives out two values that must be kept apart: the event
 * carries only a direction, Coordinates also carries how far the knob is pushed.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class JoystickTests : HudTest
{
    /// <summary>
    /// An offset is divided by its length: (3, 4) has length 5 and gives (0.6, 0.8). A push of
    /// 0.001 still gives a full unit vector, but 0.000005 counts as no push, so the cut-off lies
    /// between the two.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Raised => new()
    {
        { new Vector2(3f, 4f), new Vector2(0.6f, 0.8f) },
        { new Vector2(-100f, 0f), new Vector2(-1f, 0f) },
        { new Vector2(0f, 0.001f), new Vector2(0f, 1f) },
        { Vector2.Zero, Vector2.Zero },
        { new Vector2(0.000005f, 0f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Raised))]
    public void The_direction_event_carries_a_unit_vector_or_zero(Vector2 offset, Vector2 expected)
    {
        var stick = new GameObject("Stick").AddComponent<UIJoystick>();
        stick.OnTouchScreenJoystickEvent(offset);
        // Exactly one event is expected per call, for a zero offset as well, because listeners
        // learn from it that the push has ended.
        Assert.Single(Directions);
        Assert.Equal(expected.X, LastDirection.X, 5);
        Assert.Equal(expected.Y, LastDirection.Y, 5);
    }

    [Fact]
    public void Raising_with_no_listener_does_nothing()
    {
        var noListener = Record.Exception(() => UIJoystick.DirectionEvent(Vector2.One));
        Assert.Null(noListener);
    }

    [Fact]
    public void A_press_brings_the_stick_to_the_finger_and_a_drag_keeps_the_knob_within_the_radius()
    {
        var hud = OpenHud();
        var stick = hud.UJ!;
        // A radius of 40 gives the numbers below: a drag of 100 to the right is cut to 40, and a
        // drag of 20 upwards stays 20, which is 20 / 40 = 0.5 in Coordinates.
        stick.radius = 40f;
        var home = stick.parentRect!.transform.position;

        PressMouse(new Vector2(600f, 500f));
        Assert.Equal(new Vector3(600f, 500f, 0f), stick.parentRect.transform.position);
        Assert.Equal(Vector2.Zero, LastDirection);

        MoveMouse(new Vector2(700f, 500f));
        Assert.Equal(40f, stick.handle!.anchoredPosition.Length(), 3);
        Assert.Equal(1f, LastDirection.X, 5);
        Assert.Equal(0f, LastDirection.Y, 5);
        Assert.Equal(new Vector2(1f, 0f), stick.Coordinates);

        MoveMouse(new Vector2(600f, 520f));
        Assert.Equal(new Vector2(0f, 20f), stick.handle.anchoredPosition);
        Assert.Equal(new Vector2(0f, 0.5f), stick.Coordinates);
        // The half push still sends a full unit vector, unlike Coordinates.
        Assert.Equal(new Vector2(0f, 1f), LastDirection);

        ReleaseMouse();
        // The base jumps home in the frame of the release, while the knob needs further frames to
        // glide back to its centre.
        Assert.Equal(home, stick.parentRect.transform.position);
        Assert.True(stick.returnToStartPos, "the knob glides home");
        Frames(120);
        Assert.True(stick.handle.anchoredPosition.Length() < 0.01f, "knob at " + stick.handle.anchoredPosition);
        Assert.Equal(Vector2.Zero, LastDirection);
    }

    [Fact]
    public void Only_the_first_touch_begins_the_fight()
    {
        var hud = OpenHud();
        using var log = Debug.Capture();
        Assert.False(hud.UJ!.EnabledEnemies);
        Assert.True(hud.PlayerSelection!.activeSelf && hud.MapMenu!.activeSelf);

        // Two full touches are made, yet LevelStarted may be logged only once; EnabledEnemies is
        // false before the first touch and true after it.
        PressMouse(new Vector2(400f, 300f));
        ReleaseMouse();
        PressMouse(new Vector2(500f, 300f));
        ReleaseMouse();

        Assert.True(hud.UJ.EnabledEnemies);
        Assert.False(hud.PlayerSelection.activeSelf || hud.MapMenu.activeSelf || hud.TutInfintiy!.activeSelf);
        Assert.Single(log.Lines, line => line.Contains("LevelStarted", StringComparison.Ordinal));
    }

    [Fact]
    public void Letting_go_of_the_stick_punches_once_the_tutorial_is_marked_done()
    {
        // A lone stick before any HUD opening: the first-fight key is still 0.
        var canvas = MakeCanvas();
        var area = Panel(canvas, new Vector2(800f, 800f));
        area.gameObject.AddComponent<Image>();
        var knob = Panel(area, new Vector2(50f, 50f));
        var closed = new GameObject("Hud");
        // The object is switched off before the controller is added, so the HUD's opening code
        // does not run and cannot mark the tutorial as done.
        closed.SetActive(false);
        var hud = closed.AddComponent<GP_Buttons_Controller>();
        var stick = area.gameObject.AddComponent<UIJoystick>();
        stick.handle = knob;
        stick.gp_btns = hud;
        Frames(1);
        PressMouse(new Vector2(960f, 540f));
        ReleaseMouse();
        Assert.False(GameConstants.PunchPressed, "no punch before the tutorial is done");

        // Opening a real HUD stores 1 under the key, after which the same press and release does
        // punch.
        var opened = OpenHud();
        Assert.Equal(1, PlayerPrefs.GetInt("isGPTutorial"));
        PressMouse(new Vector2(400f, 300f));
        ReleaseMouse();
        Assert.True(GameConstants.PunchPressed);
        Assert.True(opened.UJ!.EnabledEnemies);
    }
}
