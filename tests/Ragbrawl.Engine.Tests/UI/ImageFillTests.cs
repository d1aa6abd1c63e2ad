/*
 * Checks which part of an image a fill shows, as a rectangle for bar fills and as a start angle
 * and sweep for radial ones. The constructor makes a fresh 200 x 100 image with its type set to
 * Filled, and tests set the fill properties before asking for the result. Rectangles are local to
 * the centred image, so its left edge is at -100 and its bottom at -50.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class ImageFillTests : EngineTest
{
    private readonly Image bar;

    public ImageFillTests()
    {
        var canvas = UIKit.Canvas();
        bar = UIKit.ImageBox("Bar", canvas, Vector2.Zero, new Vector2(200f, 100f));
        bar.type = ImageType.Filled;
    }

    /// <summary>
    /// Origin 1 measures from the far edge: a quarter of 200 is 50, so the fill starts at 100 - 50
    /// = 50. Amounts outside 0 to 1 are clamped, so 1.5 shows the full width and -0.2 none.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, -100f, -50f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, 0, -0.2f, -100f, -50f, 0f, 100f)]
    public void A_bar_fill_shows_its_share_from_the_origin_edge(FillMethod method, int origin, float amount, float x, float y, float width, float height)
    {
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;
        Assert.Equal(new Rect(x, y, width, height), bar.GetFillRect());
    }

    [Fact]
    public void A_fill_amount_that_is_not_a_number_reads_as_empty()
    {
        bar.fillAmount = float.NaN;
        Assert.Equal(0f, bar.fillAmount);
    }

    /// <summary>
    /// The start angle is (270 + 90 * origin) mod 360 and the sweep is 360 * amount, negative when
    /// clockwise.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 270f, -90f)]
    [InlineData(2, true, 0.5f, 90f, -180f)]
    [InlineData(1, false, 1f, 0f, 360f)]
    [InlineData(3, false, 0.1f, 180f, 36f)]
    public void A_radial_fill_sweeps_from_its_origin_side_in_its_direction(int origin, bool clockwise, float amount, float start, float sweep)
    {
        bar.fillMethod = FillMethod.Radial360;
        bar.fillOrigin = origin;
        bar.fillClockwise = clockwise;
        bar.fillAmount = amount;
        var (startDegrees, sweepDegrees) = bar.GetRadialSweep();
        Assert.Equal(start, startDegrees, 3);
        Assert.Equal(sweep, sweepDegrees, 3);
    }

    [Fact]
    public void A_simple_image_shows_whole_whatever_its_fill_amount()
    {
        bar.type = ImageType.Simple;
        bar.fillAmount = 0.3f;
        Assert.Equal(bar.rectTransform.rect, bar.GetFillRect());
        Assert.Equal((0f, 360f), bar.GetRadialSweep());
    }
}
