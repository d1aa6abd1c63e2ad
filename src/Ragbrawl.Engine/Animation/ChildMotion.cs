using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>A child of a blend tree: its motion and where it sits (a threshold in 1D, a point in 2D).</summary>
public sealed class ChildMotion
{
    internal ChildMotion(Motion motion, float threshold, Vector2 position)
    {
        this.motion = motion;
        this.threshold = threshold;
        this.position = position;
    }

    public Motion motion { get; }

    public float threshold { get; }

    public Vector2 position { get; }
}
