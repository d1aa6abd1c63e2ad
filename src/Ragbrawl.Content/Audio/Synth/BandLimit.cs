namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// A steep low-pass (eighth-order Butterworth) that keeps a noise source inside the band tones use,
/// so the top of every clip stays empty.
/// </summary>
internal struct BandLimit
{
    private const float Cutoff = 14000f;

    private Biquad a, b, c, d;

    public static BandLimit Make() => new()
    {
        a = Biquad.LowPass(Cutoff, 0.5098f),
        b = Biquad.LowPass(Cutoff, 0.6013f),
        c = Biquad.LowPass(Cutoff, 0.9000f),
        d = Biquad.LowPass(Cutoff, 2.5629f),
    };

    public float Process(float x) => d.Process(c.Process(b.Process(a.Process(x))));
}
