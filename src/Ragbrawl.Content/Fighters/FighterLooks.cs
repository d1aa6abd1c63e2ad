/*
 * Holds the fixed table of fighter data from which the player, enemy, boss and menu templates are
 * built. The palette colours and the hex literals in the table pass through one converter as the
 * class initialises, so no setup call is needed. FighterTemplates and MenuFighters walk the list
 * by index, which makes a position in it the shared key: the same index gives the same fighter in
 * either set. The entries are init-only records that those builders share, so a change to one
 * entry shows in the fight and in the menu.
 */
namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The looks of the roster, in roster order. Warm, saturated shirts and gloves read against the
/// blue mats; no two fighters share both a shirt colour and a hair cut.
/// </summary>
public static class FighterLooks
{
    /// <summary>
    /// The palette has to stay above the table: static fields initialise in textual order, so a
    /// table placed first would read these colours while they still held their default value. A
    /// skin tone is shared by several fighters; changing this one recolours Rex, Dash, Rocco and
    /// Bao, and with them the darker skin shade that FighterPaint derives from it.
    /// </summary>
    private static readonly Color Light = Hex(0xF2C8A0);
    private static readonly Color Fair = Hex(0xF6D5B8);
    private static readonly Color Tan = Hex(0xD9A066);
    private static readonly Color Brown = Hex(0xA86B3C);
    private static readonly Color Dark = Hex(0x6E4424);
    /// <summary>
    /// Slightly off full white, at 244, 244, 240. It serves cloth, gloves, shoes and trim alike, so
    /// a change reaches about half the roster; entries that spell out 0xF2F2F2 do not follow it.
    /// </summary>
    private static readonly Color White = Hex(0xF4F4F0);
    /// <summary>
    /// Lifted a little off pure black, to 38, 38, 44. Used for hair as well as clothes: Hiro's hair
    /// and shoes, Bao's hair, Sal's shorts, Zed's shirt and shoes.
    /// </summary>
    private static readonly Color Black = Hex(0x26262C);

