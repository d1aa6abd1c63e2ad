/*
 * Builds short clips by writing notes, drums and voices onto a SynthBuffer at start times in
 * seconds, then turning the buffer into a clip. Each public method makes its own buffer, so the
 * methods share no state and can be called in any order. Bell and Wah write one strike or one
 * syllable onto the buffer they are given. A buffer's length is set before anything is written, so
 * it has to cover the latest start plus that sound's length.
 */
using Ragbrawl.Content.Audio.Synth;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Recipes;

/// <summary>Interface sounds and the short tunes that mark the start and end of a fight.</summary>
internal static class JingleRecipes
{
    /// <summary>A soft, short button blip.</summary>
    public static AudioClip Button()
    {
        var bus = new SynthBuffer(0.09f);
        bus.AddTone(0f, 0.08f, Waveform.Square, 1400f, 900f, 0.35f, Envelope.Percussive(0.022f, 0.001f), cutoff: 4500f);
        bus.AddTone(0f, 0.08f, Waveform.Sine, 760f, 620f, 0.7f, Envelope.Percussive(0.03f, 0.001f));
        return bus.ToClip("Btn");
    }

    /// <summary>The two-note coin pick-up with a sparkle on top.</summary>
    public static AudioClip Coins()
    {
        // The notes ring out to silence inside the clip.
        var bus = new SynthBuffer(0.9f);
        // The B5 stops at 0.075 s, exactly where the E6 starts, so the two times must change
        // together. The E6 ends at 0.075 + 0.82 = 0.895 s, just inside the buffer.
        bus.AddTone(0f, 0.075f, Waveform.Pulse25, Note.Frequency("B5"), Note.Frequency("B5"), 0.5f, Envelope.Gate(0.003f));
        bus.AddTone(0.075f, 0.82f, Waveform.Pulse25, Note.Frequency("E6"), Note.Frequency("E6"), 0.5f, Envelope.Percussive(0.14f, 0.003f));
        // The sparkle repeats the tune's notes higher and quieter: E7 is an octave above E6, B7
        // two octaves above B5.
        bus.AddTone(0.11f, 0.5f, Waveform.Sine, Note.Frequency("E7"), Note.Frequency("E7"), 0.18f, Envelope.Percussive(0.06f, 0.002f));
        bus.AddTone(0.16f, 0.5f, Waveform.Sine, Note.Frequency("B7"), Note.Frequency("B7"), 0.12f, Envelope.Percussive(0.05f, 0.002f));
        return bus.ToClip("CoinsCollect");
    }

    /// <summary>The ring bell, struck three times: the fight begins.</summary>
    public static AudioClip StartGame()
    {
        var bus = new SynthBuffer(2.1f);
        // Strikes fall at 0, 0.24 and 0.48 s, the last one loudest. Bell's tones are 1.6 s long,
        // so the last ends at 2.08 s of the 2.1 s buffer.
        for (var strike = 0; strike < 3; strike++) Bell(bus, strike * 0.24f, strike == 2 ? 1f : 0.8f, strike);
        return bus.ToClip("StartGame");
    }

    /// <summary>A rising fanfare that lands on a held major chord.</summary>
    public static AudioClip GameWin()
    {
        var bus = new SynthBuffer(1.9f);
        const float beat = 0.11f;
        string[] run = ["G4", "C5", "E5", "G5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            var f = Note.Frequency(run[i]);
            bus.AddTone(i * beat, beat * 0.9f, Waveform.Pulse25, f, f, 0.45f, Envelope.Gate(0.004f, 0.8f), cutoff: 6000f);
        }
        // Six notes of 0.11 s put the chord at 0.66 s; it ends at 1.76 s, which leaves 0.14 s for
        // the echo.
        var hold = run.Length * beat;
        foreach (var name in new[] { "C5", "E5", "G5", "C6" })
        {
            var f = Note.Frequency(name);
            bus.AddTone(hold, 1.1f, Waveform.Pulse25, f, f, 0.22f, new Envelope(0.01f, 0.3f, 0.6f, 0.45f), 5000f, 0.012f);
        }
        bus.AddTone(0f, hold, Waveform.Triangle, Note.Frequency("C3"), Note.Frequency("C3"), 0.5f, Envelope.Gate(0.01f, 0.8f));
        bus.AddTone(hold, 1.1f, Waveform.Triangle, Note.Frequency("C3"), Note.Frequency("C3"), 0.6f, new Envelope(0.01f, 0.3f, 0.7f, 0.45f));
        // The roll is counted back from the chord: six hits 0.055 s apart, from 0.33 s to 0.605 s,
        // growing from 0.2 to 0.45, so the kick lands as the next hit in line.
        for (var i = 0; i < 6; i++) Drums.Snare(bus, i * beat * 0.5f + hold - 3 * beat, 0.2f + 0.05f * i, 900 + i);
        Drums.Kick(bus, hold, 0.8f);
        // Comes after the last note and drum, so the whole fanfare is on the bus to be echoed.
        bus.Echo(0.16f, 0.3f, 0.25f);
        return bus.ToClip("GameWin");
    }

