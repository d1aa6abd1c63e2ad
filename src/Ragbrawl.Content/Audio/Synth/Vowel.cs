namespace Ragbrawl.Content.Audio.Synth;

/// <summary>The first three formant frequencies of a vowel (adult male values, Hz); female voices scale them up.</summary>
internal readonly record struct Vowel(float f1, float f2, float f3)
{
    public static readonly Vowel A = new(730f, 1090f, 2440f);
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);
    public static readonly Vowel O = new(570f, 840f, 2410f);
    public static readonly Vowel U = new(300f, 870f, 2240f);
    public static readonly Vowel E = new(530f, 1840f, 2480f);
    public static readonly Vowel I = new(270f, 2290f, 3010f);
    public static readonly Vowel Ae = new(660f, 1720f, 2410f);

    public static Vowel Lerp(Vowel a, Vowel b, float t) =>
        new(a.f1 + (b.f1 - a.f1) * t, a.f2 + (b.f2 - a.f2) * t, a.f3 + (b.f3 - a.f3) * t);

    public Vowel Scaled(float factor) => new(f1 * factor, f2 * factor, f3 * factor);
}
