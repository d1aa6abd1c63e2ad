/*
 * Turns the colours of a look into the materials the body and hair builders draw with. The static
 * face materials are common to all fighters, while the constructor makes the rest per look, so a
 * change to a static one shows on the whole roster.
 */
namespace Ragbrawl.Content.Fighters;

/// <summary>The materials of one fighter's look, made once and shared by all its copies.</summary>
internal sealed class FighterPaint
{
    // Face details are small and dark: outlines would swallow them.
    public static readonly Material Eye = new("Eye") { color = new Color(0.08f, 0.07f, 0.09f), specular = 0.6f };
    public static readonly Material Glint = new("Eye glint") { color = Color.white, unlit = true };
    public static readonly Material Mouth = new("Mouth") { color = new Color(0.45f, 0.10f, 0.12f), specular = 0.05f };
    public static readonly Material Teeth = new("Teeth") { color = new Color(0.98f, 0.97f, 0.93f), specular = 0.2f };

    public FighterPaint(FighterLook look)
    {
        Skin = Body("Skin", look.Skin, 0.12f);
        // Derived from the skin so that it follows any tone: a channel of 200 becomes 164.
        SkinShade = new Material("Skin shade") { color = look.Skin * 0.82f, specular = 0.05f };
        Hair = Body("Hair", look.Hair, 0.3f);
        Brow = new Material("Brow") { color = look.Hair * 0.7f, specular = 0f };
        Shirt = Body("Shirt", look.Shirt, 0.1f);
        Shorts = Body("Shorts", look.Shorts, 0.25f);
        Gloves = Body("Gloves", look.Gloves, 0.6f);
        Shoes = Body("Shoes", look.Shoes, 0.3f);
        Soles = Body("Soles", look.Soles, 0.15f);
        Trim = Body("Trim", look.Trim, 0.2f);
        // Without the female flag this is the static Mouth material itself, not a copy, so tinting
        // it would tint other fighters too.
        Lips = look.Female ? new Material("Lips") { color = new Color(0.78f, 0.22f, 0.32f), specular = 0.3f } : Mouth;
    }

    public Material Skin { get; }

    public Material SkinShade { get; }

    public Material Hair { get; }

    public Material Brow { get; }

    public Material Shirt { get; }

    public Material Shorts { get; }

    public Material Gloves { get; }

    public Material Shoes { get; }

    public Material Soles { get; }

    public Material Trim { get; }

    public Material Lips { get; }

    /// <summary>
    /// Gives the large surfaces their common rim light and outline; only the shine differs.
    /// </summary>
    private static Material Body(string name, Color colour, float specular) =>
        new(name) { color = colour, specular = specular, rim = 0.35f, outline = true };
}
