/*
 * Describes a filter shape with a start and end frequency for SynthBuffer.AddNoise, which works
 * out the glide and calls Apply every 32 samples to retune its filter. Frequencies must be above
 * zero, because the glide uses the logarithm of their ratio.
 */
namespace Ragbrawl.Content.Audio.Synth;

/// <summary>Which part of white noise to keep, and where that band glides to over the sound.</summary>
internal readonly record struct NoiseBand(NoiseBand.Kind kind, float frequency, float endFrequency, float q = 0.707f)
{
    /// <summary>Filter shape.</summary>
    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    /// <summary>
    /// An end of zero or less means no glide: it becomes the start frequency, so the ratio is 1.
    /// </summary>
    public static NoiseBand Low(float cutoff, float endCutoff = 0f) => new(Kind.LowPass, cutoff, endCutoff > 0f ? endCutoff : cutoff);

    public static NoiseBand High(float cutoff) => new(Kind.HighPass, cutoff, cutoff);

    public static NoiseBand Band(float centre, float q, float endCentre = 0f) => new(Kind.BandPass, centre, endCentre > 0f ? endCentre : centre, q);

    /// <summary>
    /// Taken by ref so the caller's own filter is retuned and keeps its history between steps of
    /// the glide.
    /// </summary>
    public void Apply(ref Biquad filter, float at)
    {
        switch (kind)
        {
            case Kind.LowPass: filter.SetLowPass(at, q); break;
            case Kind.HighPass: filter.SetHighPass(at, q); break;
            default: filter.SetBandPass(at, q); break;
        }
    }
}
