/*
 * Walks a transform tree depth first, appending an item for each enabled graphic on active
 * objects, parents before children. Opacity, pointer blocking and clip are passed down by value,
 * so one branch's changes never reach its siblings. The caller supplies the starting values and
 * the list.
 */
using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// One graphic to draw this frame, with what its parents add: the groups' opacity, whether it may
/// catch the pointer, and the canvas-space clip rectangle of the masks above it.
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, float alpha, bool blocksRaycasts, Rect? clip)
{
    internal static void Collect(Transform node, float alpha, bool blocks, Rect? clip, List<UIDrawItem> items)
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeInHierarchy) return;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= Math.Clamp(group.alpha, 0f, 1f);
            // Once a group turns this off, no group below can turn it back on.
            blocks &= group.blocksRaycasts;
        }
        var graphic = gameObject.GetComponent<Graphic>();
        // Added before this object's mask is read, so the mask clips descendants but not its own
        // graphic.
        if (graphic is not null && graphic.enabled) items.Add(new UIDrawItem(graphic, alpha, blocks, clip));
        var mask = gameObject.GetComponent<Mask>();
        if (mask is not null && mask.enabled && gameObject.GetComponent<RectTransform>() is { } maskRect)
        {
            var bounds = CanvasBounds(maskRect);
            clip = clip is { } outer ? Intersect(outer, bounds) : bounds;
        }
        for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i), alpha, blocks, clip, items);
    }

    /// <summary>The axis-aligned canvas-space box around a rectangle.</summary>
    public static Rect CanvasBounds(RectTransform rectTransform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        // Rotation can make any corner outermost, so all four are compared.
        for (int i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min, max - min);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        // Keeps sizes from going negative: spans 0 to 10 and 20 to 30 give min 20, max 20, width
        // 0.
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return new Rect(min, max - min);
    }
}
