using System.Numerics;
using Ragbrawl.Desktop.UI;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The text size grows each text as far as its box has room, never past the chosen size and never under the text's own.</summary>
public sealed class TextFitTests
{
    /// <summary>Monospaced words: each letter half as wide as the size, wrapped at spaces.</summary>
    private readonly struct Words(string text) : ITextLines
    {
        public (int Lines, float Widest) At(float size, float maxWidth)
        {
            int lines = 1;
            float line = 0f, widest = 0f;
            foreach (string word in text.Split(' '))
            {
                float width = word.Length * size * 0.5f;
                float withSpace = line > 0f ? line + size * 0.5f + width : width;
                if (line > 0f && withSpace > maxWidth)
                {
                    lines++;
                    line = width;
                }
                else
                {
                    line = withSpace;
                }
                widest = MathF.Max(widest, line);
            }
            return (lines, widest);
        }
    }

    [Theory]
    // Room to spare: the full chosen size.
    [InlineData("PLAY", 20f, 1.5f, 400f, 100f, 30f)]
    // The default size is the text's own, whatever the box.
    [InlineData("PLAY", 20f, 1f, 400f, 100f, 20f)]
    [InlineData("PLAY", 20f, 1f, 10f, 10f, 20f)]
    // A box with no room keeps the text's own size rather than shrinking it.
    [InlineData("SETTINGS", 20f, 1.5f, 80f, 20f, 20f)]
    // Room for some growth: the largest step that fits one line of 8 letters in 96 px.
    [InlineData("SETTINGS", 20f, 1.5f, 96f, 40f, 24f)]
    // A line that wraps to two needs twice the height.
    [InlineData("SOUND EFFECTS", 20f, 1.5f, 140f, 58f, 28f)]
    public void A_text_grows_to_the_largest_size_its_box_holds(string text, float size, float scale, float width, float height, float expected)
    {
        var lines = new Words(text);
        Assert.Equal(expected, TextFit.Size(size, scale, new Vector2(width, height), 1f, ref lines), 3);
    }
}
