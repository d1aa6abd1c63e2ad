using Ragbrawl.Content.Audio.Synth;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Recipes;

/// <summary>Punches landing and things blowing up.</summary>
internal static class ImpactRecipes
{
    /// <summary>
    /// A punch on a body: a thud in the 150-400 Hz body of the sound (where small speakers still
    /// play it), the smack of glove on skin at 1-3 kHz on top, and a short low tail under both.
    /// </summary>
    public static AudioClip Hit(int variant)
    {
        var random = new SynthRandom(1000 + variant);
        var body = random.Range(0.88f, 1.15f);
        var bus = new SynthBuffer(0.3f);
        bus.AddTone(0f, 0.16f, Waveform.Sine, 360f * body, 165f * body, 0.9f, Envelope.Percussive(random.Range(0.032f, 0.042f), 0.0006f));
        bus.AddTone(0f, 0.12f, Waveform.Triangle, 240f * body, 150f * body, 0.35f, Envelope.Percussive(0.028f, 0.0006f));
        bus.AddNoise(0f, 0.1f, 0.55f, Envelope.Percussive(0.03f, 0.0006f), NoiseBand.Band(280f * body, 1.2f), 2000 + variant);
        bus.AddNoise(0f, 0.06f, 0.85f, Envelope.Percussive(random.Range(0.010f, 0.016f), 0.0003f),
            NoiseBand.Band(random.Range(1500f, 2100f), 1.1f, 1100f), 3000 + variant);
        bus.AddNoise(0f, 0.025f, 0.45f, Envelope.Percussive(random.Range(0.003f, 0.005f), 0.0002f),
            NoiseBand.Band(random.Range(2600f, 3000f), 1.4f), 4000 + variant);
        bus.AddTone(0.008f, 0.24f, Waveform.Sine, 110f * body, 70f * body, 0.2f, Envelope.Percussive(0.045f, 0.004f));
        return bus.ToClip("Hit");
    }

    /// <summary>
    /// A blast: a roar of noise whose brightness falls away as it dies, a rumble of low noise under
    /// it that outlasts it, and crackle in the first half.
    /// </summary>
    public static AudioClip Explosion()
    {
        var bus = new SynthBuffer(2.2f);
        bus.AddNoise(0f, 2.2f, 1f, new Envelope(0.006f, 0.38f, 0f, 0.3f), NoiseBand.Low(4200f, 180f), 41);
        bus.AddNoise(0f, 2.2f, 2.2f, new Envelope(0.015f, 0.6f, 0f, 0.4f), NoiseBand.Low(160f, 60f), 44);
        bus.AddNoise(0f, 0.08f, 0.6f, Envelope.Percussive(0.02f, 0.001f), NoiseBand.Band(900f, 0.8f), 45);
        var random = new SynthRandom(42);
        for (var i = 0; i < 28; i++)
        {
            var at = 0.03f + 0.9f * random.NextFloat() * random.NextFloat();
            bus.AddNoise(at, 0.03f, random.Range(0.1f, 0.3f), Envelope.Percussive(0.006f, 0.0005f),
                NoiseBand.Band(random.Range(1500f, 5000f), 1.5f), 43 + i);
        }
        return bus.ToClip("Explosion_sound");
    }
}
