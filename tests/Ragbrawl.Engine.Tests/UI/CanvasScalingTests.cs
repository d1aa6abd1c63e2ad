/*
 * Checks that canvas scale, rectangle placement and pointer conversion agree with coordinates
 * worked out by hand. Tests build a canvas through UIKit, which sets the window size and calls Fit
 * before any box is added, then compare reference units with window pixels. The reference layout
 * is 1920 x 1080, so at that window size the scale is 1 and the canvas centre is (960, 540). A
 * later change of window size is followed by another Fit before positions are read.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class CanvasScalingTests : EngineTest
{
    /// <summary>
    /// The scale blends width / 1920 and height / 1080 in log space. At 1280 x 1080 the ratios are
    /// 2/3 and 1, so a match of 0.5 gives sqrt(2/3) = 0.8165. The last row needs match clamped to
    /// 1, since an unclamped 2 would give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1280, 1080, 0f, 2f / 3f)]
    [InlineData(1280, 1080, 1f, 1f)]
    [InlineData(1280, 1080, 0.5f, 0.8164966f)]
    [InlineData(3840, 1080, 2f, 1f)]
    public void The_scale_matches_width_height_or_a_log_blend(int width, int height, float match, float expected)
    {
        var canvas = UIKit.Canvas(width, height, match);
        Assert.Equal(expected, canvas.scaleFactor, 4);
        var size = canvas.rectTransform.rect.size;
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

    [Fact]
    public void A_corner_anchored_rectangle_lands_where_the_reference_layout_puts_it_scaled_to_the_window()
    {
        var canvas = UIKit.Canvas(1280, 720);
        var box = UIKit.Box("Badge", canvas, Vector2.Zero, Vector2.Zero);
        box.Set(Vector2.One, Vector2.One, new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(200f, 100f));

        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);
        float s = 2f / 3f;
        // The badge's top-right corner sits 20 x 10 reference units in from the window's top-right.
        Assert.Equal(1280f - 20f * s, corners[2].X, 3);
        Assert.Equal(720f - 10f * s, corners[2].Y, 3);
        // Corner 0 is the bottom left, so the 200 x 100 size adds to the 20 x 10 inset: 1280 - 220
        // * 2/3 = 1133.33.
        Assert.Equal(1280f - 220f * s, corners[0].X, 3);
        Assert.Equal(720f - 110f * s, corners[0].Y, 3);
    }

    [Fact]
    public void A_window_resize_keeps_anchored_positions_and_stretches_stretched_children()
    {
        var canvas = UIKit.Canvas(1920, 1080);
        var panel = UIKit.Box("Panel", canvas, Vector2.Zero, Vector2.Zero);
        // Stretched anchors make the size relative to the parent: -40 leaves a 20-unit margin on
        // each side.
        panel.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, -40f));
        var corner = UIKit.Box("Corner", panel, Vector2.Zero, new Vector2(50f, 50f));
        corner.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(50f, 50f));

        Screen.SetSize(2560, 1080);
        canvas.Fit();

        Assert.Equal(new Vector2(10f, 10f), corner.anchoredPosition);
        var scale = canvas.scaleFactor;
        // The scale is now sqrt(4/3) = 1.1547, so the canvas is 2217.03 units wide and the panel
        // 2177.03.
        Assert.Equal(2560f / scale - 40f, panel.rect.width, 2);
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        Assert.Equal((20f + 10f) * scale, corners[0].X, 2);
        Assert.Equal((20f + 10f) * scale, corners[0].Y, 2);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_back()
    {
        var canvas = UIKit.Canvas();
        var box = UIKit.Box("Box", canvas, new Vector2(30f, 40f), new Vector2(10f, 10f));
        Assert.Equal(new Vector3(960f + 30f, 540f + 40f, 0f), box.transform.position);

        box.transform.position = new Vector3(100f, 100f, 0f);
        Assert.Equal(new Vector2(100f - 960f, 100f - 540f), box.anchoredPosition);
    }

    [Fact]
    public void Screen_points_convert_into_a_turned_and_scaled_rectangle_and_fail_edge_on()
    {
        var canvas = UIKit.Canvas();
        var box = UIKit.Box("Box", canvas, Vector2.Zero, new Vector2(100f, 100f));
        box.transform.localRotation = QuaternionUtil.Euler(0f, 0f, 90f);
        box.transform.localScale = new Vector3(2f, 2f, 1f);

        // Undoing the quarter turn takes (0, 40) to (40, 0), and undoing the scale of 2 leaves
        // (20, 0).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(960f, 540f + 40f), null, out var local));
        Assert.Equal(20f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);

        box.transform.localRotation = QuaternionUtil.Euler(0f, 90f, 0f);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(960f, 540f), null, out _), "a rectangle seen edge-on has no point under the pointer");
    }
}
