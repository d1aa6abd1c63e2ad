using System.Numerics;
using Raylib_cs;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.UI;
using EngineColor = Ragbrawl.Engine.Rendering.Color;
using EngineImage = Ragbrawl.Engine.UI.Image;
using Rect = Ragbrawl.Engine.UI.Rect;
using Text = Ragbrawl.Engine.UI.Text;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// Draws the screen overlay's marks and then the engine's canvases over the frame: rounded panels, circles and rings, pictures, filled
/// bars and radial meters, and text with the game's font, in hierarchy order with the masks'
/// clipping. Call <see cref="Draw"/> between <c>BeginDrawing</c> and <c>EndDrawing</c>, after the 3D
/// scene. Owns the font and the picture uploads; dispose it before the window closes.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int CornerSegments = 12;
    private const int CircleSegments = 64;

    private readonly List<UIDrawItem> items = new(512);
    private readonly UiFonts fonts = new();
    private readonly UiTextures textures = new();
    private readonly UiTextLayout layout = new();
    private readonly Vector2[] fan = new Vector2[CircleSegments + 2];
    private readonly ScreenOverlay overlay = new();
    private readonly OverlayDrawer overlayDrawer;
    private Rectangle? activeClip;
    private int screenHeight;

    public UiRenderer() => overlayDrawer = new OverlayDrawer(fonts);

    /// <summary>The player's text size as a factor (1 to 1.5); each text grows by it as far as its box has room.</summary>
    public float TextScale { get; set; } = 1f;

    public void Draw()
    {
        screenHeight = Screen.height;
        if (Ragbrawl.Engine.Rendering.Camera.onScreen is { } camera)
        {
            OverlayPainter.PaintAll(overlay, camera);
            overlayDrawer.Draw(overlay, screenHeight);
        }
        Canvas.CollectDrawItems(items);
        activeClip = null;
        for (int i = 0; i < items.Count; i++) DrawItem(items[i]);
        if (activeClip is not null) Raylib.EndScissorMode();
        activeClip = null;
    }

    /// <summary>The instant replay's badge alone, in place of <see cref="Draw"/>.</summary>
    public void DrawReplayBadge() => ReplayBadgeDrawer.Draw(fonts);

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }

    private void DrawItem(UIDrawItem item)
    {
        var graphic = item.graphic;
        var rectTransform = graphic.GetComponent<RectTransform>();
        if (rectTransform is null) return;
        var colour = graphic.color * graphic.tint;
        colour.a *= item.alpha;
        if (colour.a <= 0.002f) return;

        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var c0 = ToScreen(corners[0]);
        var c1 = ToScreen(corners[1]);
        var c3 = ToScreen(corners[3]);
        float width = Vector2.Distance(c0, c3);
        float height = Vector2.Distance(c0, c1);
        if (width < 0.5f || height < 0.5f) return;
        var centre = (c1 + c3) * 0.5f;
        var axis = c3 - c0;
        float angle = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
        var rect = rectTransform.rect;
        float unit = rect.height > 0f ? height / rect.height : 1f;

        var clip = item.clip is { } c ? ClipToScreen(c) : (Rectangle?)null;
        SetClip(clip);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(angle, 0f, 0f, 1f);
        var box = new Vector2(width, height);
        switch (graphic)
        {
            case EngineImage image:
                DrawImage(image, rect, box, unit, colour, clip, centre, MathF.Abs(angle) < 0.01f);
                break;
            case Text text when text.text.Length > 0:
                float size = text.fontSize * unit;
                if (TextScale > 1f)
                {
                    var lines = new UiTextLayout.Lines(layout, text.text, fonts.For(size));
                    size = TextFit.Size(size, TextScale, box, text.lineSpacing, ref lines);
                }
                var outline = text.outlineColor;
                outline.a *= item.alpha * graphic.tint.a;
                layout.Draw(text, fonts.For(size), size, box, ToRaylib(colour), ToRaylib(outline), text.outlineWidth * unit);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawImage(EngineImage image, Rect rect, Vector2 box, float unit, EngineColor colour, Rectangle? clip, Vector2 centre, bool upright)
    {
        var fill = image.GetFillRect();
        // A fill smaller than the rectangle means a straight bar; radial fills are handled through
        // the sweep below.
        bool partial = fill != rect;
        // The shown part as a box in the drawing frame (y down, centred on the rectangle).
        float u0 = rect.width > 0f ? (fill.xMin - rect.xMin) / rect.width : 0f;
        float u1 = rect.width > 0f ? (fill.xMax - rect.xMin) / rect.width : 1f;
        float v0 = rect.height > 0f ? (fill.yMin - rect.yMin) / rect.height : 0f;
        float v1 = rect.height > 0f ? (fill.yMax - rect.yMin) / rect.height : 1f;
        var whole = new Rectangle(-box.X / 2f, -box.Y / 2f, box.X, box.Y);
        // The fractions count up from the bottom, so the top edge comes from v1. A 200 pixel wide
        // box filled to its left half has u0 = 0 and u1 = 0.5, giving X = -100 and Width = 100.
        var shown = new Rectangle(-box.X / 2f + u0 * box.X, box.Y / 2f - v1 * box.Y, (u1 - u0) * box.X, (v1 - v0) * box.Y);
        if (partial && (shown.Width < 0.5f || shown.Height < 0.5f)) return;
        var tint = ToRaylib(colour);

        if (image.sprite is { } sprite)
        {
            var gpu = textures.For(sprite);
            // The source is cut by the same fractions as the target, so a partly filled picture is
            // cropped, not squeezed.
            var source = new Rectangle(u0 * gpu.Width, (1f - v1) * gpu.Height, (u1 - u0) * gpu.Width, (v1 - v0) * gpu.Height);
            Raylib.DrawTexturePro(gpu, source, shown, Vector2.Zero, 0f, tint);
            return;
        }

        var (start, sweep) = image.GetRadialSweep();
        // A sweep of practically 360 degrees takes the plain path, the only one that draws
        // outlines; one near zero draws nothing.
        bool radial = MathF.Abs(sweep) < 359.99f;
        if (radial && MathF.Abs(sweep) < 0.01f) return;
        if (partial && upright && image.shape != ImageShape.Rectangle)
        {
            // A bar of a rounded shape keeps its rounded ends: draw it whole, cut to the shown part.
            SetClip(Intersect(clip, new Rectangle(centre.X + shown.X, centre.Y + shown.Y, shown.Width, shown.Height)));
            DrawShape(image, whole, box, unit, tint, radial, start, sweep);
            // Puts back the item's own clip after the narrower one.
            SetClip(clip);
            return;
        }
        // A rotated bar cannot be cut by the upright scissor, so its shown part is drawn as a
        // smaller shape of its own.
        DrawShape(image, partial ? shown : whole, box, unit, tint, radial, start, sweep);
    }

    private void DrawShape(EngineImage image, Rectangle area, Vector2 box, float unit, Raylib_cs.Color tint, bool radial, float start, float sweep)
    {
        float shorter = MathF.Min(area.Width, area.Height);
        var outline = ToRaylib(image.outlineColor * image.tint);
        float outlineWidth = image.outlineWidth * unit;
        switch (image.shape)
        {
            case ImageShape.Circle:
            case ImageShape.Ring:
                DrawRound(image, area, unit, tint, radial, start, sweep, outline, outlineWidth);
                break;
            default:
                if (radial)
                {
                    DrawRectangleSweep(area, start, sweep, tint);
                    break;
                }
                // raylib takes roundness as a share of half the shorter side: radius 12 at unit 2
                // on a side of 96 gives 12 * 2 * 2 / 96 = 0.5.
                float roundness = image.shape == ImageShape.RoundedRectangle && shorter > 0f
                    ? Math.Clamp(image.cornerRadius * unit * 2f / shorter, 0f, 1f)
                    : 0f;
                if (roundness > 0f) Raylib.DrawRectangleRounded(area, roundness, CornerSegments, tint);
                else Raylib.DrawRectangleRec(area, tint);
                if (outlineWidth > 0f)
                {
                    if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(area, roundness, CornerSegments, outlineWidth, outline);
                    else Raylib.DrawRectangleLinesEx(area, outlineWidth, outline);
                }
                break;
        }
    }

    // Circles are drawn as unit circles stretched to the rectangle, so a non-square one is an ellipse.
    private static void DrawRound(EngineImage image, Rectangle area, float unit, Raylib_cs.Color tint, bool radial, float start, float sweep, Raylib_cs.Color outline, float outlineWidth)
    {
        float radius = area.Width / 2f;
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        // A 200 by 100 area has radius 100 and a vertical scale of 0.5, so its half height becomes
        // 50.
        Rlgl.Scalef(1f, area.Height / area.Width, 1f);
        // raylib's angles turn clockwise on screen; the image's turn counter-clockwise.
        float from = radial ? -start : 0f;
        float to = radial ? -(start + sweep) : 360f;
        // Negating the angles reverses a counter-clockwise sweep: start 90 and sweep 90 give -90
        // to -180, swapped to run from -180 to -90.
        if (from > to) (from, to) = (to, from);
        if (image.shape == ImageShape.Ring)
        {
            float inner = MathF.Max(0f, radius - image.ringThickness * unit);
            Raylib.DrawRing(Vector2.Zero, inner, radius, from, to, CircleSegments, tint);
        }
        else
        {
            Raylib.DrawCircleSector(Vector2.Zero, radius, from, to, CircleSegments, tint);
        }
        if (outlineWidth > 0f && !radial) Raylib.DrawRing(Vector2.Zero, radius - outlineWidth, radius, 0f, 360f, CircleSegments, outline);
        Rlgl.PopMatrix();
    }

    /// <summary>A radial fill of a rectangle: a fan from the centre to the edge, following the sweep.</summary>
    private void DrawRectangleSweep(Rectangle area, float start, float sweep, Raylib_cs.Color tint)
    {
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var half = new Vector2(area.Width / 2f, area.Height / 2f);
        // One step per 5.6 degrees or so, at least two: a quarter turn takes 16 steps and 18
        // points. A radial sweep stays under 360 degrees, so the points fit the buffer.
        int steps = Math.Max(2, (int)(MathF.Abs(sweep) / 360f * CircleSegments));
        fan[0] = centre;
        for (int i = 0; i <= steps; i++)
        {
            float degrees = start + sweep * i / steps;
            float radians = degrees * MathF.PI / 180f;
            // Canvas angles count y up; the drawing frame counts it down.
            var direction = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
            // The distance to whichever side the ray meets first. With half sizes 100 and 50 at 45
            // degrees, the top is nearer at about 70.7, giving the point (50, -50) from the
            // centre. A ray almost parallel to a side skips that division.
            float reach = MathF.Min(
                MathF.Abs(direction.X) > 1e-5f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
                MathF.Abs(direction.Y) > 1e-5f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
            fan[i + 1] = centre + direction * reach;
        }
        // raylib culls fans wound the other way; a clockwise sweep in canvas terms is the way it wants.
        if (sweep < 0f) Array.Reverse(fan, 1, steps + 1);
        // The count matters, since the buffer may hold points of a longer sweep past it.
        Raylib.DrawTriangleFan(fan, steps + 2, tint);
    }

    // Raylib's Rectangle has no equality of its own; the default one boxes and reflects on every call.
    private static bool SameClip(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    private void SetClip(Rectangle? clip)
    {
        // Changing the scissor makes raylib flush its batch, so neighbouring items with the same
        // clip stay in one batch.
        if (SameClip(clip, activeClip)) return;
        if (activeClip is not null) Raylib.EndScissorMode();
        activeClip = clip;
        if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    private static Rectangle Intersect(Rectangle? outer, Rectangle inner)
    {
        if (outer is not { } o) return inner;
        float x0 = MathF.Max(o.X, inner.X), y0 = MathF.Max(o.Y, inner.Y);
        float x1 = MathF.Min(o.X + o.Width, inner.X + inner.Width), y1 = MathF.Min(o.Y + o.Height, inner.Y + inner.Height);
        // Rectangles that do not meet give a size of zero, not a negative one: 0 to 50 against 80
        // to 120 gives width 0, and nothing shows.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private Vector2 ToScreen(Vector3 canvasPoint) => new(canvasPoint.X, screenHeight - canvasPoint.Y);

    /// <summary>
    /// The top edge on screen is the clip's yMax: on a 900 pixel high screen, 100 to 300 becomes Y
    /// = 600 with height 200.
    /// </summary>
    private Rectangle ClipToScreen(Rect clip) => new(clip.xMin, screenHeight - clip.yMax, clip.width, clip.height);

    /// <summary>
    /// Adding 0.5 rounds to the nearest step, so 0.5 becomes 128; the clamp stops values outside 0
    /// to 1 from wrapping in the byte cast.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
