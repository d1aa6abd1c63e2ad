namespace Ragbrawl.Content.Arenas;

/// <summary>
/// One arena: its mood (sky, light, ground, stands, crowd and props), the hazards it holds, and the
/// colours of its ring; the ring itself is the same in every arena.
/// </summary>
public sealed record ArenaLook(
    string Name,
    ArenaMood Mood,
    ArenaHazards Hazards,
    Color Mat,
    Color Apron,
    Color Stripe,
    Color RopeA,
    Color RopeB)
{
    /// <summary>The mat's centre circle, a shade darker than the mat.</summary>
    public Color MatCentre => Mat * new Color(0.82f, 0.84f, 0.91f);

    public Color Stands => Color.Lerp(Apron, Color.white, 0.3f);

    public static readonly Color Line = new(0.96f, 0.97f, 0.98f);
    public static readonly Color Post = new(0.92f, 0.92f, 0.94f);
    public static readonly Color Pad = new(0.86f, 0.18f, 0.20f);

    public static readonly Color[] Flags =
    [
        new(0.98f, 0.45f, 0.12f),
        new(0.92f, 0.16f, 0.22f),
        new(1.00f, 0.78f, 0.10f),
        new(0.16f, 0.36f, 0.90f),
        new(0.20f, 0.78f, 0.48f),
        new(0.96f, 0.97f, 0.98f),
    ];

    public static readonly Color[] Crowd =
    [
        new(0.80f, 0.30f, 0.32f),
        new(0.34f, 0.48f, 0.80f),
        new(0.90f, 0.74f, 0.30f),
        new(0.40f, 0.70f, 0.52f),
        new(0.86f, 0.52f, 0.66f),
        new(0.92f, 0.90f, 0.88f),
    ];
}
