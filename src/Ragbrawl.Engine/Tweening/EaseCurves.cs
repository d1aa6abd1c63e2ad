/*
 * Maps progress to eased progress with pure functions that share no mutable state. Evaluate
 * settles both ends first, then picks a formula by ease. Most formulas stand inline, while the
 * bounce and flash curves have helpers. In-out curves join two half-size pieces at x = 0.5.
 */
namespace Ragbrawl.Engine.Tweening;

/// <summary>
/// The ease curves as functions of progress x in [0, 1] giving the share of the way travelled:
/// 0 at the start and 1 at the end, overshooting for the back and elastic curves.
/// </summary>
public static class EaseCurves
{
    /// <summary>Overshoot of the back curves (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Flashes of the flash curve; odd, so the curve ends at the end value.</summary>
    public const int FlashCount = 3;

    private const float Tau = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float x)
    {
        // Makes the ends exact, which some formulas miss: InExpo at 0 would give 2^-10, about
        // 0.001.
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InSine: return 1f - MathF.Cos(x * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(x * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * x) - 1f) / 2f;
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return 1f - (1f - x) * (1f - x);
            // The leading factor brings the first half to 0.5 at the middle, hence 2, 4, 8 and 16
            // for powers 2 to 5: 16 * 0.5^5 = 0.5.
            case Ease.InOutQuad: return x < 0.5f ? 2f * x * x : 1f - Pow(-2f * x + 2f, 2) / 2f;
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: return 1f - Pow(1f - x, 3);
            case Ease.InOutCubic: return x < 0.5f ? 4f * x * x * x : 1f - Pow(-2f * x + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(x, 4);
            case Ease.OutQuart: return 1f - Pow(1f - x, 4);
            case Ease.InOutQuart: return x < 0.5f ? 8f * Pow(x, 4) : 1f - Pow(-2f * x + 2f, 4) / 2f;
            case Ease.OutQuint: return 1f - Pow(1f - x, 5);
            case Ease.InOutQuint: return x < 0.5f ? 16f * Pow(x, 5) : 1f - Pow(-2f * x + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * x - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * x);
            case Ease.InOutExpo: return x < 0.5f ? MathF.Pow(2f, 20f * x - 10f) / 2f : (2f - MathF.Pow(2f, -20f * x + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - x * x);
            case Ease.OutCirc: return MathF.Sqrt(1f - (x - 1f) * (x - 1f));
            case Ease.InOutCirc:
                return x < 0.5f ? (1f - MathF.Sqrt(1f - 4f * x * x)) / 2f : (MathF.Sqrt(1f - Pow(-2f * x + 2f, 2)) + 1f) / 2f;
            // Below 0 until x is about 0.63; x = 0.5 gives about -0.088.
            case Ease.InBack: return (BackOvershoot + 1f) * x * x * x - BackOvershoot * x * x;
            case Ease.OutBack: return 1f + (BackOvershoot + 1f) * Pow(x - 1f, 3) + BackOvershoot * Pow(x - 1f, 2);
            case Ease.InOutBack:
                // Halving each piece would also halve its overshoot; the larger s keeps the dip
                // near a tenth, about -0.1 at x = 0.25.
                const float s = BackOvershoot * 1.525f;
                return x < 0.5f
                    ? Pow(2f * x, 2) * ((s + 1f) * 2f * x - s) / 2f
                    : (Pow(2f * x - 2f, 2) * ((s + 1f) * (x * 2f - 2f) + s) + 2f) / 2f;
            // The sine repeats every 0.3 of x while the power of two grows to 1; the 10.75 shift
            // makes the curve land on 1 at x = 1.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * Tau / 3f);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * Tau / 3f) + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - x);
            case Ease.OutBounce: return OutBounce(x);
            // At x = 0.25 this is (1 - OutBounce(0.5)) / 2 = (1 - 0.765625) / 2, about 0.117.
            case Ease.InOutBounce: return x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f;
            case Ease.InOutFlash: return Flash(x);
            default: return x;
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabola arcs that each end at 1, with lows of 0.75, 0.9375 and 0.984375 between the
    /// bounces.
    /// </summary>
    private static float OutBounce(float x)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (x < 1f / d) return n * x * x;
        // Operands evaluate left to right, so the second x is already shifted to the arc's centre.
        if (x < 2f / d) return n * (x -= 1.5f / d) * x + 0.75f;
        if (x < 2.5f / d) return n * (x -= 2.25f / d) * x + 0.9375f;
        return n * (x -= 2.625f / d) * x + 0.984375f;
    }

    // Each flash runs the whole way (odd flashes) or back (even ones) with an in-out quad.
    private static float Flash(float x)
    {
        float scaled = x * FlashCount;
        // Counts from 0 and is capped at 2, so the last flash keeps any rounding at the end.
        int flash = Math.Min((int)scaled, FlashCount - 1);
        float local = scaled - flash;
        float eased = local < 0.5f ? 2f * local * local : 1f - Pow(-2f * local + 2f, 2) / 2f;
        // x = 0.6 gives flash 1, local 0.8 and eased 0.92, so the way back stands at 0.08.
        return flash % 2 == 0 ? eased : 1f - eased;
    }
}
