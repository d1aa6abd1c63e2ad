using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// Places the active children of its object in a row, a column or a grid, keeping their sizes
/// (grid cells get <see cref="cellSize"/>). Arranges when enabled and when <see cref="Arrange"/> is
/// called after children change.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutKind kind = LayoutKind.Column;

    /// <summary>Gap between neighbours (x across, y down).</summary>
    public Vector2 spacing = new(16f, 16f);

    /// <summary>Space kept free along the inside edges.</summary>
    public float padding = 16f;

    public Vector2 cellSize = new(200f, 200f);

    /// <summary>Cells per grid row (at least 1).</summary>
    public int columns = 3;

    /// <summary>When set, the own rectangle grows or shrinks along the flow to hold every child.</summary>
    public bool fitContent;

    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var own = GetComponent<RectTransform>();
        if (own is null) return;
        float along = padding;
        int index = 0;
        float extent = 0f;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var size = rt.rect.size;
            switch (kind)
            {
                case LayoutKind.Row:
                    rt.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(along, 0f), size);
                    along += size.X + spacing.X;
                    extent = along - spacing.X + padding;
                    break;
                case LayoutKind.Column:
                    rt.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -along), size);
                    along += size.Y + spacing.Y;
                    extent = along - spacing.Y + padding;
                    break;
                default:
                    int perRow = Math.Max(1, columns);
                    int column = index % perRow;
                    int row = index / perRow;
                    var at = new Vector2(padding + column * (cellSize.X + spacing.X), -(padding + row * (cellSize.Y + spacing.Y)));
                    rt.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), at, cellSize);
                    extent = padding * 2f + (row + 1) * cellSize.Y + row * spacing.Y;
                    break;
            }
            index++;
        }
        if (!fitContent || index == 0) return;
        own.SetSizeWithCurrentAnchors(kind == LayoutKind.Row ? 0 : 1, extent);
    }
}
