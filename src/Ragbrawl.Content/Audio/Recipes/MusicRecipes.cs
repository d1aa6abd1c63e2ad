/*
 * Composes loops on a grid of 16 steps to the bar, with a Sequencer holding the tempo and the main
 * bus. Each method writes its lead on a separate layer, echoes it and mixes it into the main bus,
 * then adds bass, chords or arpeggios, and drums there. Saturation comes last, over the full mix,
 * before the bus becomes a clip. Melody strings and per-bar arrays have to match the number of
 * bars given to the Sequencer.
 */
using Ragbrawl.Content.Audio.Synth;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Recipes;

/// <summary>
/// The three music loops. Every part is written onto looping buses, so notes and echoes that run past
/// the last bar sound again at the first: the loops wrap without a seam.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>Laid-back funk for the menus: D dorian, slap bass, chord stabs, a lazy lead.</summary>
    public static AudioClip Menus()
    {
        // Four bars at 100 beats a minute; with four steps to a beat, a step is 60 / 100 / 4 =
        // 0.15 s.
        var song = new Sequencer(100f, 4);
        var lead = song.Layer();
        // Each token is a note, or "-" for a rest, and its length in steps. Each string here is
        // one bar and must add up to 16, or what follows slides against the drums.
        song.Melody(lead, 0,
            "-/2 A4/1 C5/1 D5/2 C5/1 A4/1 -/2 G4/1 A4/1 -/4 " +
            "-/2 B4/1 D5/1 F5/2 E5/1 D5/1 -/2 B4/2 G4/4 " +
            "-/2 A4/1 C5/1 D5/2 F5/2 E5/1 D5/1 C5/2 A4/4 " +
            "C5/2 B4/1 A4/1 G4/2 E4/2 G4/2 A4/6",
            Waveform.Pulse25, 0.22f, Envelope.Gate(0.005f, 0.7f, 0.08f), cutoff: 3800f, vibrato: 0.004f);
        // The echo has to come before the mix: on its own layer the lead is repeated without
        // blurring the bass and drums. Three steps make the delay 0.45 s, so repeats fall on the
        // grid.
        lead.Echo(song.StepSeconds * 3f, 0.35f, 0.35f);
        song.Bus.Mix(lead, 1f);

        song.Melody(song.Bus, 0,
            "D2/2 -/1 D3/1 -/2 D2/1 C3/1 -/2 A2/2 C3/1 D3/1 -/2 " +
            "G2/2 -/1 G3/1 -/2 G2/1 F3/1 -/2 D3/2 F3/1 G3/1 -/2 " +
            "D2/2 -/1 D3/1 -/2 D2/1 C3/1 -/2 A2/2 C3/1 D3/1 -/2 " +
            "A2/2 -/1 A3/1 -/2 A2/1 G3/1 -/2 E3/2 G3/1 C3/1 -/2",
            Waveform.Square, 0.32f, Envelope.Gate(0.004f, 0.45f, 0.06f), cutoff: 900f, legato: 0.8f);

        // These chords leave out the root of their bar (D, G, D, A), which the bass line supplies,
        // so change the two together.
        string[] chords = ["F3 A3 C4 E4", "F3 B3 D4 E4", "F3 A3 C4 E4", "E3 G3 C4 D4"];
        for (var bar = 0; bar < 4; bar++)
        {
            song.Chord(song.Bus, bar * 16, "..x...x...x..x..", chords[bar], Waveform.Pulse12, 0.26f, Envelope.Gate(0.003f, 0.5f, 0.04f), 2600f);
            song.Beat(bar * 16, "x......x..x.....", "....x..o....x..o", "x.x.x.xox.x.x.xo", 0.8f);
        }
        song.Bus.Saturate(1.1f);
        return song.Bus.ToClip("Menus");
    }

    /// <summary>Driving fight music: E minor at 150 beats a minute, pumping bass, arpeggios, a hero lead.</summary>
    public static AudioClip Gameplay()
    {
        var song = new Sequencer(150f, 8);
        var lead = song.Layer();
        song.Melody(lead, 0,
            "E5/2 -/1 E5/1 G5/2 E5/2 B5/3 A5/1 G5/2 F#5/2 " +
            "E5/2 -/1 E5/1 G5/2 A5/2 B5/4 -/4 " +
            "C6/2 B5/2 A5/2 G5/2 A5/3 G5/1 E5/4 " +
            "D5/2 F#5/2 A5/2 D6/2 C6/2 A5/2 F#5/4 " +
            "E5/2 -/1 E5/1 G5/2 E5/2 B5/3 A5/1 G5/2 F#5/2 " +
            "E5/2 -/1 E5/1 G5/2 B5/2 E6/4 D6/2 B5/2 " +
            "C6/3 B5/1 A5/2 G5/2 E5/2 G5/2 A5/4 " +
            "B5/4 A5/2 G5/2 F#5/2 D#5/2 B4/4",
            Waveform.Pulse25, 0.2f, Envelope.Gate(0.004f, 0.75f, 0.06f), cutoff: 5000f, vibrato: 0.005f);
        lead.Echo(song.StepSeconds * 3f, 0.3f, 0.3f);
        song.Bus.Mix(lead, 1f);

        // One root and one arpeggio chord per bar; both arrays are indexed by bar and need eight
        // entries.
        string[] roots = ["E2", "E2", "C2", "D2", "E2", "E2", "C2", "B1"];
        string[][] arps =
        [
            ["E4", "G4", "B4"], ["E4", "G4", "B4"], ["C4", "E4", "G4"], ["D4", "F#4", "A4"],
            ["E4", "G4", "B4"], ["E4", "G4", "B4"], ["C4", "E4", "G4"], ["B3", "D#4", "F#4"],
        ];
        // Semitones above the bar's root, one per eighth note. An E2 root gives E2 E2 E3 E2 E2 E3
        // B2 E3.
        ReadOnlySpan<int> bassShape = [0, 0, 12, 0, 0, 12, 7, 12];
        ReadOnlySpan<int> arpOrder = [0, 1, 2, 1];
        for (var bar = 0; bar < 8; bar++)
        {
            var root = Note.Midi(roots[bar]);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var f = Note.Frequency(root + bassShape[eighth]);
                // An eighth is two steps, but the note lasts 1.7, leaving a small gap that keeps
                // repeated notes apart.
                song.Bus.AddTone(song.At(bar * 16 + eighth * 2), song.StepSeconds * 1.7f, Waveform.Square, f, f, 0.3f,
                    Envelope.Gate(0.004f, 0.55f, 0.05f), cutoff: 1100f);
            }
            for (var step = 0; step < 16; step++)
            {
                // The chord runs up and back in groups of four, such as E4 G4 B4 G4. Doubling the
                // frequency from step 8 lifts the second half of the bar an octave.
                var f = Note.Frequency(arps[bar][arpOrder[step % 4]]) * (step >= 8 ? 2f : 1f);
                song.Bus.AddTone(song.At(bar * 16 + step), song.StepSeconds * 0.7f, Waveform.Pulse12, f, f, 0.07f,
                    Envelope.Percussive(0.05f, 0.002f), cutoff: 4000f);
            }
            // True for bars 3 and 7, counted from zero, so busier drums lead into bar 4 and back
            // to the start of the loop.
            var fill = bar % 4 == 3;
            song.Beat(bar * 16, fill ? "x...x...x...x.x." : "x...x...x...x...",
                fill ? "....x.......xoxx" : "....x.......x...", "xoxxxoxxxoxxxoxx", 0.85f);
        }
        song.Bus.Saturate(1.2f);
        return song.Bus.ToClip("Gameplay");
    }

    /// <summary>A bright, bouncy victory loop in C major.</summary>
    public static AudioClip Celebration()
    {
        var song = new Sequencer(128f, 4);
        var lead = song.Layer();
        song.Melody(lead, 0,
            "G4/2 C5/2 E5/2 G5/4 E5/2 G5/4 " +
            "A5/2 G5/2 F5/2 A5/4 C6/2 A5/4 " +
            "B5/2 A5/2 G5/2 D5/2 G5/2 B5/2 D6/4 " +
            "C6/4 G5/2 E5/2 C5/4 -/4",
            Waveform.Pulse25, 0.22f, Envelope.Gate(0.004f, 0.8f, 0.06f), cutoff: 5500f, vibrato: 0.006f);
        lead.Echo(song.StepSeconds * 2f, 0.3f, 0.3f);
        song.Bus.Mix(lead, 1f);

        // Roots and chords are paired by bar, and the first and last bars are both C major, so the
        // loop restarts on the chord it ended on.
        string[] roots = ["C3", "F2", "G2", "C3"];
        string[] chords = ["E4 G4 C5", "F4 A4 C5", "D4 G4 B4", "E4 G4 C5"];
        for (var bar = 0; bar < 4; bar++)
        {
            var root = Note.Midi(roots[bar]);
            // Root, fifth, octave, fifth, one per beat: an F2 root gives F2 C3 F3 C3.
            ReadOnlySpan<int> shape = [0, 7, 12, 7];
            for (var beat = 0; beat < 4; beat++)
            {
                var f = Note.Frequency(root + shape[beat]);
                song.Bus.AddTone(song.At(bar * 16 + beat * 4), song.StepSeconds * 1.6f, Waveform.Triangle, f, f, 0.5f,
                    Envelope.Gate(0.004f, 0.6f, 0.06f));
            }
            // Stabs fall on steps 2, 6, 10 and 14, halfway between the bass notes on 0, 4, 8 and
            // 12, which gives the bounce.
            song.Chord(song.Bus, bar * 16, "..x...x...x...x.", chords[bar], Waveform.Pulse12, 0.24f, Envelope.Gate(0.003f, 0.5f, 0.04f), 3500f);
            song.Beat(bar * 16, "x...x...x...x...", "....x.......x..o", "..x...x...x...xo", 0.8f);
        }
        song.Bus.Saturate(1.1f);
        return song.Bus.ToClip("Celebration");
    }
}
