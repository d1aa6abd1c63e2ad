/*
 * Turns the overlay's list of shapes into raylib calls in one pass, so a later shape covers an
 * earlier one. Draw picks the routine by the shape's kind and flips y from counting up to counting
 * down with the screen height; only Label does that flip itself. Backface culling stays off for
 * the whole pass and is switched on again at the end. All stars share one scratch array of
 * corners, refilled for each star.
 */
using System.Numerics;
using Raylib_cs;
using Ragbrawl.Engine.UI;
using EngineColor = Ragbrawl.Engine.Rendering.Color;

namespace Ragbrawl.Desktop.UI;

/// <summary>Draws the shapes of a <see cref="ScreenOverlay"/> over the 3D scene, in the order they were added.</summary>
internal sealed class OverlayDrawer(UiFonts fonts)
{
    private const int CornerSegments = 6;
    private const int MostStarPoints = 32;
    private readonly Vector2[] rim = new Vector2[2 * MostStarPoints];

    public void Draw(ScreenOverlay overlay, int screenHeight)
    {
        if (overlay.count == 0) return;
        // Stars are drawn as single triangles, whichever way the flip to screen pixels winds them.
        Rlgl.DrawRenderBatchActive();
        // Culling applies when a batch is sent, not when a triangle is queued, so what was queued
        // earlier goes out first, and the shapes go out before culling returns.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < overlay.count; i++)
        {
            ref readonly OverlayShape shape = ref overlay[i];
            // The fill's alpha decides for the whole shape: with a clear fill, its outline is
            // skipped too.
            if (shape.color.a <= 0.002f) continue;
            switch (shape.kind)
            {
                case OverlayShapeKind.Star:
                    Star(new Vector2(shape.at.X, screenHeight - shape.at.Y), shape, Colour(shape.color));
                    break;
                case OverlayShapeKind.Box:
                    // Screen pixels count y down; the overlay counts it up.
                    var box = new Rectangle(shape.box.xMin, screenHeight - shape.box.yMax, shape.box.width, shape.box.height);
                    Raylib.DrawRectangleRounded(box, shape.roundness, CornerSegments, Colour(shape.color));
                    if (shape.outlineWidth > 0f) Raylib.DrawRectangleRoundedLinesEx(box, shape.roundness, CornerSegments, shape.outlineWidth, Colour(shape.outlineColor));
                    break;
                case OverlayShapeKind.Pointer:
                    Pointer(new Vector2(shape.at.X, screenHeight - shape.at.Y), shape);
                    break;
                case OverlayShapeKind.Label:
                    Label(shape, screenHeight);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Star(Vector2 centre, in OverlayShape shape, Raylib_cs.Color colour)
    {
        // The clamp keeps the corners within the rim array. Five points give 10 corners, 36
        // degrees apart, alternating between the outer and inner reach; the modulo below joins the
        // last corner to the first.
        int corners = 2 * Math.Clamp(shape.points, 3, MostStarPoints);
        for (int k = 0; k < corners; k++)
        {
            float angle = shape.turn + k * MathF.PI * 2f / corners;
            float reach = k % 2 == 0 ? shape.outer : shape.inner;
            rim[k] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        for (int k = 0; k < corners; k++) Raylib.DrawTriangle(centre, rim[k], rim[(k + 1) % corners], colour);
    }

    /// <summary>The outline as a larger triangle behind the fill, so it stays as thick on every side.</summary>
    private static void Pointer(Vector2 tip, in OverlayShape shape)
    {
        // The pointer aims down, its base above the tip: an outer of 20 gives a base 20 wide and
        // 16 higher up.
        float half = shape.outer * 0.5f;
        float high = shape.outer * 0.8f;
        if (shape.outlineWidth > 0f)
        {
            float w = shape.outlineWidth;
            Raylib.DrawTriangle(tip + new Vector2(0f, w * 1.8f), new Vector2(tip.X - half - w * 1.9f, tip.Y - high - w), new Vector2(tip.X + half + w * 1.9f, tip.Y - high - w), Colour(shape.outlineColor));
        }
        Raylib.DrawTriangle(tip, new Vector2(tip.X - half, tip.Y - high), new Vector2(tip.X + half, tip.Y - high), Colour(shape.color));
    }

    private void Label(in OverlayShape shape, int screenHeight)
    {
        string text = shape.text;
        var font = fonts.For(shape.size);
        float width = UiTextLayout.Measure(text, 0, text.Length, font, shape.size);
        var at = new Vector2(shape.at.X - width * 0.5f, screenHeight - shape.at.Y);
        if (shape.outlineWidth > 0f)
        {
            var outline = Colour(shape.outlineColor);
            // Eight copies, 45 degrees apart, form the outline; the text itself must come last to
            // cover their middle.
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.PI / 4f;
                UiTextLayout.DrawRun(text, 0, text.Length, font, shape.size, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * shape.outlineWidth, outline);
            }
        }
        UiTextLayout.DrawRun(text, 0, text.Length, font, shape.size, at, Colour(shape.color));
    }

    /// <summary>
    /// Adding a half makes the cast round to nearest, so 0.5 becomes 128; clamping first keeps
    /// values outside 0 to 1 from wrapping.
    /// </summary>
    private static Raylib_cs.Color Colour(EngineColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
