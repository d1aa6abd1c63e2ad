using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// A mono mix bus that sounds are added into. A looping buffer wraps: whatever runs past its end is
/// added at its start, so a loop made this way joins without a click.
/// </summary>
internal sealed class SynthBuffer
{
    /// <summary>Sample rate of every synthesized clip.</summary>
    public const int Rate = 48000;

    private readonly float[] data;
    private readonly bool looping;

    public SynthBuffer(float seconds, bool looping = false)
    {
        data = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        this.looping = looping;
    }

    public int Length => data.Length;

    public float Seconds => (float)data.Length / Rate;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="index"/>; outside a one-shot buffer it is dropped.</summary>
    public void Add(int index, float value)
    {
        if (looping)
        {
            index %= data.Length;
            if (index < 0) index += data.Length;
        }
        else if ((uint)index >= (uint)data.Length) return;
        data[index] += value;
    }

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds: pitch glides exponentially from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/>, with optional vibrato and an
    /// optional low-pass (<paramref name="cutoff"/> 0 = none).
    /// </summary>
    public void AddTone(float start, float length, Waveform shape, float frequency, float endFrequency, float gain,
        Envelope envelope, float cutoff = 0f, float vibratoDepth = 0f, float vibratoRate = 5.5f)
    {
        var first = ToSamples(start);
        var count = ToSamples(length);
        var filter = Biquad.LowPass(cutoff > 0f ? cutoff : 1f);
        var ratio = MathF.Log(endFrequency / frequency);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            var f = frequency * MathF.Exp(ratio * i / count);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoRate * t);
            var step = f / Rate;
            var value = Oscillator.Sample(shape, phase, step);
            phase += step;
            if (phase >= 1f) phase -= 1f;
            if (cutoff > 0f) value = filter.Process(value);
            Add(first + i, value * gain * envelope.Level(t, length));
        }
    }

    /// <summary>Adds seeded white noise shaped by <paramref name="envelope"/> and filtered to <paramref name="band"/>.</summary>
    public void AddNoise(float start, float length, float gain, Envelope envelope, NoiseBand band, int seed)
    {
        var first = ToSamples(start);
        var count = ToSamples(length);
        var random = new SynthRandom(seed);
        var limit = BandLimit.Make();
        var filter = new Biquad();
        var ratio = MathF.Log(band.endFrequency / band.frequency);
        for (var i = 0; i < count; i++)
        {
            if ((i & 31) == 0) band.Apply(ref filter, band.frequency * MathF.Exp(ratio * i / count));
            var t = (float)i / Rate;
            Add(first + i, filter.Process(limit.Process(random.NextSigned())) * gain * envelope.Level(t, length));
        }
    }

    /// <summary>Mixes another bus of the same length into this one.</summary>
    public void Mix(SynthBuffer other, float gain)
    {
        if (other.data.Length != data.Length) throw new ArgumentException("Buses to mix must have the same length.", nameof(other));
        for (var i = 0; i < data.Length; i++) data[i] += other.data[i] * gain;
    }

    /// <summary>Soft-clips with tanh at <paramref name="drive"/> (sample by sample, so loops stay seamless).</summary>
    public void Saturate(float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive) * norm;
    }

    /// <summary>
    /// Adds a feedback echo. In a looping buffer the echo of the end lands on the start (the delay
    /// line wraps), which keeps the seam continuous.
    /// </summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var d = ToSamples(delay);
        var dry = (float[])data.Clone();
        var wet = new float[data.Length];
        var passes = looping ? 4 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < data.Length; i++)
            {
                var j = i - d;
                float back;
                if (j >= 0) back = wet[j];
                else if (looping) back = wet[j + data.Length];
                else back = 0f;
                var from = j >= 0 ? dry[j] : looping ? dry[j + data.Length] : 0f;
                wet[i] = from + back * feedback;
            }
        for (var i = 0; i < data.Length; i++) data[i] = dry[i] + wet[i] * mix;
    }

    /// <summary>
    /// Brings the sound to <see cref="ClipLoudness"/> (never over <see cref="PeakCap"/>), fades a
    /// one-shot in over its first moment and out over its tail, and hands the samples over as a clip;
    /// the buffer must not be used afterwards. With every clip as loud as the next, the catalogue's
    /// volumes alone set the balance of the mix.
    /// </summary>
    public AudioClip ToClip(string name)
    {
        if (!looping)
        {
            // A tail cut while it still rings clicks, and so does a start on a step: fade both ends.
            var fadeIn = Math.Min(data.Length, ToSamples(0.002f));
            for (var i = 0; i < fadeIn; i++) data[i] *= Raised((float)i / fadeIn);
            var fadeOut = Math.Min(data.Length, Math.Clamp(data.Length / 4, ToSamples(0.02f), ToSamples(0.15f)));
            for (var i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= Raised((float)i / fadeOut);
        }
        var loudness = Loudness.MomentaryMax(data, Rate);
        var max = 0f;
        for (var i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max > 0f && !double.IsNegativeInfinity(loudness))
        {
            var scale = MathF.Min(MathF.Pow(10f, (float)(ClipLoudness - loudness) / 20f), PeakCap / max);
            for (var i = 0; i < data.Length; i++) data[i] *= scale;
        }
        return AudioClip.Create(name, data, 1, Rate);
    }

    /// <summary>K-weighted loudness every clip is brought to (its loudest 400 ms), in LUFS.</summary>
    public const double ClipLoudness = -20.0;

    /// <summary>The highest sample a clip may have, whatever its loudness asks for.</summary>
    public const float PeakCap = 0.89f;

    private static float Raised(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
