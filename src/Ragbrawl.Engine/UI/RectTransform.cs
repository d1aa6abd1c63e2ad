using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, kept beside its <see cref="Transform"/>. Anchors are
/// fractions of the parent's rectangle; the object's own rectangle is its anchor span plus
/// <see cref="sizeDelta"/>, placed so that its <see cref="pivot"/> sits at the anchor point plus
/// <see cref="anchoredPosition"/>. The transform's local position is the one stored value, so moving
/// the transform moves the rectangle and the other way round. Canvas space is screen pixels, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            var kept = KeepPlaces();
            anchorMinValue = value;
            Restore(kept);
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            var kept = KeepPlaces();
            anchorMaxValue = value;
            Restore(kept);
        }
    }

    /// <summary>The point of the own rectangle that the position refers to, (0, 0) lower-left to (1, 1).</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            var kept = KeepPlaces();
            pivotValue = value;
            Restore(kept);
        }
    }

    /// <summary>The size beyond the anchor span; the whole size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            var kept = KeepPlaces();
            sizeDeltaValue = value;
            Restore(kept);
        }
    }

    /// <summary>The pivot's offset from the anchor point in the parent's rectangle.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var local = transform.localPosition;
            return new Vector2(local.X, local.Y) - AnchorPoint();
        }
        set
        {
            var point = AnchorPoint() + value;
            transform.localPosition = new Vector3(point, transform.localPosition.Z);
        }
    }

    /// <summary>The own rectangle in local space (pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue * size, size);
        }
    }

    /// <summary>The parent's <see cref="RectTransform"/>, or null at the top of a canvas.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var delta = sizeDeltaValue;
        if (axis == 0) delta.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else delta.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = delta;
    }

    /// <summary>
    /// The four corners of the rectangle in canvas space: lower-left, upper-left, upper-right,
    /// lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Sets anchors, pivot, size and place in one go (the usual way to build a layout in code).</summary>
    public void Set(Vector2 anchorsMin, Vector2 anchorsMax, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        var kept = KeepPlaces();
        anchorMinValue = anchorsMin;
        anchorMaxValue = anchorsMax;
        pivotValue = pivotPoint;
        sizeDeltaValue = size;
        Restore(kept);
        anchoredPosition = position;
    }

    internal Vector2 Size()
    {
        var parentSize = ParentSize();
        return parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    private Vector2 ParentSize() => parentRect is { } p ? p.Size() : Vector2.Zero;

    private Vector2 AnchorPoint()
    {
        var parent = parentRect;
        if (parent is null) return Vector2.Zero;
        var parentRectangle = parent.rect;
        var reference = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        return parentRectangle.min + parentRectangle.size * reference;
    }

    // A change of the rectangle keeps the anchored positions of this object and everything below it,
    // so children stay attached to their anchors when a parent grows or shrinks. The lists are pooled:
    // rectangles may change every frame.
    private static readonly Stack<List<(RectTransform, Vector2)>> Pool = new();

    private List<(RectTransform, Vector2)> KeepPlaces()
    {
        var kept = Pool.Count > 0 ? Pool.Pop() : new List<(RectTransform, Vector2)>();
        Collect(this, kept);
        return kept;
    }

    private static void Restore(List<(RectTransform, Vector2)> kept)
    {
        for (int i = 0; i < kept.Count; i++)
        {
            var (rectTransform, position) = kept[i];
            rectTransform.anchoredPosition = position;
        }
        kept.Clear();
        Pool.Push(kept);
    }

    private static void Collect(RectTransform node, List<(RectTransform, Vector2)> kept)
    {
        if (node.gameObject.IsAlive()) kept.Add((node, node.anchoredPosition));
        var t = node.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (child is not null) Collect(child, kept);
        }
    }
}
