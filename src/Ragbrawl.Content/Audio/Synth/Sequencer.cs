namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// Writes music onto a looping bus in sixteenth-note steps. Melodies are written as tokens
/// "note/steps" (for example "E5/2", "F#4", a rest "-/4"); drum rows as one character per step
/// ('x' hit, 'o' open hat or accent, '.' nothing).
/// </summary>
internal sealed class Sequencer
{
    private readonly float step;

    public Sequencer(float bpm, int bars)
    {
        step = 60f / bpm / 4f;
        Steps = bars * 16;
        Bus = new SynthBuffer(Steps * step, looping: true);
    }

    public SynthBuffer Bus { get; }

    public int Steps { get; }

    public float StepSeconds => step;

    /// <summary>An empty looping bus as long as the song, for a part that gets its own effects before mixing.</summary>
    public SynthBuffer Layer() => new(Steps * step, looping: true);

    public float At(int stepIndex) => (float)SynthBuffer.ToSamples(stepIndex * step) / SynthBuffer.Rate;

    /// <summary>Plays a melody from <paramref name="startStep"/>; returns the step after its last note.</summary>
    public int Melody(SynthBuffer bus, int startStep, string pattern, Waveform shape, float gain, Envelope envelope,
        float cutoff = 0f, float legato = 0.9f, float vibrato = 0f)
    {
        var at = startStep;
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var name = slash < 0 ? token : token[..slash];
            var steps = slash < 0 ? 1 : int.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            if (name != "-")
            {
                var f = Note.Frequency(name);
                bus.AddTone(At(at), steps * step * legato, shape, f, f, gain, envelope, cutoff, vibrato);
            }
            at += steps;
        }
        return at;
    }

    /// <summary>Plays the same chord on every step marked in <paramref name="rhythm"/> from <paramref name="startStep"/>.</summary>
    public void Chord(SynthBuffer bus, int startStep, string rhythm, string notes, Waveform shape, float gain, Envelope envelope, float cutoff = 0f)
    {
        var names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < rhythm.Length; i++)
        {
            if (rhythm[i] == '.') continue;
            var length = rhythm[i] == 'o' ? step * 2f : step * 0.8f;
            foreach (var name in names)
            {
                var f = Note.Frequency(name);
                bus.AddTone(At(startStep + i), length, shape, f, f, gain / names.Length, envelope, cutoff);
            }
        }
    }

    /// <summary>Plays one bar (or more) of drums from <paramref name="startStep"/>.</summary>
    public void Beat(int startStep, string kick, string snare, string hat, float gain)
    {
        for (var i = 0; i < kick.Length; i++)
            if (kick[i] != '.') Drums.Kick(Bus, At(startStep + i), gain);
        for (var i = 0; i < snare.Length; i++)
            if (snare[i] != '.') Drums.Snare(Bus, At(startStep + i), gain * (snare[i] == 'o' ? 0.35f : 0.7f), startStep + i);
        for (var i = 0; i < hat.Length; i++)
            if (hat[i] != '.') Drums.Hat(Bus, At(startStep + i), gain * 0.22f, hat[i] == 'o', 100 + startStep + i);
    }
}
