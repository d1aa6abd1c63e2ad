using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// Shapes drawn over the 3D scene and under the canvases, in the order added: the window fills it
/// each frame from the live <see cref="OverlayPainter"/>s and draws what they added. The shapes are
/// kept in an array that grows to the busiest frame, so a frame's painting allocates nothing.
/// </summary>
public sealed class ScreenOverlay
{
    private OverlayShape[] shapes = new OverlayShape[64];

    public int count { get; private set; }

    public ref readonly OverlayShape this[int index] => ref shapes[index];

    public void Clear() => count = 0;

    public void Star(Vector2 centre, float outer, float inner, int points, float turn, Color color) =>
        Add(new OverlayShape { kind = OverlayShapeKind.Star, at = centre, outer = outer, inner = inner, points = points, turn = turn, color = color, text = "" });

    public void Box(Rect box, float roundness, Color color, float outlineWidth, Color outlineColor) =>
        Add(new OverlayShape { kind = OverlayShapeKind.Box, box = box, roundness = roundness, color = color, outlineWidth = outlineWidth, outlineColor = outlineColor, text = "" });

    public void Pointer(Vector2 tip, float width, Color color, float outlineWidth, Color outlineColor) =>
        Add(new OverlayShape { kind = OverlayShapeKind.Pointer, at = tip, outer = width, color = color, outlineWidth = outlineWidth, outlineColor = outlineColor, text = "" });

    /// <summary>A line of text whose top edge is centred on <paramref name="topCentre"/>.</summary>
    public void Label(string text, Vector2 topCentre, float size, Color color, float outlineWidth, Color outlineColor)
    {
        if (text.Length == 0) return;
        Add(new OverlayShape { kind = OverlayShapeKind.Label, text = text, at = topCentre, size = size, color = color, outlineWidth = outlineWidth, outlineColor = outlineColor });
    }

    private void Add(in OverlayShape shape)
    {
        if (count == shapes.Length) Array.Resize(ref shapes, shapes.Length * 2);
        shapes[count++] = shape;
    }
}
