/*
 * Holds the fixed colours that ShowcaseScene turns into paints. The single colours are named for
 * the part they cover, while the two arrays are read by index or cycled through by length, so
 * their order and size matter as well as their values.
 */
namespace Ragbrawl.Content.Showcase;

/// <summary>The showcase's colours: a blue mat and navy ring against warm, strong props and a hazy warm sky.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Mat = new(0.25f, 0.62f, 0.90f);
    public static readonly Color MatCentre = new(0.20f, 0.52f, 0.82f);
    public static readonly Color Apron = new(0.10f, 0.14f, 0.34f);
    public static readonly Color Stripe = new(0.98f, 0.80f, 0.10f);
    public static readonly Color Line = new(0.96f, 0.97f, 0.98f);
    public static readonly Color RopeRed = new(0.90f, 0.18f, 0.16f);
    public static readonly Color RopeBlue = new(0.16f, 0.36f, 0.90f);
    public static readonly Color Post = new(0.92f, 0.92f, 0.94f);
    public static readonly Color Pad = new(0.86f, 0.18f, 0.20f);
    public static readonly Color Floor = new(0.64f, 0.58f, 0.56f);
    public static readonly Color Stands = new(0.46f, 0.44f, 0.52f);
    public static readonly Color Building = new(0.88f, 0.78f, 0.74f);

    /// <summary>
    /// ShowcaseScene.AddProps reads indexes 0 to 4 directly, so fewer than five entries would
    /// throw. The bunting cycles through the whole array whatever its length.
    /// </summary>
    public static readonly Color[] Props =
    [
        new(0.98f, 0.45f, 0.12f),
        new(0.92f, 0.16f, 0.22f),
        new(1.00f, 0.78f, 0.10f),
        new(0.78f, 0.22f, 0.70f),
        new(0.20f, 0.78f, 0.48f),
    ];

    /// <summary>
    /// Each spectator's shirt is a seeded random pick over the length, so adding an entry changes
    /// many shirts.
    /// </summary>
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
