namespace Ragbrawl.Content.Screens;

/// <summary>The two pictures of an on/off switch, drawn once: a green pill with the knob right, a grey one with it left.</summary>
public static class SwitchPictures
{
    private const int Width = 128;
    private const int Height = 64;

    public static readonly Texture On = Draw(true);
    public static readonly Texture Off = Draw(false);

    private static Texture Draw(bool on)
    {
        var texture = new Texture(Width, Height, on ? "Switch on" : "Switch off");
        var track = on ? UiBuild.Green : new Color(0.42f, 0.44f, 0.52f);
        float radius = Height * 0.5f;
        var knob = new Vector2(on ? Width - radius : radius, radius);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Distance to the pill's centre line gives a smooth edge without supersampling.
                float cx = Math.Clamp(p.X, radius, Width - radius);
                float pill = radius - Vector2.Distance(p, new Vector2(cx, radius));
                float knobEdge = radius - 6f - Vector2.Distance(p, knob);
                float outline = Math.Clamp(pill + 0.5f, 0f, 1f);
                float inside = Math.Clamp(pill - 3.5f, 0f, 1f);
                var colour = Mix(UiBuild.Ink, track, inside);
                colour = Mix(colour, Color.white, Math.Clamp(knobEdge + 0.5f, 0f, 1f));
                texture.SetPixel(x, y, new Color(colour.r, colour.g, colour.b, outline));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
