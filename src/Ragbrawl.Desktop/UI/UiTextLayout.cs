using System.Numerics;
using Raylib_cs;
using Font = Raylib_cs.Font;
using Ragbrawl.Engine.UI;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// Lays a text out in its box, glyph by glyph: words wrap at the box width, explicit line breaks
/// break, lines align as the text asks. Works on the UTF-16 string directly (surrogate pairs become
/// one glyph) and keeps its buffers, so drawing allocates nothing.
/// </summary>
public sealed class UiTextLayout
{
    private readonly List<(int Start, int End, float Width)> lines = new(8);

    /// <summary>Horizontal advance of one glyph at <paramref name="size"/> pixels.</summary>
    public static unsafe float Advance(Font font, int codepoint, float size)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize;
    }

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> pixels (a single long word overflows).</summary>
    public IReadOnlyList<(int Start, int End, float Width)> Wrap(string text, Font font, float size, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        float lineWidth = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastBreak = -1;
                continue;
            }
            int codepoint = CodepointAt(text, i, out int units);
            float advance = Advance(font, codepoint, size);
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }
            if (lineWidth + advance > maxWidth && lineWidth > 0f)
            {
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak, widthAtBreak));
                    lineStart = lastBreak + 1;
                    lineWidth = Measure(text, lineStart, i, font, size);
                }
                else if (c != ' ')
                {
                    lines.Add((lineStart, i, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastBreak = -1;
            }
            lineWidth += advance;
            i += units - 1;
        }
        lines.Add((lineStart, text.Length, lineWidth));
        return lines;
    }

    /// <summary>The width in pixels of text[start..end).</summary>
    public static float Measure(string text, int start, int end, Font font, float size)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += Advance(font, CodepointAt(text, i, out int units), size);
            i += units - 1;
        }
        return width;
    }

    /// <summary>The lines of one text at any size, for <see cref="TextFit"/>.</summary>
    public readonly struct Lines(UiTextLayout layout, string text, Font font) : ITextLines
    {
        public (int Lines, float Widest) At(float size, float maxWidth)
        {
            var wrapped = layout.Wrap(text, font, size, maxWidth);
            float widest = 0f;
            for (int i = 0; i < wrapped.Count; i++) widest = MathF.Max(widest, wrapped[i].Width);
            return (wrapped.Count, widest);
        }
    }

    /// <summary>Draws the text laid out in a box of <paramref name="box"/> pixels centred on the current drawing origin.</summary>
    public void Draw(Text text, Font font, float size, Vector2 box, Raylib_cs.Color colour, Raylib_cs.Color outline, float outlineWidth)
    {
        var wrapped = Wrap(text.text, font, size, MathF.Max(box.X, size));
        float lineHeight = size * text.lineSpacing;
        float blockHeight = lineHeight * wrapped.Count;
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float top = row switch
        {
            0 => -box.Y / 2f,
            1 => -blockHeight / 2f,
            _ => box.Y / 2f - blockHeight,
        };
        for (int l = 0; l < wrapped.Count; l++)
        {
            var (start, end, width) = wrapped[l];
            float left = column switch
            {
                0 => -box.X / 2f,
                1 => -width / 2f,
                _ => box.X / 2f - width,
            };
            var at = new Vector2(left, top + l * lineHeight);
            if (outlineWidth > 0f)
            {
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    DrawRun(text.text, start, end, font, size, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth, outline);
                }
            }
            DrawRun(text.text, start, end, font, size, at, colour);
        }
    }

    /// <summary>Draws one line of <paramref name="text"/> from its top-left corner at <paramref name="at"/>.</summary>
    internal static void DrawRun(string text, int start, int end, Font font, float size, Vector2 at, Raylib_cs.Color colour)
    {
        for (int i = start; i < end; i++)
        {
            int codepoint = CodepointAt(text, i, out int units);
            if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, at, size, colour);
            at.X += Advance(font, codepoint, size);
            i += units - 1;
        }
    }

    private static int CodepointAt(string text, int i, out int units)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        units = 1;
        return text[i];
    }
}
