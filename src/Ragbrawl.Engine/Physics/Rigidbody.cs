using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Puts the object under physics: one Jitter2 body made of the colliders on this object and below
/// it. The object follows its body after every fixed step; moving the object's transform from code
/// moves the body. Angular values are in radians per second, like the solver's.
/// </summary>
public sealed class Rigidbody : Behaviour, Animation.IRootMotionBody
{
    private float massValue = 1f;
    private bool kinematic;
    private bool gravity = true;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints frozen;
    private float maxSpin = float.PositiveInfinity;
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;

    [NonSerialized] internal JRigidBody? Body;
    [NonSerialized] internal readonly List<Collider> Colliders = new(2);
    [NonSerialized] internal int Depth;
    [NonSerialized] private readonly List<RigidBodyShape> shapeBuffer = new(2);
    [NonSerialized] private Vector3 centerOfMassLocal;
    [NonSerialized] private Vector3 syncedPosition;
    [NonSerialized] private Quaternion syncedRotation;
    [NonSerialized] private Vector3 pendingVelocity;
    [NonSerialized] private Vector3 pendingAngularVelocity;
    [NonSerialized] private bool moving;
    [NonSerialized] private Vector3 moveTarget;
    [NonSerialized] private bool turning;
    [NonSerialized] private Quaternion turnTarget;

