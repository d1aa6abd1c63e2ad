/*
 * Exercises the easing curves and the UI transitions for alpha, scale, movement, rotation and
 * colour. FadingImage and the tests assemble a panel while it is inactive, set the transition up
 * and then activate it, since activation may start the run. Stepping frames then shows values,
 * events and self-removal. A recurring rule is that a transition which finishes and removes itself
 * leaves the end value, while one that is switched off or removed midway puts the start value
 * back.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class TransitionTests : FrameTest
{
    private readonly Canvas canvas;

    public TransitionTests() => canvas = MakeCanvas();

    /// <summary>
    /// Halfway through, the quadratic curves give 10 x (1 - 0.5 x 0.5) = 7.5 and 10 x 0.5 x 0.5 =
    /// 2.5. An undefined easing value gives 0. The vector forms apply the same curve to each
    /// component.
    /// </summary>
    [Theory]
    [InlineData(EaseType.EaseOutQuad, 7.5f)]
    [InlineData(EaseType.EaseInQuad, 2.5f)]
    [InlineData(EaseType.Linear, 5f)]
    [InlineData((EaseType)7, 0f)]
    public void The_curves_from_0_to_10_over_2_seconds_at_1_second(EaseType type, float expected)
    {
        Assert.Equal(expected, Easing.changeValue(0f, 10f, 1f, 2f, type), 5);
        Assert.Equal(new Vector2(expected, expected * 2f), Easing.changeVector2(Vector2.Zero, new Vector2(10f, 20f), 1f, 2f, type));
        Assert.Equal(new Vector3(expected, 0f, -expected), Easing.changeVector3(Vector3.Zero, new Vector3(10f, 0f, -10f), 1f, 2f, type));
    }

    /// <summary>
    /// The callback runs before activation, so that settings such as delay or runOnStart are in
    /// place when the transition wakes. The image is added first, as it is what the fade acts on.
    /// </summary>
    private TransitionAlpha FadingImage(Action<TransitionAlpha>? setUp = null)
    {
        var panel = Panel(canvas, new Vector2(100f, 100f), active: false);
        panel.gameObject.AddComponent<Image>();
        var fade = panel.gameObject.AddComponent<TransitionAlpha>();
        setUp?.Invoke(fade);
        panel.gameObject.SetActive(true);
        return fade;
    }

    [Fact]
    public void A_default_fade_runs_from_opaque_to_clear_in_a_second_raises_its_event_once_and_removes_itself()
    {
        int ends = 0;
        float alphaAtEnd = -1f;
        // The listener needs the image before the fade is returned, so it captures this variable,
        // which is filled in before any frame can raise the event.
        Image? image = null;
        var fade = FadingImage(f => f.completeAction.AddListener(() =>
        {
            ends++;
            alphaAtEnd = image!.color.a;
        }));
        image = fade.GetComponent<Image>()!;

        Frames(30);
        Assert.Equal(0.5f, image.color.a, 2);
        // Frame 61 is just past the 1 s duration. The alpha read inside the event is already 0, so
        // the end value is written before listeners run.
        Frames(31);
        Assert.Equal((1, 0f), (ends, alphaAtEnd));
        Assert.Null(image.GetComponent<TransitionAlpha>());
        // Removing itself at its end must not undo the fade.
        Assert.Equal(0f, image.color.a);
        Frames(60);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The one-time flag is left at its default, which is on here. 200 frames would be time for
    /// three legs, yet one end is counted.
    /// </summary>
    [Theory]
    [InlineData(TweenType.PingPong)]
    [InlineData(TweenType.Loop)]
    public void With_one_time_set_a_repeating_transition_runs_one_leg_and_removes_itself(TweenType type)
    {
        int ends = 0;
        var fade = FadingImage(f =>
        {
            f.type = type;
            f.completeAction.AddListener(() => ends++);
        });
        var image = fade.GetComponent<Image>()!;
        Frames(200);
        Assert.Equal(1, ends);
        Assert.Null(image.GetComponent<TransitionAlpha>());
    }

    [Theory]
    [InlineData(TweenType.Once)]
    [InlineData(TweenType.PingPong)]
    [InlineData(TweenType.Loop)]
    public void A_one_time_transition_that_removes_itself_leaves_its_target_at_its_end(TweenType type)
    {
        var panel = Panel(canvas, new Vector2(100f, 100f), active: false);
        panel.gameObject.AddComponent<Image>();
        var fade = panel.gameObject.AddComponent<TransitionAlpha>();
        fade.type = type;
        // Two transitions share the object, and each must remove itself without disturbing the
        // other's target. Scale starts at zero, so a wrongly restored start value would be plain
        // to see.
        var scale = panel.gameObject.AddComponent<TransitionScale>();
        scale.type = type;
        scale.from = Vector3.Zero;
        scale.to = Vector3.One;
        panel.gameObject.SetActive(true);

        Frames(90);

        Assert.Null(panel.GetComponent<TransitionAlpha>());
        Assert.Null(panel.GetComponent<TransitionScale>());
        Assert.Equal(0f, panel.GetComponent<Image>()!.color.a);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    /// <summary>
    /// The counterpart of self-removal: destroyed halfway, at an alpha of about 0.5, the fade
    /// restores the opaque start.
    /// </summary>
    [Fact]
    public void Removing_a_running_transition_by_hand_still_puts_its_target_back()
    {
        var fade = FadingImage();
        var image = fade.GetComponent<Image>()!;
        Frames(30);
        EngineObject.Destroy(fade);
        Frames(1);
        Assert.Null(image.GetComponent<TransitionAlpha>());
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void Without_one_time_a_ping_pong_turns_back_and_forth()
    {
        int ends = 0;
        var fade = FadingImage(f =>
        {
            f.type = TweenType.PingPong;
            f.oneTime = false;
            f.completeAction.AddListener(() => ends++);
        });
        var image = fade.GetComponent<Image>()!;
        Frames(61);
        // The first leg has ended and dir_ has flipped to -1, so the alpha now climbs back. Half a
        // second later it is near 0.5, and after the second leg dir_ is 1 and the alpha is 1
        // again.
        Assert.Equal((1, -1), (ends, fade.dir_));
        Frames(30);
        // One decimal place is enough here, because the turn may fall a frame late.
        Assert.Equal(0.5f, image.color.a, 1);
        Frames(31);
        Assert.Equal((2, 1), (ends, fade.dir_));
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void A_backward_start_of_a_loop_ends_again_at_once_in_the_next_frame()
    {
        int ends = 0;
        var fade = FadingImage(f =>
        {
            f.type = TweenType.Loop;
            f.oneTime = false;
            f.runOnStart = false;
            f.completeAction.AddListener(() => ends++);
        });
        // Automatic start is off, so this call alone begins the run, with the clock going down
        // towards 0.
        fade.playReverse();
        Frames(61);
        Assert.Equal(1, ends);
        // A backward leg finishes at t_ = 0, and the loop leaves the clock there. The next frame
        // is therefore at the end again, and each of the two following frames raises the event
        // once more.
        Assert.Equal(0f, fade.t_);
        Frames(1);
        Assert.Equal(2, ends);
        Frames(1);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void A_timing_index_past_the_end_uses_the_component_own_timing()
    {
        var fade = FadingImage(f =>
        {
            f.runOnStart = false;
            f.duration = 3f;
            f.transitionParams = [new TransitionParams(0.5f, 0f, EaseType.EaseInQuad)];
        });
        // The list has one entry, so index 4 falls back to the component's duration of 3 and its
        // default linear easing, while index 0 takes the entry's 0.5 and EaseInQuad.
        fade.start(true, 4);
        Assert.Equal((3f, EaseType.Linear), (fade.currentParam_.duration, fade.currentParam_.easing));
        fade.start(true, 0);
        Assert.Equal((0.5f, EaseType.EaseInQuad), (fade.currentParam_.duration, fade.currentParam_.easing));
    }

    [Fact]
    public void A_delayed_transition_waits_its_delay_before_the_clock_runs()
    {
        var fade = FadingImage(f => f.delay = 0.5f);
        var image = fade.GetComponent<Image>()!;
        // 29 frames end just before the 0.5 s delay. After 61 frames about half a second of the
        // fade itself has run, which puts the alpha near 0.5; the range allows for a frame of
        // slack.
        Frames(29);
        Assert.Equal(1f, image.color.a);
        Assert.False(fade.isRunning_);
        Frames(32);
        Assert.True(fade.isRunning_);
        Assert.InRange(image.color.a, 0.45f, 0.55f);
    }

    /// <summary>
    /// No frame runs after the switch-off, so the alpha must be restored during deactivation
    /// itself, from about 0.5 back to 1.
    /// </summary>
    [Fact]
    public void Switching_a_fading_element_off_puts_its_alpha_back_to_the_start()
    {
        var fade = FadingImage(f => f.oneTime = false);
        Frames(30);
        fade.gameObject.SetActive(false);
        Assert.Equal(1f, fade.GetComponent<Image>()!.color.a);
    }

    /// <summary>
    /// The panel has neither image nor text, so the fade drives the CanvasGroup: 15 frames are a
    /// quarter of the second, leaving 0.75.
    /// </summary>
    [Fact]
    public void A_group_fades_when_the_element_has_no_image_or_text()
    {
        var panel = Panel(canvas, new Vector2(100f, 100f), active: false);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<TransitionAlpha>();
        panel.gameObject.SetActive(true);
        Frames(15);
        Assert.Equal(0.75f, group.alpha, 2);
    }

    [Fact]
    public void Move_rotate_colour_and_scale_reach_their_end_values()
    {
        var panel = Panel(canvas, new Vector2(100f, 100f), active: false);
        // A Text takes the place of an Image here, so the colour transition is checked on the
        // other kind of target.
        var text = panel.gameObject.AddComponent<Text>();
        var move = panel.gameObject.AddComponent<TransitionMove>();
        move.to = new Vector2(100f, -50f);
        var rotate = panel.gameObject.AddComponent<TransitionRotate>();
        rotate.to = 90f;
        var colour = panel.gameObject.AddComponent<TransitionColor>();
        colour.from = Color.white;
        colour.to = Color.red;
        var scale = panel.gameObject.AddComponent<TransitionScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(2f, 2f, 1f);
        // Scale is the one transition here that stays on its object after finishing, so the check
        // also covers an end value held without self-removal.
        scale.oneTime = false;
        panel.gameObject.SetActive(true);

        // 70 frames pass the 1 s duration, so all four have reached their ends.
        Frames(70);

        Assert.Equal(new Vector2(100f, -50f), panel.anchoredPosition);
        Assert.Equal(90f, panel.transform.eulerAngles.Z, 2);
        Assert.Equal(Color.red, text.color);
        Assert.Equal(new Vector3(2f, 2f, 1f), panel.transform.localScale);
    }

    [Fact]
    public void Switching_a_scaling_element_off_returns_it_to_its_start_scale()
    {
        var panel = Panel(canvas, new Vector2(100f, 100f), active: false);
        var scale = panel.gameObject.AddComponent<TransitionScale>();
        scale.from = new Vector3(0.5f, 0.5f, 1f);
        scale.to = Vector3.One;
        scale.oneTime = false;
        panel.gameObject.SetActive(true);
        // Halfway the scale is about 0.75 in x and y, which differs from both ends, so a missing
        // reset could not go unnoticed.
        Frames(30);
        panel.gameObject.SetActive(false);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), panel.transform.localScale);
    }
}
