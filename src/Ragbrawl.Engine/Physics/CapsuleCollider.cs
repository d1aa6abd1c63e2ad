using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is its whole length, caps included,
/// along the object's X, Y or Z axis (<see cref="direction"/> 0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            Refresh();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            Refresh();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            Refresh();
        }
    }

    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            directionValue = value;
            Refresh();
        }
    }

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        float r = Positive(radiusValue, 1e-4f);
        float cylinder = MathF.Max(0f, (float.IsFinite(heightValue) ? heightValue : 0f) - 2f * r);
        // Jitter2's capsule lies along Y; turn it onto the chosen axis.
        var turn = directionValue switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        into.Add(Place(new CapsuleShape(r, cylinder), turn * Matrix4x4.CreateTranslation(centerValue) * placement));
    }
}