    /// <summary>The sad trombone, "wah wah wah waaah", made with the formant voice gliding u to a.</summary>
    public static AudioClip GameLose()
    {
        var bus = new SynthBuffer(2.3f);
        string[] notes = ["G3", "F#3", "F3"];
        // Syllables start 0.42 s apart and last 0.4 s, so a short gap parts them. Each is a
        // semitone lower, down to the long E3, which starts at 1.26 s, falls further and wobbles.
        for (var i = 0; i < notes.Length; i++) Wah(bus, i * 0.42f, 0.4f, Note.Frequency(notes[i]), 0.98f, 0f, i);
        Wah(bus, 3 * 0.42f, 1.0f, Note.Frequency("E3"), 0.94f, 0.03f, 3);
        return bus.ToClip("GameLose");
    }

    /// <summary>The winner's "yeaaah!" over a cheering crowd.</summary>
    public static AudioClip EndCutscene()
    {
        var bus = new SynthBuffer(2.2f);
        bus.AddNoise(0f, 2.2f, 0.2f, new Envelope(0.35f, 0.5f, 0.7f, 0.8f), NoiseBand.Band(900f, 0.8f), 61);
        var random = new SynthRandom(62);
        for (var i = 0; i < 7; i++)
        {
            // Each voice takes three draws from the one generator, in the order pitch, start,
            // length, so adding or moving a draw changes the voices after it. The latest possible
            // end is 0.7 + 1.3 = 2.0 s, inside the 2.2 s buffer. Pitches above 250 Hz get the
            // higher formants of a smaller vocal tract.
            var pitch = random.Range(150f, 420f);
            VoiceSynth.Add(bus, random.Range(0.05f, 0.7f), new Utterance
            {
                length = random.Range(0.8f, 1.3f),
                pitchStart = pitch,
                pitchPeak = pitch * 1.2f,
                pitchEnd = pitch * 0.9f,
                from = Vowel.E,
                to = Vowel.A,
                formantScale = pitch > 250f ? 1.17f : 1f,
                breath = 0.3f,
                roughness = 0.2f,
                attack = 0.08f,
                release = 0.4f,
                seed = 63 + i,
            }, 0.12f);
        }
        VoiceSynth.Add(bus, 0.02f, new Utterance
        {
            length = 1.15f,
            pitchStart = 135f,
            pitchPeak = 205f,
            pitchEnd = 150f,
            peakAt = 0.28f,
            from = Vowel.I,
            to = Vowel.A,
            breath = 0.1f,
            roughness = 0.3f,
            vibrato = 0.015f,
            attack = 0.02f,
            release = 0.35f,
            seed = 70,
        });
        return bus.ToClip("Endcutscene");
    }

    /// <summary>A struck bell: inharmonic partials that ring out at different rates, plus the clack of the hammer.</summary>
    private static void Bell(SynthBuffer bus, float at, float gain, int seed)
    {
        const float fundamental = 880f;
        // The three lists are read by the same index and must stay equally long. The third
        // partial, for example, sounds at 880 * 2.76 = 2428.8 Hz with level 0.35. Decays shorten
        // as partials rise, so the strike starts bright and ends on the fundamental.
        ReadOnlySpan<float> ratios = [1f, 2.0f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> levels = [0.6f, 0.25f, 0.35f, 0.18f, 0.1f];
        ReadOnlySpan<float> decays = [0.7f, 0.5f, 0.35f, 0.18f, 0.1f];
        for (var i = 0; i < ratios.Length; i++)
        {
            var f = fundamental * ratios[i];
            bus.AddTone(at, 1.6f, Waveform.Sine, f, f, gain * levels[i], Envelope.Percussive(decays[i], 0.001f));
        }
        bus.AddNoise(at, 0.02f, gain * 0.4f, Envelope.Percussive(0.004f, 0.0005f), NoiseBand.Band(4000f, 1f), 50 + seed);
    }

    /// <summary>
    /// Start and peak pitch are equal, so the note holds before it sinks to pitch * fall. The
    /// release scales with the length: 0.14 s for a 0.4 s syllable, 0.35 s for the long one.
    /// </summary>
    private static void Wah(SynthBuffer bus, float at, float length, float pitch, float fall, float vibrato, int seed)
    {
        VoiceSynth.Add(bus, at, new Utterance
        {
            length = length,
            pitchStart = pitch,
            pitchPeak = pitch,
            pitchEnd = pitch * fall,
            peakAt = 0.5f,
            from = Vowel.U,
            to = Vowel.A,
            breath = 0.05f,
            roughness = 0f,
            vibrato = vibrato,
            attack = 0.04f,
            release = length * 0.35f,
            seed = 80 + seed,
        });
    }
}
