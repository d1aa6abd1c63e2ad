/*
 * Checks how raw key, mouse, stick and gamepad states become named buttons and axes. A test sets
 * device state through the static Input class, reads it back at once, and runs a frame to end the
 * one-frame down and up signals. Input is shared by the whole process, so bindings and held keys
 * would leak between tests without the world reset that the base class does before and after each
 * one.
 */
namespace Ragbrawl.Engine.Tests.Controls;

public sealed class InputTests : EngineTest
{
    private static void Frame() => PlayerLoop.RunFrame(1.0 / 60.0);

    [Theory]
    [InlineData("Jump", KeyCode.C)]
    [InlineData("Fire3", KeyCode.LeftShift)]
    public void A_named_button_goes_down_for_one_frame_is_held_and_goes_up_for_one_frame(string button, KeyCode key)
    {
        // The new state can be read before any frame has run; the frame that follows ends the down
        // signal but leaves the button held.
        Input.SetKey(key, true);
        Assert.Equal((true, true, false), (Input.GetButton(button), Input.GetButtonDown(button), Input.GetButtonUp(button)));
        Frame();
        Assert.Equal((true, false, false), (Input.GetButton(button), Input.GetButtonDown(button), Input.GetButtonUp(button)));
        Input.SetKey(key, false);
        Assert.Equal((false, false, true), (Input.GetButton(button), Input.GetButtonDown(button), Input.GetButtonUp(button)));
        Frame();
        Assert.False(Input.GetButtonUp(button), "up lasts one frame");
    }

    [Fact]
    public void A_gamepad_button_counts_for_its_named_button()
    {
        Input.SetGamepadButton(GamepadButton.West, true);
        Assert.True(Input.GetButtonDown("Fire3"));
    }

