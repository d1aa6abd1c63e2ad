namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// Attack, decay to a sustain level, then a release at the end of the note. Times in seconds.
/// With sustain 0 the decay is exponential (a struck or plucked sound); otherwise linear segments.
/// </summary>
internal readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A hit: instant attack, exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.005f);

    /// <summary>An organ-like note: short ramps so it starts and ends without a click.</summary>
    public static Envelope Gate(float ramp = 0.006f, float sustain = 1f, float decay = 0.05f) => new(ramp, decay, sustain, ramp * 2f);

    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float level;
        if (t < attack) level = t / attack;
        else if (sustain <= 0f) level = MathF.Exp(-(t - attack) / decay);
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        var untilEnd = length - t;
        if (untilEnd < release) level *= MathF.Max(untilEnd, 0f) / release;
        return level;
    }
}
