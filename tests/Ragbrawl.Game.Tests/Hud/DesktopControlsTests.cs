/*
 * Feeds simulated keys, pad buttons, stick and mouse into the open fight HUD and watches what
 * comes out. The outputs are the directions the HUD sends, PunchHold and PunchPressed, clicks on
 * the combo button, a "Pause asked" line in the debug log and the "Fire3" button for running.
 * Input takes effect when a frame reads it, so a press and its release each get a frame of their
 * own. A hold must be read while the control is down and a tap after it is let go. Tests that
 * rebind controls change DesktopSettings.Current, which the HUD reads.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class DesktopControlsTests : HudTest
{
    /// <summary>
    /// The separate effects a control can have. Each row of Mapping names one, and the test also
    /// requires the other four to stay silent.
    /// </summary>
    public enum Channel { Direction, Punch, Combo, Pause, Run }

    /// <summary>One way of holding a control: a key or a pad button, or the left stick at a value.</summary>
    public sealed record Control(KeyCode Key = KeyCode.None, GamepadButton? Pad = null, Vector2? Stick = null)
    {
        /// <summary>
        /// Touches only the parts that were given, with KeyCode.None standing for no key. Letting
        /// go of the stick means writing zero, since it has no up state.
        /// </summary>
        public void Set(bool held)
        {
            if (Key != KeyCode.None) Input.SetKey(Key, held);
            if (Pad is { } pad) Input.SetGamepadButton(pad, held);
            if (Stick is { } stick) Input.SetStick(held ? stick : Vector2.Zero);
        }

        /// <summary>
        /// Names the control in failure messages such as "pad Start still acts".
        /// </summary>
        public override string ToString() => Key != KeyCode.None ? Key.ToString() : Pad is { } pad ? "pad " + pad : "stick " + Stick;
    }

    /// <summary>
    /// The vector is the expected direction and matters only in Direction rows; the others pass
    /// default. Stick rows show that a partial push is sent at full length: (0.3, 0.3), only 0.42
    /// long, comes out as about (0.71, 0.71), and (0, -0.5) as (0, -1).
    /// </summary>
    public static TheoryData<Control, Channel, Vector2> Mapping => new()
    {
        { new(KeyCode.W), Channel.Direction, new Vector2(0f, 1f) },
        { new(KeyCode.S), Channel.Direction, new Vector2(0f, -1f) },
        { new(KeyCode.A), Channel.Direction, new Vector2(-1f, 0f) },
        { new(KeyCode.D), Channel.Direction, new Vector2(1f, 0f) },
        { new(KeyCode.UpArrow), Channel.Direction, new Vector2(0f, 1f) },
        { new(KeyCode.LeftArrow), Channel.Direction, new Vector2(-1f, 0f) },
        { new(Stick: new Vector2(0.3f, 0.3f)), Channel.Direction, Vector2.Normalize(Vector2.One) },
        { new(Stick: new Vector2(0f, -0.5f)), Channel.Direction, new Vector2(0f, -1f) },
        { new(KeyCode.Space), Channel.Punch, default },
        { new(KeyCode.J), Channel.Punch, default },
        { new(Pad: GamepadButton.South), Channel.Punch, default },
        { new(KeyCode.K), Channel.Combo, default },
        { new(Pad: GamepadButton.North), Channel.Combo, default },
        { new(KeyCode.P), Channel.Pause, default },
        { new(KeyCode.Escape), Channel.Pause, default },
        { new(Pad: GamepadButton.Start), Channel.Pause, default },
        { new(KeyCode.LeftShift), Channel.Run, default },
        { new(KeyCode.RightShift), Channel.Run, default },
        { new(Pad: GamepadButton.West), Channel.Run, default },
    };

    [Theory]
    [MemberData(nameof(Mapping))]
    public void Each_key_and_pad_control_raises_its_channel_and_no_other(Control control, Channel channel, Vector2 direction)
    {
        var hud = OpenHud();
        // currentCombo counts from 1 and the array from 0. The button is made interactable by hand
        // so that a click can get through without a charged combo.
        var combo = hud.comboBtns[GameConstants.currentCombo - 1]!;
        combo.interactable = true;
        int comboClicks = 0;
        combo.onClick.AddListener(() => comboClicks++);
        // Capturing starts before the press, because the log line is the only sign of a pause
        // request that this test reads.
        using var log = Debug.Capture();
        // Drops anything sent while the HUD opened, so that a count above zero can come only from
        // this control.
        Directions.Clear();

        control.Set(true);
        Frames(1);
        // Read before the release, which ends both the hold and the run.
        bool held = GameConstants.PunchHold;
        bool run = Input.GetButton("Fire3");
        control.Set(false);
        Frames(1);

        Assert.Equal(channel == Channel.Direction, Directions.Count > 0);
        if (channel == Channel.Direction)
        {
            Assert.Equal(direction.X, Directions[0].X, 4);
            Assert.Equal(direction.Y, Directions[0].Y, 4);
            // The first entry is the push and the last one is the centring that follows the
            // release.
            Assert.Equal(Vector2.Zero, LastDirection);
            Assert.True(hud.UJ!.EnabledEnemies, "the first move begins the fight");
        }
        Assert.Equal(channel == Channel.Punch, held);
        // The tap is raised by the release, so it is read only after the second frame.
        Assert.Equal(channel == Channel.Punch, GameConstants.PunchPressed);
        Assert.Equal(channel == Channel.Combo ? 1 : 0, comboClicks);
        Assert.Equal(channel == Channel.Pause, log.Lines.Any(line => line.StartsWith("Pause asked", StringComparison.Ordinal)));
        Assert.Equal(channel == Channel.Run, run);
    }

    [Fact]
    public void A_held_punch_key_holds_the_punch_and_only_its_release_is_the_tap()
    {
        var hud = OpenHud();
        var punch = hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!;
        Input.SetKey(KeyCode.Space, true);
        Frames(30);
        Assert.True(GameConstants.PunchHold);
        Assert.False(GameConstants.PunchPressed, "holding is not a tap");
        // The button grows to 1.5 while held and goes back to 1.4 on release, from the key just as
        // from a finger.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), punch.transform.localScale);
        Assert.True(hud.UJ!.EnabledEnemies, "the first punch press begins the fight");

        // J goes down before Space comes up, with no frame between, so every frame sees at least
        // one punch key held and the hold never breaks.
        Input.SetKey(KeyCode.J, true);
        Input.SetKey(KeyCode.Space, false);
        Frames(1);
        Assert.False(GameConstants.PunchPressed, "a second key taking over is still the same hold");

        Input.SetKey(KeyCode.J, false);
        Frames(1);
        Assert.False(GameConstants.PunchHold);
        Assert.True(GameConstants.PunchPressed);
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), punch.transform.localScale);
    }

    [Fact]
    public void A_finger_on_the_punch_button_holds_while_down_and_taps_on_release()
    {
        var hud = OpenHud();
        var punch = hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!;
        // The button's position is used directly as the mouse position, so the press lands on its
        // centre.
        var centre = punch.transform.position;
        PressMouse(new Vector2(centre.X, centre.Y));
        Frames(20);
        Assert.True(GameConstants.PunchHold);
        Assert.False(GameConstants.PunchPressed);
        ReleaseMouse();
        Assert.False(GameConstants.PunchHold);
        Assert.True(GameConstants.PunchPressed);
    }

    [Fact]
    public void The_keys_leave_a_finger_on_the_stick_alone()
    {
        var hud = OpenHud();
        PressMouse(new Vector2(400f, 300f));
        // The drag goes 100 pixels straight up from where the finger landed, hence (0, 1). No key
        // is down meanwhile, and idle keys must not send a zero over the drag or call the stick
        // back to its start.
        MoveMouse(new Vector2(400f, 400f));
        Assert.Equal(new Vector2(0f, 1f), LastDirection);
        MoveMouse(new Vector2(450f, 400f));
        Assert.True(LastDirection.X > 0f, "the drag still steers: " + LastDirection);
        Assert.False(hud.UJ!.returnToStartPos);
    }

    /// <summary>Presses and lets go of <paramref name="control"/>; true when that did anything on the HUD's channels or the run button.</summary>
    private bool Acts(Control control, GP_Buttons_Controller hud)
    {
        // Clears what an earlier control left behind, so the answer depends on this one alone.
        // Hold and run are sampled while it is down; the tap, the directions and the pause line
        // are gathered after release.
        GameConstants.PunchPressed = false;
        Directions.Clear();
        using var log = Debug.Capture();
        control.Set(true);
        Frames(1);
        bool held = GameConstants.PunchHold || Input.GetButton("Fire3");
        control.Set(false);
        Frames(1);
        return held || GameConstants.PunchPressed || Directions.Count > 0 || log.Lines.Any(l => l.StartsWith("Pause asked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rebound_control_drives_its_action_at_once_and_the_old_ones_no_longer_do()
    {
        var hud = OpenHud();
        var settings = DesktopSettings.Current;
        ControlRebinding.Key(settings, ControlBindings.Find("Punch")!, KeyCode.L);
        ControlRebinding.Key(settings, ControlBindings.Find("Forward")!, KeyCode.I);
        ControlRebinding.Key(settings, ControlBindings.Find("Run")!, KeyCode.R);
        ControlRebinding.Pad(settings, ControlBindings.Find("Pause")!, GamepadButton.RightShoulder);

        foreach (var old in new Control[] { new(KeyCode.J), new(KeyCode.Space), new(KeyCode.W), new(KeyCode.LeftShift), new(Pad: GamepadButton.Start) })
            Assert.False(Acts(old, hud), old + " still acts");
        // The last two, UpArrow and Escape, were not rebound and must go on working.
        foreach (var bound in new Control[] { new(KeyCode.L), new(KeyCode.I), new(KeyCode.R), new(Pad: GamepadButton.RightShoulder), new(KeyCode.UpArrow), new(KeyCode.Escape) })
            Assert.True(Acts(bound, hud), bound + " does nothing");

        Input.SetKey(KeyCode.I, true);
        Frames(1);
        Assert.Equal(new Vector2(0f, 1f), Directions[^1]);
    }

    [Theory]
    [InlineData("PauseMenu")]
    [InlineData("SettingsMenu")]
    public void The_keys_belong_to_a_screen_open_over_the_fight(string cover)
    {
        var hud = OpenHud();
        var screen = new GameObject(cover);
        screen.SetActive(false);
        // The screen is registered while inactive, so the fight still has the keys; switching the
        // object on below is what counts as opening it.
        UIManager.Instance.UIMenus.Add(new UI_Screens(cover, screen));
        Input.SetKey(KeyCode.J, true);
        Frames(1);
        Assert.True(GameConstants.PunchHold);
        screen.SetActive(true);

        Assert.False(Acts(new(KeyCode.K), hud), "the combo key acts under " + cover);
        // J has been down all along. The frames run inside Acts are enough for the HUD to notice
        // the cover and drop the hold.
        Assert.False(GameConstants.PunchHold, "opening the screen lets go of the held punch");
        // J comes up before the screen closes, otherwise the HUD would find it still held on
        // return.
        Input.SetKey(KeyCode.J, false);
        screen.SetActive(false);
        Assert.True(Acts(new(KeyCode.W), hud));
    }

    [Fact]
    public void The_hud_captions_show_the_bound_keys_and_follow_a_rebinding_at_once()
    {
        var hud = OpenHud();
        var hints = hud.GetComponent<Ragbrawl.Content.Hud.KeyHints>()!;
        Assert.Equal("SPACE · J", hints.punchKeys[0]!.text);
        Assert.Equal("P · ESC", hints.pauseKeys!.text);
        Assert.Contains("RUN  Shift · (X)", hints.keysCard!.text, StringComparison.Ordinal);

        ControlRebinding.Key(DesktopSettings.Current, ControlBindings.Find("Punch")!, KeyCode.L);
        ControlRebinding.Key(DesktopSettings.Current, ControlBindings.Find("Forward")!, KeyCode.I);
        // Captions are rewritten when the change is announced. No frame runs before the checks, so
        // they must be up to date when this call returns.
        DesktopSettings.RaiseChanged();
        Assert.Equal("L", hints.punchKeys[0]!.text);
        Assert.Equal("TAP OR L TO PUNCH", hints.punchHint!.text);
        Assert.Equal("DRAG OR IASD TO MOVE", hints.moveHint!.text);
    }
}