    /// <summary>
    /// Reordering or inserting moves the index of the fighters behind it in both template lists at
    /// once. What an entry leaves out takes the record's default: Kofi names no size, top or
    /// headgear, so he gets height 1, build 1, a tank and a bare head. Height and build also drive
    /// the physics: Titan, at 1.14 and 1.4, weighs 70 * 1.4 * 1.14, about 112, in a capsule 1.8 *
    /// 1.14, about 2.05, high. A bald fighter still needs a hair colour, because the brows are
    /// mixed from it.
    /// </summary>
    public static readonly IReadOnlyList<FighterLook> All =
    [
        new() { Name = "Rex", Skin = Light, Hair = Hex(0x3A2418), Shirt = Hex(0xE8412F), Shorts = Hex(0x23336E), Gloves = Hex(0xF2B233), Shoes = Hex(0x23336E), Trim = White, HairStyle = HairStyle.Short, Headgear = Headgear.Headband },
        new() { Name = "Bruno", Skin = Tan, Hair = Hex(0x1E1510), Shirt = Hex(0x2F9E55), Shorts = White, Gloves = Hex(0xD8332E), Shoes = Hex(0x1F6B3A), Trim = Hex(0xF2D23C), HairStyle = HairStyle.Spiky, Build = 1.1f },
        new() { Name = "Mia", Female = true, Skin = Brown, Hair = Hex(0x20140E), Shirt = Hex(0xF28A1E), Shorts = Hex(0x147D7A), Gloves = White, Shoes = Hex(0x147D7A), Trim = Hex(0xFFE07A), HairStyle = HairStyle.Bun, Height = 0.94f, Build = 0.88f },
        new() { Name = "Tank", Skin = Fair, Hair = Hex(0xB7412A), Shirt = Hex(0x7A4FC9), Shorts = Hex(0xF08A24), Gloves = Hex(0x3FB6E0), Shoes = Hex(0x4A2E84), Trim = White, HairStyle = HairStyle.Mohawk, Build = 1.28f, FacialHair = FacialHair.Beard },
        new() { Name = "Dash", Skin = Light, Hair = Hex(0xF1D04B), Shirt = Hex(0x26A8D9), Shorts = Hex(0xE8412F), Gloves = Hex(0xE8412F), Shoes = White, Soles = Hex(0xE8412F), Trim = Hex(0xF2D23C), HairStyle = HairStyle.Spiky, ShirtStyle = ShirtStyle.Tee, Height = 0.97f, Build = 0.92f },
        new() { Name = "Kofi", Skin = Dark, Hair = Hex(0x141010), Shirt = Hex(0xF2C230), Shorts = Hex(0x1E5E3A), Gloves = Hex(0x1E9E55), Shoes = Hex(0xF2C230), Trim = Hex(0xD8332E), HairStyle = HairStyle.Afro },
        new() { Name = "Hiro", Skin = Fair, Hair = Black, Shirt = White, Shorts = Hex(0xC8232C), Gloves = Hex(0xC8232C), Shoes = Black, Trim = Hex(0xC8232C), HairStyle = HairStyle.Ponytail, ShirtStyle = ShirtStyle.Tee, Headgear = Headgear.Headband },
        new() { Name = "Sal", Skin = Tan, Hair = Hex(0x2A1A12), Shirt = Hex(0xD94A8C), Shorts = Black, Gloves = Hex(0xF2F2F2), Shoes = Hex(0xD94A8C), Trim = Hex(0xF2D23C), HairStyle = HairStyle.Bald, Build = 1.18f, FacialHair = FacialHair.Moustache },
        new() { Name = "Viktor", Skin = Fair, Hair = Hex(0x8A5A2C), Shirt = Hex(0x2E5FC9), Shorts = Hex(0xF2F2F2), Gloves = Hex(0x2E5FC9), Shoes = Hex(0xE8412F), Trim = Hex(0xE8412F), HairStyle = HairStyle.Short, ShirtStyle = ShirtStyle.Tee, Height = 1.05f, Build = 1.08f, FacialHair = FacialHair.Beard },
        new() { Name = "Jojo", Skin = Brown, Hair = Hex(0x1A1210), Shirt = Hex(0x8BD13C), Shorts = Hex(0x6C2FA8), Gloves = Hex(0xF28A1E), Shoes = Hex(0x6C2FA8), Trim = Hex(0xF28A1E), HairStyle = HairStyle.Short, Headgear = Headgear.Cap, Height = 0.95f },
        new() { Name = "Rocco", Skin = Light, Hair = Hex(0x2B1C14), Shirt = Hex(0xA62A2A), Shorts = Hex(0xF2C230), Gloves = Hex(0x2B2B33), Shoes = Hex(0xF2C230), Trim = White, HairStyle = HairStyle.Bald, ShirtStyle = ShirtStyle.Bare, Build = 1.22f, FacialHair = FacialHair.Beard },
        new() { Name = "Ozzy", Skin = Fair, Hair = Hex(0x3FB6E0), Shirt = Hex(0xF25C2A), Shorts = Hex(0x283A8C), Gloves = Hex(0xF2D23C), Shoes = Hex(0x283A8C), Trim = Hex(0x3FB6E0), HairStyle = HairStyle.Mohawk, ShirtStyle = ShirtStyle.Tee },
        new() { Name = "Luna", Female = true, Skin = Fair, Hair = Hex(0x6A2C8C), Shirt = Hex(0x9B4DE0), Shorts = Hex(0x2A2A3A), Gloves = Hex(0xF25C9A), Shoes = Hex(0xF25C9A), Trim = White, HairStyle = HairStyle.Long, Height = 0.95f, Build = 0.86f },
        new() { Name = "Nadia", Female = true, Skin = Tan, Hair = Hex(0xA8381E), Shirt = Hex(0x1FB3A3), Shorts = Hex(0xF2F2F2), Gloves = Hex(0xE8412F), Shoes = Hex(0x1F7D73), Trim = Hex(0xE8412F), HairStyle = HairStyle.Ponytail, Headgear = Headgear.Headband, Height = 0.96f, Build = 0.9f },
        new() { Name = "Duke", Skin = Dark, Hair = Hex(0x141010), Shirt = Hex(0xE0A21E), Shorts = Hex(0x7A1E2A), Gloves = Hex(0x7A1E2A), Shoes = White, Soles = Hex(0x7A1E2A), Trim = Hex(0xF2E6B0), HairStyle = HairStyle.Short, ShirtStyle = ShirtStyle.Bare, Build = 1.15f, FacialHair = FacialHair.Moustache },
        new() { Name = "Ivan", Skin = Fair, Hair = Hex(0xE8D8A0), Shirt = Hex(0xC8232C), Shorts = Hex(0x1E3C8C), Gloves = Hex(0x1E3C8C), Shoes = Hex(0xC8232C), Trim = Hex(0xF2F2F2), HairStyle = HairStyle.Short, Headgear = Headgear.Beanie, Height = 1.06f, Build = 1.12f },
        new() { Name = "Marco", Skin = Tan, Hair = Hex(0x2A1A12), Shirt = Hex(0x2FA84F), Shorts = Hex(0xE8412F), Gloves = White, Shoes = Hex(0x2FA84F), Trim = Hex(0xE8412F), HairStyle = HairStyle.Long, ShirtStyle = ShirtStyle.Tee, FacialHair = FacialHair.Moustache },
        new() { Name = "Zed", Skin = Brown, Hair = Hex(0xF2F2F2), Shirt = Black, Shorts = Hex(0xF2C230), Gloves = Hex(0xF2C230), Shoes = Black, Soles = Hex(0xF2C230), Trim = Hex(0xF2C230), HairStyle = HairStyle.Spiky, Height = 1.03f },
        new() { Name = "Bao", Skin = Light, Hair = Black, Shirt = Hex(0xF2662A), Shorts = Hex(0x202840), Gloves = Hex(0x26A8D9), Shoes = Hex(0x26A8D9), Trim = White, HairStyle = HairStyle.Bun, ShirtStyle = ShirtStyle.Tee, Build = 1.05f },
        new() { Name = "Grizz", Skin = Tan, Hair = Hex(0x5A3A22), Shirt = Hex(0x8C4A2A), Shorts = Hex(0x2E6B3A), Gloves = Hex(0xF28A1E), Shoes = Hex(0x2E2E2E), Trim = Hex(0xF28A1E), HairStyle = HairStyle.Afro, Height = 1.1f, Build = 1.35f, FacialHair = FacialHair.Beard },
        new() { Name = "Titan", Skin = Fair, Hair = Hex(0x1A1A1A), Shirt = Hex(0x3A3AA8), Shorts = Hex(0xC8232C), Gloves = Hex(0xF2C230), Shoes = Hex(0xC8232C), Trim = Hex(0xF2C230), HairStyle = HairStyle.Bald, ShirtStyle = ShirtStyle.Bare, Height = 1.14f, Build = 1.4f, FacialHair = FacialHair.Moustache },
        new() { Name = "Kingpin", Skin = Brown, Hair = Hex(0x141010), Shirt = Hex(0x6E1E8C), Shorts = Hex(0xF2C230), Gloves = Hex(0xF2C230), Shoes = Hex(0x6E1E8C), Soles = Hex(0xF2C230), Trim = Hex(0xF2C230), HairStyle = HairStyle.Short, Headgear = Headgear.Cap, ShirtStyle = ShirtStyle.Tee, Height = 1.12f, Build = 1.3f, FacialHair = FacialHair.Beard },
    ];

    /// <summary>
    /// Takes 0xRRGGBB. Each cast to byte keeps the lowest eight bits, so the shifts need no masks:
    /// 0xF2C8A0 shifted by 16 gives 0xF2 (242), shifted by 8 gives 0xF2C8 and keeps 0xC8 (200),
    /// unshifted keeps 0xA0 (160). Bits above the lowest 24 are dropped, so an alpha value cannot
    /// be passed this way.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
