/*
 * Exercises the UI tween components by putting each on a canvas panel, stepping frames and reading
 * back position, scale, rotation or the active flag. Most tests make the panel, add and set up the
 * component, run Frames and assert. Panels made inactive get their settings first and start on
 * SetActive(true), so the opening tween sees those settings. Time.timeScale and Tweens.defaultEase
 * are global, and some tests write to them. The frame counts assume sixty frames a second.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class UITweenTests : FrameTest
{
    private readonly Canvas canvas;

    public UITweenTests() => canvas = MakeCanvas();

    [Fact]
    public void Both_panel_ease_lists_name_the_facility_curves_in_order()
    {
        // GetNames returns names in the order of their numeric values, so equal arrays mean the
        // same names in the same order.
        var names = Enum.GetNames<Ease>();
        Assert.Equal(names, Enum.GetNames<TweenPosition.EaseType>());
        Assert.Equal(names, Enum.GetNames<TweenScaling.EaseType>());
        // Equal names could still hide different numbers, so the cast through int also pins the
        // value of one member.
        Assert.Equal(Ease.InOutFlash, (Ease)(int)TweenScaling.EaseType.InOutFlash);
    }

    [Theory]
    [InlineData(TweenPosition.TransitionType.SlideFromTop, true)]
    [InlineData(TweenPosition.TransitionType.SlideFromLeft, false)]
    [InlineData(TweenPosition.TransitionType.SlideFromRight, false)]
    [InlineData(TweenPosition.TransitionType.SlideFromBottom, false)]
    public void Only_a_panel_sliding_from_the_top_moves_while_time_stands_still(TweenPosition.TransitionType from, bool moves)
    {
        Time.timeScale = 0f;
        var panel = Panel(canvas, new Vector2(600f, 400f), active: false);
        var slide = panel.gameObject.AddComponent<TweenPosition>();
        slide.transitionInType = from;
        slide.speed = 0.5f;
        panel.gameObject.SetActive(true);
        var shifted = panel.transform.position;
        // The panel must leave the centre on activation; otherwise a panel that never moved would
        // pass the case that expects it to arrive.
        Assert.NotEqual(new Vector3(960f, 540f, 0f), shifted);

        Frames(60);

        var centre = new Vector3(960f, 540f, 0f);
        // A panel that should not move is compared with its exact shifted position, so even a
        // partial slide fails.
        if (moves) Assert.Equal(centre, panel.transform.position);
        else Assert.Equal(shifted, panel.transform.position);
    }

    [Fact]
    public void A_panel_slides_in_by_its_own_width_and_lands_on_the_canvas_centre()
    {
        var panel = Panel(canvas, new Vector2(600f, 400f), active: false);
        panel.gameObject.AddComponent<TweenPosition>().transitionInType = TweenPosition.TransitionType.SlideFromLeft;
        panel.gameObject.SetActive(true);
        // The start is offset by the panel's own width of 600, giving x = 360, and is checked
        // before a frame has run.
        Assert.Equal(new Vector3(960f - 600f, 540f, 0f), panel.transform.position);
        Frames(60);
        Assert.Equal(new Vector3(960f, 540f, 0f), panel.transform.position);
    }

    [Fact]
    public void Closing_to_the_right_sends_the_panel_to_three_times_the_centre_and_switches_it_off()
    {
        var panel = Panel(canvas, new Vector2(600f, 400f));
        var slide = panel.gameObject.AddComponent<TweenPosition>();
        slide.transitionOutType = TweenPosition.TransitionTypeOut.SlideOutToRight;
        // Lets the opening slide finish, so that what follows is the closing slide alone.
        Frames(60);

        slide.Cancel();
        Frames(10);
        Assert.True(panel.gameObject.activeSelf, "the panel is still sliding");
        Frames(30);

        Assert.False(panel.gameObject.activeSelf);
        // The closing slide ends at x = 2880, three times the centre's 960, with y unchanged.
        Assert.Equal(new Vector3(3f * 960f, 540f, 0f), panel.transform.position);
    }

    [Fact]
    public void A_scaled_panel_switched_off_and_on_grows_again_from_nothing()
    {
        var panel = Panel(canvas, new Vector2(300f, 300f), active: false);
        var scaling = panel.gameObject.AddComponent<TweenScaling>();
        scaling._toSize = new Vector3(1.2f, 1.2f, 1f);
        panel.gameObject.SetActive(true);
        Frames(30);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), panel.transform.localScale);

        panel.gameObject.SetActive(false);
        // No frame runs after the switch-off, so the scale has to be reset during deactivation
        // itself.
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        panel.gameObject.SetActive(true);
        Frames(1);
        // One frame in, the scale must be between zero and the target of 1.2, which rules out both
        // a stuck panel and a jump to full size.
        Assert.InRange(panel.transform.localScale.X, 0.01f, 1.19f);
        Frames(30);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), panel.transform.localScale);
    }

    [Fact]
    public void Scaling_runs_on_real_time_and_cancelling_shrinks_the_panel_and_switches_it_off()
    {
        // With scaled time stopped, the panel can grow and shrink only if the tween runs on
        // unscaled time.
        Time.timeScale = 0f;
        var panel = Panel(canvas, new Vector2(300f, 300f));
        var scaling = panel.gameObject.AddComponent<TweenScaling>();
        Frames(30);
        Assert.Equal(Vector3.One, panel.transform.localScale);

        scaling.Cancel();
        Frames(30);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
    }

    [Fact]
    public void Opening_with_out_back_sets_the_default_for_later_tweens_without_their_own_curve()
    {
        var panel = Panel(canvas, new Vector2(300f, 300f), active: false);
        panel.gameObject.AddComponent<TweenScaling>().openEasingType = TweenScaling.EaseType.OutBack;
        panel.gameObject.SetActive(true);

        // This tween sets no curve of its own, so its ease shows the current default; it need not
        // run.
        var later = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        Assert.Equal(Ease.OutBack, later.ease);

        var other = Panel(canvas, new Vector2(300f, 300f), active: false);
        other.gameObject.AddComponent<TweenPosition>().openEasingType = TweenPosition.EaseType.InSine;
        other.gameObject.SetActive(true);
        // A different component type, opened later, replaces the default, so the last one opened
        // decides.
        Assert.Equal(Ease.InSine, Tweens.To(() => 0f, _ => { }, 1f, 1f).ease);
    }

    [Fact]
    public void A_spinning_object_keeps_turning_by_the_same_angle_each_loop()
    {
        var icon = Panel(canvas, new Vector2(100f, 100f), active: false);
        var rotation = icon.gameObject.AddComponent<TweenRotation>();
        rotation.isLoop = true;
        rotation._toRotation = new Vector3(0f, 0f, 120f);
        rotation.speed = 1f;
        // Set before activation so the turn uses a linear curve, which keeps the angle
        // proportional to time.
        Tweens.defaultEase = Ease.Linear;
        icon.gameObject.SetActive(true);

        Frames(150);
        // 150 frames are 2.5 loops of 120 degrees, so 300. A loop that restarted from zero would
        // read 60, and a single turn would stop at 120.
        Assert.Equal(300f, icon.transform.eulerAngles.Z, 0);
    }

    [Fact]
    public void A_wobble_back_ends_at_rest_and_switches_the_object_off()
    {
        var icon = Panel(canvas, new Vector2(100f, 100f));
        var rotation = icon.gameObject.AddComponent<TweenRotation>();
        Frames(60);
        // Set only after the opening has run, so it affects just the wobble that Cancel starts.
        rotation._fromRotation = new Vector3(0f, 0f, 30f);
        rotation.Cancel();
        Frames(10);
        Assert.True(icon.gameObject.activeSelf);
        Frames(20);
        Assert.False(icon.gameObject.activeSelf);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, icon.transform.localRotation) < 0.01f, "the wobble ends where it began");
    }

    [Fact]
    public void A_gift_switches_off_seven_tenths_of_a_second_after_cancel()
    {
        var gift = Panel(canvas, new Vector2(100f, 100f));
        gift.gameObject.AddComponent<TweenGift>().Cancel();
        // 0.7 seconds is 42 frames; the checks at 40 and 45 bracket it.
        Frames(40);
        Assert.True(gift.gameObject.activeSelf);
        Frames(5);
        Assert.False(gift.gameObject.activeSelf);
    }

    [Fact]
    public void An_alert_hides_two_seconds_after_it_is_shown()
    {
        var alert = Panel(canvas, new Vector2(100f, 100f));
        alert.gameObject.AddComponent<DisableAert>();
        // Two seconds is 120 frames; the checks at 118 and 121 bracket it.
        Frames(118);
        Assert.True(alert.gameObject.activeSelf);
        Frames(3);
        Assert.False(alert.gameObject.activeSelf);
    }

    [Fact]
    public void The_banner_backdrop_survives_a_scene_load()
    {
        // The registered scene builds nothing, so whatever remains after the load was carried
        // over.
        SceneManager.Register("Next", () => { });
        var backdrop = new GameObject("Banner");
        backdrop.AddComponent<canvas_banner_bg>();
        SceneManager.LoadScene("Next");
        Frames(1);
        Assert.True(backdrop, "the banner backdrop is kept across loads");
        // The ordinary canvas must be gone, which proves that the load did clear the old scene.
        Assert.Null(GameObject.Find("Canvas"));
    }
}
