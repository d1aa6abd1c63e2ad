using System.Numerics;

namespace Ragbrawl.Desktop.UI;

/// <summary>How a text falls into lines at a size: how many, and the widest one's width in pixels.</summary>
internal interface ITextLines
{
    (int Lines, float Widest) At(float size, float maxWidth);
}

/// <summary>
/// The player's text size, kept inside each text's box: a text grows to its size times the scale
/// where its box has room, and no further than its box allows, never under its own size. So a
/// larger text size never pushes a label out of its panel or over its neighbour.
/// </summary>
internal static class TextFit
{
    /// <summary>Sizes tried between the scaled one and the text's own, largest first.</summary>
    private const int Steps = 5;

    public static float Size<T>(float size, float scale, Vector2 box, float lineSpacing, ref T lines) where T : struct, ITextLines
    {
        if (scale <= 1f) return size;
        for (int step = Steps; step > 0; step--)
        {
            float tried = size * (1f + (scale - 1f) * step / Steps);
            var (count, widest) = lines.At(tried, MathF.Max(box.X, tried));
            if (widest <= box.X + 0.5f && count * tried * lineSpacing <= box.Y + 0.5f) return tried;
        }
        return size;
    }
}
