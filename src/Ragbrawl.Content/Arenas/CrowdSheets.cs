using Ragbrawl.Content.Fighters;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Paints crowds by code: spectators dressed from the roster's own looks, as sprite sheets (played
/// by stepping the texture offset) and as texture cycles (played by swapping whole textures).
/// </summary>
public static class CrowdSheets
{
    /// <summary>Spectators side by side in one frame.</summary>
    public const int Slots = 6;

    private static readonly Color Denim = new(0.22f, 0.28f, 0.42f);

    /// <summary>
    /// <paramref name="count"/> spectators for <paramref name="palette"/>: skin and hair from a roster
    /// fighter, the shirt either that fighter's or a team colour, each doing one of <paramref name="moves"/>.
    /// </summary>
    public static Spectator[] Cast(CrowdPalette palette, int count, SpectatorMove[] moves, System.Random random)
    {
        var cast = new Spectator[count];
        IReadOnlyList<FighterLook> looks = FighterLooks.All;
        for (int i = 0; i < count; i++)
        {
            FighterLook look = looks[random.Next(looks.Count)];
            Color team = palette.Team[random.Next(palette.Team.Length)];
            Color shirt = random.NextDouble() < palette.TeamShare ? team : look.Shirt;
            Color legs = random.NextDouble() < 0.5 ? Denim : Darker(look.Shorts);
            bool cap = look.Headgear != Headgear.None || random.NextDouble() < 0.2;
            cast[i] = new Spectator(look.Skin, look.Hair, shirt, legs, team, moves[random.Next(moves.Length)], (float)random.NextDouble(), cap);
        }
        return cast;
    }

    /// <summary>A sheet of <paramref name="tilesX"/> x <paramref name="tilesY"/> frames of one loop of <paramref name="cast"/> (one spectator per slot).</summary>
    public static CrowdSheet Sheet(string name, Spectator[] cast, int tilesX = 4, int tilesY = 2)
    {
        int frames = tilesX * tilesY;
        var texture = new Texture(tilesX * cast.Length * SpectatorPainter.Width, tilesY * SpectatorPainter.Height, name);
        for (int frame = 0; frame < frames; frame++)
        {
            int column = frame % tilesX;
            int row = frame / tilesX;
            PaintFrame(texture, column * cast.Length * SpectatorPainter.Width, row * SpectatorPainter.Height, cast, (float)frame / frames);
        }
        texture.Apply();
        return new CrowdSheet(texture, tilesX, tilesY, cast.Length);
    }

    /// <summary><paramref name="frames"/> textures, each one frame of a loop of <paramref name="cast"/>, in playing order.</summary>
    public static Texture[] Cycle(string name, Spectator[] cast, int frames = 4)
    {
        var textures = new Texture[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            var texture = new Texture(cast.Length * SpectatorPainter.Width, SpectatorPainter.Height, name + " " + frame);
            PaintFrame(texture, 0, 0, cast, (float)frame / frames);
            texture.Apply();
            textures[frame] = texture;
        }
        return textures;
    }

    private static void PaintFrame(Texture texture, int left, int top, Spectator[] cast, float time)
    {
        for (int slot = 0; slot < cast.Length; slot++)
        {
            SpectatorPainter.Paint(texture, left + slot * SpectatorPainter.Width, top, cast[slot], time);
        }
    }

    private static Color Darker(Color colour) => new(colour.r * 0.7f, colour.g * 0.7f, colour.b * 0.7f);
}
