using System.Numerics;

namespace Ragbrawl.Engine.UI;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size.</summary>
public readonly record struct Rect(Vector2 min, Vector2 size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public float x => min.X;
    public float y => min.Y;
    public float width => size.X;
    public float height => size.Y;
    public float xMin => min.X;
    public float yMin => min.Y;
    public float xMax => min.X + size.X;
    public float yMax => min.Y + size.Y;
    public Vector2 max => min + size;
    public Vector2 center => min + size * 0.5f;

    /// <summary>True when the point is inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= xMin && point.X <= xMax && point.Y >= yMin && point.Y <= yMax;
}
