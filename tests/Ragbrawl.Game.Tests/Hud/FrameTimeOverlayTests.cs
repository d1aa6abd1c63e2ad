/*
 * Tests the frame-time overlay from two sides: what it paints and what FrameStats measures. The
 * first test counts painted labels while the setting is changed by key, by code and by a rebound
 * key. The second loads the draw step with a known delay and reads the shares back. Both work on
 * static state, namely the current DesktopSettings and the PlayerLoop.Render hook.
 */
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>The frame-time overlay: hidden by default, shown and hidden by its key as bound or by its switch, four figures when shown.</summary>
public sealed class FrameTimeOverlayTests : HudTest
{
    /// <summary>
    /// Paints into a new ScreenOverlay at each call, so the count reflects the setting at that
    /// moment and no frame has to run between a change and the count.
    /// </summary>
    private static int Labels(Camera camera)
    {
        var overlay = new ScreenOverlay();
        OverlayPainter.PaintAll(overlay, camera);
        int labels = 0;
        for (int i = 0; i < overlay.count; i++)
        {
            if (overlay[i].kind == OverlayShapeKind.Label) labels++;
        }
        return labels;
    }

    /// <summary>
    /// One frame down and one frame up, so that a second call with the same key counts as a new
    /// press.
    /// </summary>
    private static void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void Its_key_toggles_it_the_switch_shows_it_and_a_rebound_key_takes_over()
    {
        Assert.False(new DesktopSettings().frameTimeOverlay, "hidden by default");
        Screen.SetSize(1280, 720);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject("FrameTimeOverlay").AddComponent<FrameTimeOverlay>();
        Frames(3);
        Assert.Equal(0, Labels(camera));

        Press(KeyCode.F3);
        Assert.True(DesktopSettings.Current.frameTimeOverlay);
        Assert.Equal(4, Labels(camera));
        Press(KeyCode.F3);
        Assert.Equal(0, Labels(camera));

        DesktopSettings.Current.frameTimeOverlay = true;
        Assert.Equal(4, Labels(camera));
        DesktopSettings.Current.frameTimeOverlay = false;

        DesktopSettings.Current.keyBindings[ControlBindings.FrameTimeAction] = "F6";
        // Changing the binding's text is followed by Apply, which puts it into effect before the
        // keys are tried.
        ControlBindings.Apply(DesktopSettings.Current);
        Press(KeyCode.F3);
        Assert.False(DesktopSettings.Current.frameTimeOverlay, "F3 no longer toggles it once rebound");
        Press(KeyCode.F6);
        Assert.True(DesktopSettings.Current.frameTimeOverlay);
    }

    [Fact]
    public void The_figures_count_the_frames_physics_and_drawing()
    {
        // Stopwatch ticks in 2 ms: a frequency of 10,000,000 gives 20,000.
        long spin = System.Diagnostics.Stopwatch.Frequency / 500;
        PlayerLoop.Render = () =>
        {
            long until = System.Diagnostics.Stopwatch.GetTimestamp() + spin;
            while (System.Diagnostics.Stopwatch.GetTimestamp() < until) { }
        };
        try
        {
            // Runs past the length of the window, so that the figures rest on slowed frames.
            Frames(FrameStats.Window + 2);
        }
        finally
        {
            // The hook is static; left in place, it would slow the frames of later tests.
            PlayerLoop.Render = null;
        }
        Assert.True(FrameStats.frameMilliseconds >= 2.0, $"a frame that draws for 2 ms lasts {FrameStats.frameMilliseconds:F2} ms");
        Assert.True(FrameStats.drawShare > 0.5, $"drawing is {FrameStats.drawShare:P0} of such a frame");
        Assert.InRange(FrameStats.physicsShare, 0.0, 0.5);
    }
}
