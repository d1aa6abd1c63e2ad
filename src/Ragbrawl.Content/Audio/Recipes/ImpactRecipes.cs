using Ragbrawl.Content.Audio.Synth;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Recipes;

/// <summary>Punches landing and things blowing up.</summary>
internal static class ImpactRecipes
{
    /// <summary>A punch on a body: low thump, fleshy smack and a short crack on top.</summary>
    public static AudioClip Hit(int variant)
    {
        var random = new SynthRandom(1000 + variant);
        var body = random.Range(0.85f, 1.2f);
        var bus = new SynthBuffer(0.34f);
        bus.AddTone(0f, 0.32f, Waveform.Sine, 150f * body, 46f * body, 1f, Envelope.Percussive(0.085f, 0.001f));
        bus.AddNoise(0f, 0.14f, 0.75f, Envelope.Percussive(random.Range(0.03f, 0.045f), 0.0008f),
            NoiseBand.Low(random.Range(1800f, 2600f), 350f), 2000 + variant);
        bus.AddNoise(0.001f, 0.05f, 0.65f, Envelope.Percussive(random.Range(0.008f, 0.014f), 0.0003f),
            NoiseBand.Band(random.Range(2200f, 3400f), 1.1f), 3000 + variant);
        bus.Saturate(2.2f);
        return bus.ToClip("Hit");
    }

    /// <summary>A blast: a falling roar of noise over a deep boom, with crackle in the first half.</summary>
    public static AudioClip Explosion()
    {
        var bus = new SynthBuffer(1.9f);
        bus.AddNoise(0f, 1.9f, 1f, new Envelope(0.004f, 0.45f, 0f, 0.2f), NoiseBand.Low(5000f, 140f), 41);
        bus.AddTone(0f, 1.2f, Waveform.Sine, 95f, 28f, 1.1f, Envelope.Percussive(0.32f, 0.003f));
        var random = new SynthRandom(42);
        for (var i = 0; i < 28; i++)
        {
            var at = 0.03f + 0.9f * random.NextFloat() * random.NextFloat();
            bus.AddNoise(at, 0.03f, random.Range(0.15f, 0.4f), Envelope.Percussive(0.006f, 0.0005f),
                NoiseBand.Band(random.Range(1500f, 5000f), 1.5f), 43 + i);
        }
        bus.Saturate(2.5f);
        return bus.ToClip("Explosion_sound");
    }
}