    [Fact]
    public void The_wheel_axis_reads_a_tenth_per_notch_for_one_frame()
    {
        // Three notches back give -3 * 0.1 = -0.3, and the next frame clears it without another
        // call.
        Input.SetMouse(Vector2.Zero, -3f);
        Assert.Equal(-0.3f, Input.GetAxis("Mouse ScrollWheel"), 5);
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Keys_win_over_the_stick_on_the_movement_axes()
    {
        // Each stick component is clamped to -1 to 1: 0.4 passes through and -2 reads as -1.
        Input.SetStick(new Vector2(0.4f, -2f));
        Assert.Equal((0.4f, -1f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
        Input.SetKey(KeyCode.A, true);
        // The key replaces the stick's value and is not added to it, which would have given -0.6.
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_name_is_logged_once_and_reads_as_nothing()
    {
        using var log = Debug.Capture();
        Assert.False(Input.GetButton("Teleport"));
        Assert.False(Input.GetButtonDown("Teleport"));
        Assert.Equal(0f, Input.GetAxis("Warp"));
        // Three reads give two lines: "Teleport" is reported once although two methods asked for
        // it, and "Warp" once.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_rebound_button_reads_its_new_controls_only_until_the_world_is_reset()
    {
        Input.SetButton("Jump", [KeyCode.V], [GamepadButton.North]);
        Input.SetKey(KeyCode.C, true);
        Assert.False(Input.GetButton("Jump"), "the old key no longer counts");
        Input.SetGamepadButton(GamepadButton.North, true);
        Assert.True(Input.GetButton("Jump"));
        // The pad button is let go first, so that V alone makes the button go down again.
        Input.SetGamepadButton(GamepadButton.North, false);
        Input.SetKey(KeyCode.V, true);
        Assert.True(Input.GetButtonDown("Jump"));

        // The reset drops the rebinding as well, so V no longer counts for Jump and C does again.
        WorldReset.Run();
        Input.SetKey(KeyCode.V, true);
        Assert.False(Input.GetButton("Jump"), "a reset brings the desktop configuration back");
        Input.SetKey(KeyCode.C, true);
        Assert.True(Input.GetButton("Jump"));
    }

    [Fact]
    public void A_new_name_is_a_button_of_its_own()
    {
        using var log = Debug.Capture();
        Input.SetButton("Punch", [KeyCode.J], []);
        Input.SetKey(KeyCode.J, true);
        Assert.True(Input.GetButton("Punch"));
        // The empty log shows that binding made the name known, since an unknown name would have
        // been reported.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Rebound_axis_keys_replace_the_old_ones_and_keep_the_stick()
    {
        // The first list holds the keys for -1, the second those for +1. A belonged to the old
        // binding and now reads as nothing.
        Input.SetAxisKeys("Horizontal", [KeyCode.J], [KeyCode.L]);
        Input.SetKey(KeyCode.A, true);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Input.SetKey(KeyCode.L, true);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // L has to be released before the stick can show, because a held key wins over it.
        Input.SetKey(KeyCode.L, false);
        Input.SetStick(new Vector2(-0.5f, 0f));
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"));
        // An axis name must already exist, unlike a button name, which SetButton accepts as new.
        Assert.Throws<ArgumentException>(() => Input.SetAxisKeys("Sideways", [], []));
    }

    [Fact]
    public void The_first_key_and_pad_button_down_are_found_for_one_frame_only()
    {
        Assert.Equal((KeyCode.None, (GamepadButton?)null), (Input.FirstKeyDown(), Input.FirstGamepadButtonDown()));
        Input.SetKey(KeyCode.K, true);
        Input.SetKey(KeyCode.F2, true);
        Input.SetGamepadButton(GamepadButton.Start, true);
        Assert.Equal((KeyCode.K, (GamepadButton?)GamepadButton.Start), (Input.FirstKeyDown(), Input.FirstGamepadButtonDown()));
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.Start));
        Frame();
        Assert.Equal((KeyCode.None, (GamepadButton?)null), (Input.FirstKeyDown(), Input.FirstGamepadButtonDown()));
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.Start), "held is not down");
    }

    /// <summary>What the platform reports for one poll: a press it saw, and whether the control is still held.</summary>
    public static TheoryData<string, bool> Taps => new()
    {
        { "key", false },
        { "key", true },
        { "mouse", false },
        { "mouse", true },
        { "pad", false },
        { "pad", true },
    };

    /// <summary>
    /// Plays three polls, each followed by its checks, for a control that was pressed and then
    /// either held on or let go before the first poll. A quick tap must not get lost, and a held
    /// control must not count twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_press_seen_between_two_polls_counts_once_whether_or_not_it_was_let_go_before_the_poll(string control, bool stillHeld)
    {
        // Reports one poll the way a platform would: first the state at poll time, then any press
        // seen since the last poll. In this order a tap ends as a press although its held state is
        // false.
        void Poll(bool pressed, bool held)
        {
            switch (control)
            {
                case "key":
                    Input.SetKey(KeyCode.C, held);
                    if (pressed) Input.PressKey(KeyCode.C);
                    break;
                case "mouse":
                    Input.SetKey(KeyCode.Mouse0, held);
                    if (pressed) Input.PressKey(KeyCode.Mouse0);
                    break;
                default:
                    Input.SetGamepadButton(GamepadButton.West, held);
                    if (pressed) Input.PressGamepadButton(GamepadButton.West);
                    break;
            }
        }
        // Asks for the raw control and, for key and pad, also the named button bound to it, so
        // both routes must agree.
        bool Down() => control switch
        {
            "key" => Input.GetKeyDown(KeyCode.C) && Input.GetButtonDown("Jump"),
            "mouse" => Input.GetMouseButtonDown(0),
            _ => Input.GetGamepadButtonDown(GamepadButton.West) && Input.GetButtonDown("Fire3"),
        };
        bool Held() => control switch
        {
            "key" => Input.GetKey(KeyCode.C) && Input.GetButton("Jump"),
            "mouse" => Input.GetMouseButton(0),
            _ => Input.GetGamepadButton(GamepadButton.West) && Input.GetButton("Fire3"),
        };

        Poll(pressed: true, held: stillHeld);
        Assert.True(Down(), "the press goes down in the frame after its poll");
        // Even a tap already let go reads as held for this one frame, so code that only looks at
        // the held state sees it too.
        Assert.True(Held());
        Frame();

        Poll(pressed: false, held: stillHeld);
        Assert.False(Down(), "it counts once");
        // From the second poll on, the reported state alone decides: a tap is over, a held control
        // stays held.
        Assert.Equal(stillHeld, Held());
        Frame();

        Poll(pressed: false, held: false);
        Assert.False(Down());
        Assert.False(Held());
    }
}