    /// <summary>Mass in kilograms; the inertia follows the shapes scaled to it.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            if (Body is not null) Body.SetMassInertia(massValue);
        }
    }

    /// <summary>A kinematic body is moved by code only (see <see cref="MovePosition"/>) and pushes dynamic ones.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Body is null) return;
            if (value)
            {
                // Pushes of this step are not lost at the switch: the body carries them as its velocity.
                velocityValue = Body.Velocity.ToNumerics() + pendingVelocity;
                angularVelocityValue = Body.AngularVelocity.ToNumerics() + pendingAngularVelocity;
                ContactTracker.EndStillContacts(PhysicsWorld.World, Body);
                Body.MotionType = MotionType.Kinematic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
            else
            {
                Body.MotionType = MotionType.Dynamic;
                Body.SetActivationState(true);
            }
            pendingVelocity = Vector3.Zero;
            pendingAngularVelocity = Vector3.Zero;
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>World axes that are frozen.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>
    /// The fastest the body may turn, in radians per second, held at the start of every fixed step.
    /// No limit unless set.
    /// </summary>
    public float maxAngularVelocity
    {
        get => maxSpin;
        set => maxSpin = float.IsNaN(value) ? float.PositiveInfinity : MathF.Max(0f, value);
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector3 velocity
    {
        get => Body is null || kinematic ? velocityValue : Body.Velocity.ToNumerics();
        set
        {
            // Pushes added since the last step still act on top, as forces and impulses do.
            velocityValue = value;
            if (Body is not null && !kinematic) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Angular velocity in radians per second, about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null || kinematic ? angularVelocityValue : Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocityValue = value;
            if (Body is not null && !kinematic) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's position (its object's origin, not the centre of mass); setting it teleports the body.</summary>
    public Vector3 position
    {
        get => Body is null ? transform.position : Body.Position.ToNumerics() - Vector3.Transform(centerOfMassLocal, Body.Orientation.ToNumerics());
        set
        {
            if (Body is null) transform.position = value;
            else PlaceBody(value, rotation);
        }
    }

    /// <summary>The body's rotation; setting it turns the body at once.</summary>
    public Quaternion rotation
    {
        get => Body is null ? transform.rotation : Body.Orientation.ToNumerics();
        set
        {
            if (Body is null) transform.rotation = value;
            else PlaceBody(position, Quaternion.Normalize(value));
        }
    }

    /// <summary>Centre of mass in the object's space, from the shapes.</summary>
    public Vector3 centerOfMass => centerOfMassLocal;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => Body is null ? transform.position : Body.Position.ToNumerics();

    /// <summary>Diagonal of the inertia tensor in the body's space (kg m²).</summary>
    public Vector3 inertiaTensor
    {
        get
        {
            if (Body is null) return Vector3.Zero;
            var inverse = Body.InverseInertia;
            return new Vector3(Invert(inverse.M11), Invert(inverse.M22), Invert(inverse.M33));
        }
    }

    public bool IsSleeping() => Body is not null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Adds a push at the centre of mass, taking effect in the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic || !IsFinite(force)) return;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / massValue),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / massValue,
            _ => force,
        };
        Body.SetActivationState(true);
    }

    /// <summary>Adds a push at a world point: a force at the centre of mass and the torque about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic || !IsFinite(force) || !IsFinite(worldPosition)) return;
        AddForce(force, mode);
        // Mass-free modes still turn the body in proportion to its inertia.
        var asForce = mode switch
        {
            ForceMode.Acceleration => ForceMode.Force,
            ForceMode.VelocityChange => ForceMode.Impulse,
            _ => mode,
        };
        var scale = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? massValue : 1f;
        AddTorque(Vector3.Cross(worldPosition - worldCenterOfMass, force * scale), asForce);
    }

    /// <summary>
    /// An impulse at a world point that the bodies jointed to this one take with it at once, as one
    /// figure: momentum is kept and no joint opens. Takes effect in the next fixed step.
    /// </summary>
    public void AddJointedImpulse(Vector3 impulse, Vector3 worldPosition)
    {
        if (Body is null || kinematic || !IsFinite(impulse) || !IsFinite(worldPosition)) return;
        JointedImpulse.Apply(this, impulse, worldPosition, Time.fixedDeltaTime);
    }

    /// <summary>Adds a turning push about world axes, taking effect in the next fixed step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic || !IsFinite(torque)) return;
        var step = Time.fixedDeltaTime;
        pendingAngularVelocity += mode switch
        {
            ForceMode.Force => ThroughInertia(torque * step),
            ForceMode.Acceleration => torque * step,
            ForceMode.Impulse => ThroughInertia(torque),
            _ => torque,
        };
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next fixed step; a kinematic body gets there
    /// as motion (keeping its contacts) and pushes what is in the way.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        moving = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="target"/> during the next fixed step.</summary>
    public void MoveRotation(Quaternion target)
    {
        turning = true;
        turnTarget = Quaternion.Normalize(target);
    }

    protected override void OnEnable() => PhysicsWorld.AddBody(this);

    protected override void OnDisable() => PhysicsWorld.RemoveBody(this);

    /// <summary>Makes the Jitter2 body at the object's pose; the colliders are added by the world.</summary>
    internal void CreateBody(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravity;
        body.AllowedMotion = AllowedMotion(frozen);
        ApplyDamping();
        RebuildShapes();
        if (!kinematic)
        {
            body.Velocity = velocityValue.ToJitter();
            body.AngularVelocity = angularVelocityValue.ToJitter();
        }
    }

    internal void ForgetBody()
    {
        if (Body is not null && !kinematic)
        {
            velocityValue = Body.Velocity.ToNumerics();
            angularVelocityValue = Body.AngularVelocity.ToNumerics();
        }
        Body = null;
        Colliders.Clear();
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        moving = turning = false;
    }

    /// <summary>Rebuilds the body's shapes from its colliders: centre of mass, inertia and surface.</summary>
    internal void RebuildShapes()
    {
        var body = Body!;
        for (int i = 0; i < Colliders.Count; i++) PhysicsWorld.ForgetShapes(Colliders[i]);
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = transform;
        var pose = t.position;
        var turn = t.rotation;
        Matrix4x4.Invert(JitterMath.RigidMatrix(pose, turn), out var worldToBody);
        shapeBuffer.Clear();
        float totalMass = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            int first = shapeBuffer.Count;
            var placement = collider.transform.localToWorldMatrix * worldToBody;
            if (!JitterMath.IsFinite(placement))
            {
                PhysicsWorld.LeftOut(collider);
                continue;
            }
            collider.BuildShapes(placement, shapeBuffer);
            for (int s = first; s < shapeBuffer.Count; s++)
            {
                shapeBuffer[s].CalculateMassInertia(out _, out var center, out var shapeMass);
                totalMass += shapeMass;
                weighted += center.ToNumerics() * shapeMass;
                collider.Shapes.Add(shapeBuffer[s]);
            }
        }
        centerOfMassLocal = totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        var shift = centerOfMassLocal.ToJitter();
        for (int s = 0; s < shapeBuffer.Count; s++)
        {
            var placed = (TransformedShape)shapeBuffer[s];
            placed.Translation -= shift;
            body.AddShape(placed, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(massValue);
        for (int i = 0; i < Colliders.Count; i++) PhysicsWorld.RememberShapes(Colliders[i]);
        PlaceBody(pose, turn);
        PhysicsWorld.ApplyMaterial(this);
        shapeBuffer.Clear();
    }

    /// <summary>Before the step: follow code that moved the transform, then apply forces and moves.</summary>
    internal void BeforeStep(float step)
    {
        var body = Body!;
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (p != syncedPosition || r != syncedRotation) PlaceBody(p, r);

        if (kinematic)
        {
            // The step carries the body onto the target as motion, centre of mass and all: placing it there
            // would be a teleport, which drops its contacts and files it anew in the broad phase.
            var turn = turning ? turnTarget : rotation;
            var centre = (moving ? moveTarget : position) + Vector3.Transform(centerOfMassLocal, turn);
            body.Velocity = moving || turning ? ((centre - body.Position.ToNumerics()) / step).ToJitter() : JVector.Zero;
            body.AngularVelocity = turning ? QuaternionUtil.AngularVelocity(rotation, turnTarget, step).ToJitter() : JVector.Zero;
            return;
        }
        if (moving) PlaceBody(moveTarget, turning ? turnTarget : rotation);
        else if (turning) PlaceBody(position, turnTarget);
        moving = turning = false;
        if (pendingVelocity != Vector3.Zero)
        {
            body.Velocity = (body.Velocity.ToNumerics() + pendingVelocity).ToJitter();
            pendingVelocity = Vector3.Zero;
        }
        if (pendingAngularVelocity != Vector3.Zero)
        {
            body.AngularVelocity = (body.AngularVelocity.ToNumerics() + pendingAngularVelocity).ToJitter();
            pendingAngularVelocity = Vector3.Zero;
        }
        if (float.IsFinite(maxSpin))
        {
            var spin = body.AngularVelocity.ToNumerics();
            float speed = spin.Length();
            if (speed > maxSpin) body.AngularVelocity = (spin * (maxSpin / speed)).ToJitter();
        }
    }

    /// <summary>After the step: the object takes the body's pose.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (kinematic && (moving || turning))
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            moving = turning = false;
        }
        else if (!body.IsActive) return;
        var t = transform;
        t.SetPositionAndRotation(position, rotation);
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }

    private void PlaceBody(Vector3 origin, Quaternion turn)
    {
        var body = Body!;
        var center = (origin + Vector3.Transform(centerOfMassLocal, turn)).ToJitter();
        var orientation = turn.ToJitter();
        if (body.Position != center) body.Position = center;
        if (body.Orientation != orientation) body.Orientation = orientation;
        var t = transform;
        if (t.position != origin || t.rotation != turn) t.SetPositionAndRotation(origin, turn);
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        float step = Time.fixedDeltaTime;
        // Per-second drag as the per-step loss Jitter2 applies: v *= 1 / (1 + drag * h).
        Body.Damping = (1f - 1f / (1f + dragValue * step), 1f - 1f / (1f + angularDragValue * step));
    }

    private Vector3 ThroughInertia(Vector3 angularImpulse)
    {
        var inverse = Body!.Data.InverseInertiaWorld;
        return JVector.Transform(angularImpulse.ToJitter(), inverse).ToNumerics();
    }


    private static MotionAxes AllowedMotion(RigidbodyConstraints value)
    {
        var axes = MotionAxes.All;
        if ((value & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((value & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((value & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((value & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((value & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((value & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static float Invert(float value) => value > 1e-12f ? 1f / value : float.PositiveInfinity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>An animator's root motion: the planar velocity and the turn about up; falling and tipping are left to the solver.</summary>
    void Animation.IRootMotionBody.TakeRootMotion(Vector3 planarVelocity, float turnDegreesPerSecond)
    {
        var current = velocity;
        velocity = new Vector3(planarVelocity.X, current.Y, planarVelocity.Z);
        var spin = angularVelocity;
        angularVelocity = new Vector3(spin.X, turnDegreesPerSecond * Mathf.Deg2Rad, spin.Z);
    }
}
