namespace Ragbrawl.Content.Arenas;

/// <summary>Small textures painted by code for the arena pieces.</summary>
public static class ArenaTextures
{
    /// <summary>A wooden crate face: planks, a dark frame and a cross brace, with hazard paint on the frame.</summary>
    public static Texture Crate()
    {
        const int size = 32;
        var crate = new Texture(size, size, "Crate");
        var wood = new Color(0.78f, 0.56f, 0.30f);
        var frame = new Color(0.48f, 0.30f, 0.14f);
        var warning = new Color(0.98f, 0.80f, 0.10f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, size - 1 - x), Math.Min(y, size - 1 - y));
                bool brace = Math.Abs(x - y) <= 1 || Math.Abs(x + y - (size - 1)) <= 1;
                Color colour = edge < 4 ? (((x + y) / 4) % 2 == 0 ? warning : frame) : brace ? frame : wood;
                if (edge >= 4 && !brace && y % 8 == 0) colour = frame;
                crate.SetPixel(x, y, colour);
            }
        }
        crate.Apply();
        return crate;
    }

    /// <summary>Stripes across the width, <paramref name="count"/> pairs of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static Texture Stripes(string name, Color a, Color b, int count)
    {
        int width = count * 8;
        var stripes = new Texture(width, 4, name);
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < width; x++) stripes.SetPixel(x, y, (x / 4) % 2 == 0 ? a : b);
        }
        stripes.Apply();
        return stripes;
    }

    /// <summary>One square floor tile with soft grout lines, meant to be repeated.</summary>
    public static Texture Tiles()
    {
        const int size = 64;
        var tiles = new Texture(size, size, "Floor tiles");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, size - 1 - x), Math.Min(y, size - 1 - y));
                float shade = edge < 2 ? 0.86f : 1f - 0.03f * (((x * 7 + y * 13) % 5) / 4f);
                tiles.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }

        tiles.Apply();
        return tiles;
    }
}
