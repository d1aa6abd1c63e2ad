using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// A string drawn in its rectangle, wrapped at the rectangle's width. Lengths and positions in the
/// string are counted in UTF-16 code units, as everywhere in the game.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    public Font font = Font.Default;

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 36;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Extra factor on the line height when the text wraps.</summary>
    public float lineSpacing = 1f;

    /// <summary>A contour around the letters; none when the width is 0.</summary>
    public Color outlineColor = Color.black;

    public float outlineWidth;

    public Text() => raycastTarget = false;
}
