using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.UI;

/// <summary>The tints a button's graphic takes in each state, and how long a change of tint takes.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>Seconds of real time for the tint to cross from one state to the next.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.92f, 0.92f, 0.92f),
        pressedColor = new Color(0.72f, 0.72f, 0.72f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.55f),
        fadeDuration = 0.08f,
    };
}
