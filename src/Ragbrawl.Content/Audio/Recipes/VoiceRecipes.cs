/*
 * Makes voice clips from three shared shapes, Grunt, Shout and Cry, each played by a Speaker that
 * scales pitch, formants and roughness. The public methods just pick a shape, a clip name and a
 * speaker. The variant number sets the seeds and the vowels, so variants differ from one another.
 * Each shape draws its random length first, because the buffer is sized from it.
 */
using Ragbrawl.Content.Audio.Synth;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Content.Audio.Recipes;

/// <summary>Fighters' voices: grunts when hit, shouts on attacks, cries when thrown out.</summary>
internal static class VoiceRecipes
{
    /// <summary>
    /// Picked by variant modulo the table's length, so variant 7 takes entry 2, A to Uh. Reordering
    /// entries changes existing variants.
    /// </summary>
    private static readonly (Vowel from, Vowel to)[] GruntVowels =
    [
        (Vowel.Uh, Vowel.U), (Vowel.O, Vowel.U), (Vowel.A, Vowel.Uh), (Vowel.Ae, Vowel.Uh), (Vowel.E, Vowel.Uh),
    ];

    private static readonly (Vowel from, Vowel to)[] ShoutVowels =
    [
        (Vowel.A, Vowel.Uh), (Vowel.Ae, Vowel.A), (Vowel.I, Vowel.A), (Vowel.Uh, Vowel.Uh), (Vowel.A, Vowel.O),
    ];

    /// <summary>Pitch, vocal tract and strain of a man's or a woman's voice.</summary>
    private readonly record struct Speaker(float pitch, float formants, float strain, int seed);

    /// <summary>
    /// The neutral speaker: factors of 1 leave the numbers in the recipes as they are.
    /// </summary>
    private static readonly Speaker Male = new(1f, 1f, 1f, 0);
    /// <summary>
    /// Roughly an octave higher, with formants raised far less than pitch and about half the
    /// roughness. The seed offset of 500 keeps her draws apart from the male ones for the same
    /// variant.
    /// </summary>
    private static readonly Speaker Female = new(2.05f, 1.17f, 0.55f, 500);

    public static AudioClip HitMale(int variant) => Grunt("HitsMale", variant, Male);

    public static AudioClip HitFemale(int variant) => Grunt("HitsFemale", variant, Female);

    public static AudioClip AttackMale(int variant) => Shout("AttacksMale", variant, Male);

    public static AudioClip AttackFemale(int variant) => Shout("AttacksFemale", variant, Female);

    public static AudioClip DeathMale(int variant) => Cry("DeathMale", variant, Male);

    public static AudioClip DeathFemale(int variant) => Cry("DeathFemale", variant, Female);

    /// <summary>A short pushed-out "ugh" / "oof": hard onset, falling pitch, growl.</summary>
    private static AudioClip Grunt(string name, int variant, Speaker who)
    {
        // Grunts seed from 10, shouts from 30 and cries from 60, plus the variant, so the same
        // small variant number draws differently in each shape.
        var random = new SynthRandom(who.seed + 10 + variant);
        // The variant must not be negative: % keeps the sign, so -1 would index outside the table.
        var (from, to) = GruntVowels[variant % GruntVowels.Length];
        var length = random.Range(0.2f, 0.3f);
        var pitch = random.Range(115f, 145f) * who.pitch;
        var bus = new SynthBuffer(length + 0.02f);
        // A drawn pitch of 130 Hz starts at 143, peaks at 153.4 and ends at 93.6. The early peak
        // leaves most of the grunt falling.
        VoiceSynth.Add(bus, 0f, new Utterance
        {
            length = length,
            pitchStart = pitch * 1.1f,
            pitchPeak = pitch * 1.18f,
            pitchEnd = pitch * 0.72f,
            peakAt = 0.15f,
            from = from,
            to = to,
            formantScale = who.formants,
            breath = 0.18f,
            aspiration = random.Range(0f, 0.02f),
            roughness = 0.4f * who.strain,
            attack = 0.006f,
            release = length * 0.6f,
            seed = who.seed + variant,
        });
        return bus.ToClip(name);
    }

    /// <summary>An effort shout on a swing, "hah!" / "hyah!", over the whoosh of the arm.</summary>
    private static AudioClip Shout(string name, int variant, Speaker who)
    {
        var random = new SynthRandom(who.seed + 30 + variant);
        var (from, to) = ShoutVowels[variant % ShoutVowels.Length];
        var length = random.Range(0.26f, 0.36f);
        var pitch = random.Range(120f, 150f) * who.pitch;
        // The shortest shout gives a 0.31 s buffer, which still holds the 0.28 s whoosh.
        var bus = new SynthBuffer(length + 0.05f);
        bus.AddNoise(0f, 0.28f, 0.3f, new Envelope(0.09f, 0.08f, 0f, 0.06f), NoiseBand.Band(500f, 1.3f, 2400f), who.seed + variant + 77);
        // Starts 0.01 s after the whoosh. Unlike the grunt, the pitch climbs by 35 % before it
        // drops, which makes it sound like effort and not pain.
        VoiceSynth.Add(bus, 0.01f, new Utterance
        {
            length = length,
            pitchStart = pitch,
            pitchPeak = pitch * 1.35f,
            pitchEnd = pitch * 0.9f,
            peakAt = 0.35f,
            from = from,
            to = to,
            formantScale = who.formants,
            breath = 0.12f,
            aspiration = random.Range(0.03f, 0.06f),
            roughness = 0.25f * who.strain,
            attack = 0.012f,
            release = length * 0.45f,
            seed = who.seed + 40 + variant,
        });
        return bus.ToClip(name);
    }

    /// <summary>A long falling cry, "aaaaaah", as a fighter flies out of the ring.</summary>
    private static AudioClip Cry(string name, int variant, Speaker who)
    {
        var random = new SynthRandom(who.seed + 60 + variant);
        var length = random.Range(1.0f, 1.25f);
        // Only the female speaker has a pitch factor above 1. The cry starts higher than the other
        // shapes, so hers is trimmed by 8 %: 200 Hz becomes 200 * 2.05 * 0.92 = 377 Hz instead of
        // 410.
        var pitch = random.Range(190f, 215f) * who.pitch * (who.pitch > 1f ? 0.92f : 1f);
        var bus = new SynthBuffer(length + 0.05f);
        // The end pitch is over an octave below the start, 200 Hz down to 90, which gives the
        // sense of falling away. Even variants open on A, odd ones on Ae.
        VoiceSynth.Add(bus, 0f, new Utterance
        {
            length = length,
            pitchStart = pitch,
            pitchPeak = pitch * 1.15f,
            pitchEnd = pitch * 0.45f,
            peakAt = 0.18f,
            from = variant % 2 == 0 ? Vowel.A : Vowel.Ae,
            to = Vowel.U,
            formantScale = who.formants,
            breath = 0.15f,
            aspiration = 0.02f,
            roughness = 0.35f * who.strain,
            vibrato = 0.025f,
            attack = 0.03f,
            release = 0.4f,
            seed = who.seed + 70 + variant,
        });
        return bus.ToClip(name);
    }
}
