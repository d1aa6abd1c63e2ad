using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragbrawl.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            Refresh();
        }
    }

    /// <summary>Full edge lengths along the object's axes.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            Refresh();
        }
    }

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var box = new BoxShape(Positive(sizeValue.X, 1e-4f), Positive(sizeValue.Y, 1e-4f), Positive(sizeValue.Z, 1e-4f));
        into.Add(Place(box, Matrix4x4.CreateTranslation(centerValue) * placement));
    }
}
