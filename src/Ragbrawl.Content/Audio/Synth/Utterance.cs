namespace Ragbrawl.Content.Audio.Synth;

/// <summary>
/// One short voiced sound (a grunt, a shout, a cry): a pitch contour from <see cref="pitchStart"/> up or
/// down to <see cref="pitchPeak"/> at <see cref="peakAt"/> of the length and on to <see cref="pitchEnd"/>,
/// and a vowel gliding from <see cref="from"/> to <see cref="to"/>.
/// </summary>
internal sealed record Utterance
{
    public required float length { get; init; }
    public required float pitchStart { get; init; }
    public required float pitchPeak { get; init; }
    public required float pitchEnd { get; init; }
    public float peakAt { get; init; } = 0.3f;
    public required Vowel from { get; init; }
    public required Vowel to { get; init; }
    /// <summary>1 for a man's vocal tract, about 1.17 for a woman's.</summary>
    public float formantScale { get; init; } = 1f;
    /// <summary>Breathy noise mixed with the voicing, 0..1.</summary>
    public float breath { get; init; } = 0.1f;
    /// <summary>Seconds of an "h" rush of air before the voice starts.</summary>
    public float aspiration { get; init; }
    /// <summary>Pitch jitter and growl, 0..1: strain in the voice.</summary>
    public float roughness { get; init; } = 0.1f;
    public float vibrato { get; init; }
    public float attack { get; init; } = 0.01f;
    public float release { get; init; } = 0.08f;
    public int seed { get; init; }
}
