using System.Numerics;
using Jitter2.Collision.Shapes;
using Ragbrawl.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. It becomes part of the body of its own object or of the
/// nearest parent with a <see cref="Rigidbody"/>; without one it is static. Switching it or its
/// object off takes it out of the world; switching it back on restores it.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private PhysicMaterial? materialValue;

    [NonSerialized] internal int Id;
    [NonSerialized] internal Rigidbody? Owner;
    [NonSerialized] internal JRigidBody? StaticBody;
    [NonSerialized] internal bool InWorld;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NonSerialized] internal Vector3 StaticPosition;
    [NonSerialized] internal Quaternion StaticRotation;

    /// <summary>A trigger reports what enters and leaves it and lets everything pass.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Refresh();
        }
    }

    /// <summary>Friction and bounciness; null gives friction 0.6 and no bounce.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => materialValue;
        set
        {
            materialValue = value;
            if (InWorld) PhysicsWorld.ApplyMaterial(this);
        }
    }

    /// <summary>The same as <see cref="sharedMaterial"/>.</summary>
    public PhysicMaterial? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => InWorld ? Owner : null;

    /// <summary>The world-space box that holds the collider (empty when it is not in the world).</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            if (Shapes.Count == 0) return (transform.position, transform.position);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < Shapes.Count; i++)
            {
                var box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToNumerics());
                max = Vector3.Max(max, box.Max.ToNumerics());
            }
            return (min, max);
        }
    }

    protected override void OnEnable() => PhysicsWorld.AddCollider(this);

    protected override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Adds this collider's Jitter2 shapes, placed by <paramref name="placement"/> (collider space to body space).</summary>
    internal abstract void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into);

    /// <summary>Only mesh colliders: they stay static even under a body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Rebuilds the shapes after a change of size or kind.</summary>
    protected void Refresh()
    {
        if (InWorld) PhysicsWorld.RefreshCollider(this);
    }

    internal static RigidBodyShape Place(RigidBodyShape shape, in Matrix4x4 placement)
    {
        var translation = placement.Translation.ToJitter();
        var linear = JitterMath.LinearPart(placement);
        return new TransformedShape(shape, translation, linear);
    }

    internal static float Positive(float value, float smallest) => float.IsFinite(value) && MathF.Abs(value) > smallest ? MathF.Abs(value) : smallest;
}
