namespace Ragbrawl.Content.Arenas;

/// <summary>Textures painted by code for the arenas.</summary>
internal static class ArenaTextures
{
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
