/*
 * Checks the easing functions behind EaseCurves.Evaluate, which map progress from 0 to 1 onto an
 * eased value. One theory holds every member of Ease to the same end points, another compares
 * chosen curves with values computed by hand, and a last test measures the overshoot of the back
 * curves. The class works on plain numbers and needs no engine world.
 */
namespace Ragbrawl.Engine.Tests.Tweening;

public sealed class EaseCurveTests
{
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added curve is covered by the end-point theory without
        // touching this list.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Fact]
    public void There_are_thirty_named_curves()
    {
        // Adding or removing a curve fails here until the number is changed too.
        Assert.Equal(30, Enum.GetValues<Ease>().Length);
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
        // Points just inside the ends catch a formula that is right only because 0 and 1 are
        // special cases. Two decimals leave room for curves such as InExpo, which is still about
        // 0.001 near its start.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.99999f), 2);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0.00001f), 2);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutFlash, 1f / 3f, 1f)]
    [InlineData(Ease.InOutFlash, 2f / 3f, 0f)]
    [InlineData(Ease.InOutFlash, 1f / 6f, 0.5f)]
    public void Curves_pass_through_their_textbook_values(Ease ease, float x, float expected)
    {
        // In and out forms mirror each other: InBounce at 0.5 is 1 - 0.765625 = 0.234375.
        // InOutFlash rises, falls and rises again in thirds, so it gives 1 at 1/3, 0 at 2/3 and
        // 0.5 halfway up the first rise.
        Assert.Equal(expected, EaseCurves.Evaluate(ease, x), 4);
    }

    [Fact]
    public void Back_curves_swing_past_their_ends_by_about_a_tenth()
    {
        // Starting from the curves' normal limits, 0 and 1, means just a real overshoot can move
        // these values. The samples at every hundredth skip both ends.
        float lowest = 0f, highest = 1f;
        for (int i = 1; i < 100; i++)
        {
            lowest = MathF.Min(lowest, EaseCurves.Evaluate(Ease.InBack, i / 100f));
            highest = MathF.Max(highest, EaseCurves.Evaluate(Ease.OutBack, i / 100f));
        }
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.InRange(highest, 1.09f, 1.11f);
    }
}
