namespace Ragbrawl.Content.Audio.Synth;

/// <summary>Note names to frequencies (equal temperament, A4 = 440 Hz).</summary>
internal static class Note
{
    /// <summary>Frequency of a note written like "C4", "F#3" or "Bb5".</summary>
    public static float Frequency(string name) => Frequency(Midi(name));

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>MIDI number of a note name (C4 = 60).</summary>
    public static int Midi(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: \"{name}\"."),
        };
        var at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b') { semitone--; at++; }
        var octave = int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
