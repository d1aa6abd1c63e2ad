/*
 * Filters a stream of samples with a recursive formula over the last two inputs and outputs. A
 * setter computes the coefficients, then Process is called once per sample in order. Setters leave
 * the history alone, so a filter can be retuned in mid-sound without restarting. It is a mutable
 * struct: pass it by ref, since processing a copy doesn't advance the caller's history.
 */
namespace Ragbrawl.Content.Audio.Synth;

/// <summary>A second-order filter (the usual cookbook forms), processed one sample at a time.</summary>
internal struct Biquad
{
    /// <summary>
    /// Already divided by a0, so Process needs no division. All zero in a new filter, which outputs
    /// silence until a setter runs.
    /// </summary>
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float cutoff, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(cutoff, q);
        return f;
    }

    public static Biquad HighPass(float cutoff, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(cutoff, q);
        return f;
    }

    public static Biquad BandPass(float centre, float q)
    {
        var f = new Biquad();
        f.SetBandPass(centre, q);
        return f;
    }

    public void SetLowPass(float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        var a0 = 1f + alpha;
        b1 = (1f - cos) / a0;
        b0 = b2 = b1 * 0.5f;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public void SetHighPass(float cutoff, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        var a0 = 1f + alpha;
        b0 = b2 = (1f + cos) * 0.5f / a0;
        b1 = -(1f + cos) / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>Band-pass with 0 dB at the centre: a formant or a tuned noise band.</summary>
    public void SetBandPass(float centre, float q)
    {
        var (cos, alpha) = Prepare(centre, q);
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        b1 = 0f;
        b2 = -alpha / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Shift the older value first; the other way round, both slots would hold the newest
        // sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float cos, float alpha) Prepare(float frequency, float q)
    {
        // Clamped to 10 to 9922.5 Hz, below the 11025 Hz limit of the sample rate. The q must not
        // be zero, as alpha divides by it.
        var w = MathF.Tau * Math.Clamp(frequency, 10f, SynthBuffer.Rate * 0.45f) / SynthBuffer.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }
}
