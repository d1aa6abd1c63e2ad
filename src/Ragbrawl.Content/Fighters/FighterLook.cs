namespace Ragbrawl.Content.Fighters;

/// <summary>How one roster fighter looks: size, build, colours and what sits on the head.</summary>
public sealed record FighterLook
{
    public required string Name { get; init; }

    public bool Female { get; init; }

    /// <summary>Uniform scale of the whole body; 1 is about 1.85 m with the head.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Girth of torso and limbs; 1 is an average fighter, 1.3 a heavyweight.</summary>
    public float Build { get; init; } = 1f;

    public required Color Skin { get; init; }

    public required Color Hair { get; init; }

    public required Color Shirt { get; init; }

    public required Color Shorts { get; init; }

    public required Color Gloves { get; init; }

    /// <summary>Upper of the shoes; the soles are <see cref="Soles"/>.</summary>
    public required Color Shoes { get; init; }

    public Color Soles { get; init; } = new(0.95f, 0.95f, 0.93f);

    /// <summary>Waistband, cuffs, stripes and headgear.</summary>
    public required Color Trim { get; init; }

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public Headgear Headgear { get; init; } = Headgear.None;

    public ShirtStyle ShirtStyle { get; init; } = ShirtStyle.Tank;

    public FacialHair FacialHair { get; init; } = FacialHair.None;
}

/// <summary>The hair cut, drawn in the fighter's hair colour.</summary>
public enum HairStyle
{
    Bald,
    Short,
    Spiky,
    Mohawk,
    Afro,
    Ponytail,
    Bun,
    Long,
}

/// <summary>What the fighter wears on the head, in its trim colour.</summary>
public enum Headgear
{
    None,
    Headband,
    Cap,
    Beanie,
}

/// <summary>The top: a tank leaves the shoulders bare, a tee covers the upper arms, bare shows the skin.</summary>
public enum ShirtStyle
{
    Tank,
    Tee,
    Bare,
}

public enum FacialHair
{
    None,
    Moustache,
    Beard,
}
