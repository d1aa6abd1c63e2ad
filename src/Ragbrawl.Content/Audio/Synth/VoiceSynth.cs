/*
 * Renders an utterance sample by sample and adds it to a buffer the caller owns. Each sample takes
 * a pitch from the contour, turns the slope of the glottal pulse into a buzz, adds noise, and
 * sends the sum through three resonances side by side. Filters, phases and the seeded generator
 * are local to the call, so the same utterance always gives the same samples.
 */
namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// Formant voice: a glottal pulse train (with jitter, growl and breath noise) through three parallel
/// vocal-tract resonances that glide between vowels.
/// </summary>
internal static class VoiceSynth
{
    private const int ControlBlock = 32;

    public static void Add(SynthBuffer buffer, float start, Utterance u, float gain = 1f)
    {
        var first = SynthBuffer.ToSamples(start);
        var count = SynthBuffer.ToSamples(u.length);
        // The vocal tract rings on for a moment after the voice stops.
        var ringing = SynthBuffer.ToSamples(0.03f);
        var aspirationSamples = SynthBuffer.ToSamples(u.aspiration);
        var random = new SynthRandom(u.seed);
        var breathBand = BandLimit.Make();
        var wobble = Biquad.LowPass(30f);
        Biquad r1 = default, r2 = default, r3 = default;
        var phase = 0f;
        var previousPulse = 0f;
        var growlPhase = 0f;
        var voiceEnvelope = new Envelope(u.attack, 0.1f, 1f, u.release);
        for (var i = 0; i < count + ringing; i++)
        {
            // Held at 1 during the ringing tail, which keeps the last vowel and pitch.
            var progress = MathF.Min(1f, (float)i / count);
            if (i % ControlBlock == 0)
            {
                var vowel = Vowel.Lerp(u.from, u.to, SmoothStep(progress)).Scaled(u.formantScale);
                // Centre over bandwidth: 700 Hz gives 700 / 95, about 7.4.
                r1.SetBandPass(vowel.f1, vowel.f1 / (60f + 0.05f * vowel.f1));
                r2.SetBandPass(vowel.f2, vowel.f2 / (80f + 0.05f * vowel.f2));
                r3.SetBandPass(vowel.f3, vowel.f3 / (120f + 0.04f * vowel.f3));
            }
            var t = (float)i / SynthBuffer.Rate;
            var f0 = Contour(u, progress) * (1f + u.roughness * 0.6f * wobble.Process(random.NextSigned()));
            if (u.vibrato > 0f) f0 *= 1f + u.vibrato * MathF.Sin(MathF.Tau * 5.8f * t);
            phase += f0 / SynthBuffer.Rate;
            if (phase >= 1f) phase -= 1f;
            // Runs at half the pitch, so roughness weakens alternate pulses.
            growlPhase += 0.5f * f0 / SynthBuffer.Rate;
            if (growlPhase >= 1f) growlPhase -= 1f;

            // Lip radiation: the derivative of the glottal flow is what the mouth sends out.
            var pulse = GlottalFlow(phase);
            // Dividing by f0 makes the slope per cycle, so high notes come out no louder than low
            // ones.
            var voiced = (pulse - previousPulse) * SynthBuffer.Rate / (f0 * 6f);
            previousPulse = pulse;
            voiced *= 1f - u.roughness * 0.5f * (1f + MathF.Sin(MathF.Tau * growlPhase));

            var inVoice = i - aspirationSamples;
            var voiceLevel = inVoice < 0 ? 0f : voiceEnvelope.Level((float)inVoice / SynthBuffer.Rate, u.length - u.aspiration);
            // The rush rises over the first 30% of the aspiration, then dies away with a 30 ms
            // time constant under the voice.
            var rush = inVoice < 0 ? MathF.Min(1f, (float)i / (aspirationSamples * 0.3f + 1f)) : MathF.Exp(-inVoice / (0.03f * SynthBuffer.Rate));
            var noise = breathBand.Process(random.NextSigned()) * (u.breath * voiceLevel + 0.6f * rush);
            // Past the count the input is silent and only the resonances sound.
            var excitation = i < count ? voiced * voiceLevel + noise : 0f;
            var output = r1.Process(excitation) + 0.55f * r2.Process(excitation) + 0.25f * r3.Process(excitation);
            buffer.Add(first + i, output * gain);
        }
    }

    private static float Contour(Utterance u, float progress)
    {
        // Pitch moves by equal ratios, so 100 to 200 Hz passes 141 halfway; pitches must be above
        // zero.
        if (progress < u.peakAt)
            return u.pitchStart * MathF.Pow(u.pitchPeak / u.pitchStart, progress / u.peakAt);
        return u.pitchPeak * MathF.Pow(u.pitchEnd / u.pitchPeak, (progress - u.peakAt) / (1f - u.peakAt));
    }

    /// <summary>Rosenberg glottal pulse: the folds open slowly, close fast, then stay shut.</summary>
    private static float GlottalFlow(float phase)
    {
        // Both pieces meet at 1, and the folds stay shut for the remaining 0.44 of the cycle.
        const float opening = 0.4f, closing = 0.16f;
        if (phase < opening) return 0.5f * (1f - MathF.Cos(MathF.PI * phase / opening));
        if (phase < opening + closing) return MathF.Cos(0.5f * MathF.PI * (phase - opening) / closing);
        return 0f;
    }

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
