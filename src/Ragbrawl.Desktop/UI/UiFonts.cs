using Raylib_cs;
using Font = Raylib_cs.Font;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// The game's font, rasterised at a few sizes so text stays sharp however far the canvas scales: each
/// text takes the smallest size at least as large as it is drawn (the largest past that), smoothly
/// filtered. Without the font file it falls back to raylib's own font and says so once.
/// </summary>
public sealed class UiFonts : IDisposable
{
    public const string FileName = "NotoSansCJKsc-Bold-subset.otf";

    private static readonly int[] Sizes = [24, 48, 96];

    // What the font file holds: printable ASCII, Latin-1, marks and arrows, and the Chinese labels.
    private static readonly string ExtraCharacters = "–—‘’‚“”„•…←↑→↓★✓×、。已选择玩家";

    private readonly Font[] fonts;
    private readonly bool ownsFonts;

    public UiFonts()
    {
        var path = Locate();
        if (path is null)
        {
            Debug.LogWarning("The font " + FileName + " was not found next to the game or in assets/fonts; texts use the built-in font.");
            fonts = [Raylib.GetFontDefault()];
            return;
        }
        var codepoints = Codepoints();
        fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        ownsFonts = true;
    }

    /// <summary>The rasterisation to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font For(float pixelSize)
    {
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= pixelSize) return fonts[i];
        }
        return fonts[^1];
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        foreach (var font in fonts) Raylib.UnloadFont(font);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (var c in ExtraCharacters) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Beside the program (assets/fonts), or in assets/fonts of a folder above it (a source checkout).</summary>
    private static string? Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts", FileName);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
