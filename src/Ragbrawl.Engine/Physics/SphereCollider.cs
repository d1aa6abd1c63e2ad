/*
 * Supplies the body with one Jitter2 sphere made from the stored centre and radius, and calls
 * Refresh after either is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragbrawl.Engine.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>, in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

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

    /// <summary>
    /// With row vectors the left matrix acts first: the centre offset is applied in the object's
    /// space, then carried along by the placement.
    /// </summary>
    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into) =>
        into.Add(Place(new SphereShape(Positive(radiusValue, 1e-4f)), Matrix4x4.CreateTranslation(centerValue) * placement));
}
