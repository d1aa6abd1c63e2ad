using System.Numerics;
using Raylib_cs;
using Ragbrawl.Content.Fighters;
using EngineCamera = Ragbrawl.Engine.Rendering.Camera;
using EngineColor = Ragbrawl.Engine.Rendering.Color;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// Draws the bars over the enemies, under the interface: each live bar's frame where
/// <see cref="OverheadBar.Arrange"/> puts it (at its projected point, lifted over a nearer one), an outline for contrast against any background, the filler's share inside it and the
/// fighter's name over it.
/// </summary>
internal static class OverheadBarDrawer
{
    private const int CornerSegments = 6;
    private static readonly Raylib_cs.Color Outline = new(12, 12, 18, 230);

    public static void Draw(int screenHeight, UiFonts fonts)
    {
        var camera = EngineCamera.onScreen;
        if (camera is null) return;
        var bars = OverheadBar.live;
        OverheadBar.Arrange(camera);
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.placed) continue;
            var place = bar.placement;
            // Screen pixels count y down; the placement counts it up.
            var box = new Rectangle(place.xMin, screenHeight - place.yMax, place.width, place.height);
            Raylib.DrawRectangleRounded(box, 0.5f, CornerSegments, Colour(bar.frame!.color));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, CornerSegments, MathF.Max(1f, place.height * 0.12f), Outline);
            Label(bar.label, box, fonts);
            if (!bar.filler || !bar.filler!.enabled) continue;
            float inset = MathF.Max(1.5f, place.height * 0.2f);
            float share = Math.Clamp(bar.filler.fillAmount, 0f, 1f);
            if (share <= 0f) continue;
            var inner = new Rectangle(box.X + inset, box.Y + inset, (box.Width - 2f * inset) * share, box.Height - 2f * inset);
            Raylib.DrawRectangleRounded(inner, 0.5f, CornerSegments, Colour(bar.filler.color));
        }
    }

    /// <summary>The name centred just over the bar, white on a dark outline.</summary>
    private static void Label(string label, Rectangle box, UiFonts fonts)
    {
        if (label.Length == 0) return;
        float size = OverheadBar.LabelSize(new Ragbrawl.Engine.UI.Rect(box.X, box.Y, box.Width, box.Height));
        var font = fonts.For(size);
        float width = UiTextLayout.Measure(label, 0, label.Length, font, size);
        var at = new Vector2(box.X + (box.Width - width) * 0.5f, box.Y - size * 1.05f);
        float outline = MathF.Max(1f, size * 0.08f);
        for (int k = 0; k < 8; k++)
        {
            float angle = k * MathF.PI / 4f;
            UiTextLayout.DrawRun(label, 0, label.Length, font, size, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline, Outline);
        }
        UiTextLayout.DrawRun(label, 0, label.Length, font, size, at, Raylib_cs.Color.White);
    }

    private static Raylib_cs.Color Colour(EngineColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
