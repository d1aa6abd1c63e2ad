/*
 * Adds single drum hits to a bus at a given time in seconds, each made from enveloped tones and
 * filtered noise. Sequencer.Beat calls these methods and sets level and seed per hit.
 */
namespace Ragbrawl.Content.Audio.Synth;

/// <summary>The drum kit: sine-sweep kick, noise snare with a tonal body, short noise hi-hats.</summary>
internal static class Drums
{
    public static void Kick(SynthBuffer bus, float at, float gain)
    {
        // The pitch falls along with the level: after 0.09 s it is near 106 Hz and the level about
        // 37%.
        bus.AddTone(at, 0.28f, Waveform.Sine, 165f, 42f, gain, Envelope.Percussive(0.09f, 0.001f));
        // A 12 ms click marks the onset. Its seed is fixed, so kicks differ only in gain.
        bus.AddNoise(at, 0.012f, gain * 0.35f, Envelope.Percussive(0.003f, 0.0005f), NoiseBand.High(2500f), 11);
    }

    public static void Snare(SynthBuffer bus, float at, float gain, int seed)
    {
        bus.AddNoise(at, 0.2f, gain * 0.8f, Envelope.Percussive(0.055f, 0.001f), NoiseBand.Band(2200f, 0.6f), seed);
        bus.AddTone(at, 0.12f, Waveform.Triangle, 210f, 160f, gain * 0.55f, Envelope.Percussive(0.035f, 0.001f));
    }

    public static void Hat(SynthBuffer bus, float at, float gain, bool open, int seed)
    {
        var length = open ? 0.16f : 0.05f;
        bus.AddNoise(at, length, gain, Envelope.Percussive(open ? 0.05f : 0.012f, 0.0008f), NoiseBand.High(7000f), seed);
    }
}
