namespace Ragbrawl.Content.Audio.Synth;

/// <summary>Band-limited oscillator shapes (polyBLEP edges) so high notes do not alias at 22 kHz.</summary>
internal static class Oscillator
{
    /// <summary>One sample of <paramref name="shape"/> at phase [0, 1) advancing by <paramref name="step"/> cycles per sample.</summary>
    public static float Sample(Waveform shape, float phase, float step) => shape switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Square => Pulse(phase, step, 0.5f),
        Waveform.Pulse25 => Pulse(phase, step, 0.25f),
        Waveform.Pulse12 => Pulse(phase, step, 0.125f),
        _ => 2f * phase - 1f - Blep(phase, step),
    };

    private static float Pulse(float phase, float step, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        value += Blep(phase, step);
        var shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        value -= Blep(shifted, step);
        // Keep the thin pulses centred so they do not push the mix off zero.
        return value - (2f * duty - 1f);
    }

    /// <summary>Polynomial correction around a unit step at phase 0.</summary>
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
