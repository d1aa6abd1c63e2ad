using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Ties this object's body to <see cref="connectedBody"/> (or to the world). The joint's frame has
/// <see cref="axis"/> as X and <see cref="secondaryAxis"/> as Y, in this body's space; the pose at
/// the time the joint is set up is its rest pose. Locked linear motion is a ball socket. All angular
/// axes locked is a fixed angle; Y and Z locked is a hinge about X carrying the X limit; otherwise
/// the angular limits are a twist limit about X and an elliptical cone about Y and Z. The slerp drive
/// is an angular servo toward <see cref="targetRotation"/>. Jointed bodies don't collide with each other.
/// </summary>
public sealed class ConfigurableJoint : Behaviour
{
    // Found to keep ragdoll joints whole under hard blows at 4 substeps.
    private const float SocketBias = 0.5f;
    private const float SocketSoftness = 1e-5f;
    private const float FreeSwingDegrees = 179f;
    private const float LockedSwingDegrees = 1f;

    private Rigidbody? connected;
    private Vector3 anchorValue;
    private Vector3 connectedAnchorValue;
    private bool autoConfigure = true;
    private Vector3 axisValue = Vector3.UnitX;
    private Vector3 secondaryAxisValue = Vector3.UnitY;
    private ConfigurableJointMotion x = ConfigurableJointMotion.Free, y = ConfigurableJointMotion.Free, z = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularX = ConfigurableJointMotion.Free, angularY = ConfigurableJointMotion.Free, angularZ = ConfigurableJointMotion.Free;
    private SoftJointLimit lowX, highX, limitY, limitZ;
    private RotationDriveMode driveMode;
    private JointDrive drive = new(0f, 0f, float.MaxValue);
    private Quaternion target = Quaternion.Identity;

    [NonSerialized] private bool needsBuild = true;
    [NonSerialized] private bool needsTuning = true;
    [NonSerialized] private float tunedStep;
    [NonSerialized] private JRigidBody? body1;
    [NonSerialized] private JRigidBody? body2;
    [NonSerialized] private BallSocket? socket;
    [NonSerialized] private TwistAngle? twist;
    [NonSerialized] private EllipticalConeLimit? cone;
    [NonSerialized] private HingeAngle? hinge;
    [NonSerialized] private FixedAngle? fixedAngle;
    [NonSerialized] private AngularServo? servo;
    [NonSerialized] private Quaternion restRelative = Quaternion.Identity;
    [NonSerialized] private Quaternion jointFrame = Quaternion.Identity;
    // The pair the build told not to collide; undone as registered, whatever the settings are now.
    [NonSerialized] private (ulong, ulong)? jointedPair;
    [NonSerialized] private ConfigurableJoint? parentJoint;
    [NonSerialized] private int projectedInStep;
    [NonSerialized] private Vector3 twistAxisLocal = Vector3.UnitX;

    public Rigidbody? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            Rebuild();
        }
    }

    /// <summary>The joint's point in this object's space.</summary>
    public Vector3 anchor
    {
        get => anchorValue;
        set
        {
            anchorValue = value;
            Rebuild();
        }
    }

    /// <summary>The joint's point in the connected body's space (world space without one). Cheap to write every frame.</summary>
    public Vector3 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            connectedAnchorValue = value;
            if (socket is not null && !needsBuild) socket.Data.LocalAnchor1 = ConnectedAnchorOnBody().ToJitter();
        }
    }

    /// <summary>When on, the connected anchor is placed where the anchor is when the joint is set up.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            autoConfigure = value;
            Rebuild();
        }
    }

    public Vector3 axis
    {
        get => axisValue;
        set
        {
            axisValue = value;
            Rebuild();
        }
    }

    public Vector3 secondaryAxis
    {
        get => secondaryAxisValue;
        set
        {
            secondaryAxisValue = value;
            Rebuild();
        }
    }

    public ConfigurableJointMotion xMotion { get => x; set { x = value; ApplyMotions(); } }

    public ConfigurableJointMotion yMotion { get => y; set { y = value; ApplyMotions(); } }

    public ConfigurableJointMotion zMotion { get => z; set { z = value; ApplyMotions(); } }

    public ConfigurableJointMotion angularXMotion { get => angularX; set { angularX = value; ApplyMotions(); } }

    public ConfigurableJointMotion angularYMotion { get => angularY; set { angularY = value; ApplyMotions(); } }

    public ConfigurableJointMotion angularZMotion { get => angularZ; set { angularZ = value; ApplyMotions(); } }

    /// <summary>Lowest turn about the primary axis, degrees.</summary>
    public SoftJointLimit lowAngularXLimit { get => lowX; set { lowX = value; ApplyMotions(); } }

    /// <summary>Highest turn about the primary axis, degrees.</summary>
    public SoftJointLimit highAngularXLimit { get => highX; set { highX = value; ApplyMotions(); } }

    /// <summary>Turn about the secondary axis, both ways, degrees.</summary>
    public SoftJointLimit angularYLimit { get => limitY; set { limitY = value; ApplyMotions(); } }

    /// <summary>Turn about the third axis, both ways, degrees.</summary>
    public SoftJointLimit angularZLimit { get => limitZ; set { limitZ = value; ApplyMotions(); } }

    public RotationDriveMode rotationDriveMode
    {
        get => driveMode;
        set
        {
            driveMode = value;
            needsTuning = true;
        }
    }

    public JointDrive slerpDrive
    {
        get => drive;
        set
        {
            drive = value;
            needsTuning = true;
        }
    }

    /// <summary>The drive's target in the joint's frame; identity holds the rest pose.</summary>
    public Quaternion targetRotation
    {
        get => target;
        set
        {
            target = Quaternion.Normalize(value);
            // Writing the data keeps the servo's warm start, which the property setter would reset.
            if (servo is not null && !needsBuild) servo.Data.TargetRelativeOrientation = ServoTarget().ToJitter();
        }
    }

    /// <summary>
    /// With projection on, after every physics step a joint whose two anchors lie more than
    /// <see cref="projectionDistance"/> apart moves its own body back to that distance (position only:
    /// velocities are left alone, so no momentum is made). Joints nearer the root are projected first.
    /// </summary>
    public JointProjectionMode projectionMode { get; set; }

    public float projectionDistance { get; set; } = 0.1f;

    /// <summary>Kept for the game's set-up; the projection moves position only.</summary>
    public float projectionAngle { get; set; } = 180f;

    /// <summary>Kept for the game's set-up; Jitter2 has no preprocessing switch.</summary>
    public bool enablePreprocessing { get; set; } = true;

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    }

    /// <summary>How far apart the joint's two anchors are now, metres (0 for a joint that holds no point).</summary>
    public float currentGap => socket is { IsEnabled: true } ? (float)(socket.Anchor1 - socket.Anchor2).Length() : 0f;

    /// <summary>The angle between the two bodies' primary axes now, degrees (0 at rest).</summary>
    public float currentSwingAngle => cone is null ? 0f : SwingDegrees();

    /// <summary>The turn about the primary axis now, degrees (0 at rest).</summary>
    public float currentTwistAngle => twist is null ? 0f : twist.Angle.Radian * (180f / MathF.PI);

    protected override void OnEnable()
    {
        PhysicsWorld.Joints.Add(this);
        needsBuild = true;
    }

    protected override void OnDisable()
    {
        TearDown(true);
        PhysicsWorld.Joints.Remove(this);
    }

    internal void BeforeStep(float step)
    {
        if (needsBuild) Build();
        if (servo is null || (!needsTuning && tunedStep == step)) return;
        bool active = driveMode == RotationDriveMode.Slerp && (drive.positionSpring > 0f || drive.positionDamper > 0f);
        var (softness, bias) = ServoTuning.For(MathF.Max(0f, drive.positionSpring), MathF.Max(0f, drive.positionDamper), step, PhysicsWorld.Substeps);
        servo.Softness = softness;
        servo.Bias = bias;
        servo.MaximumTorque = !active ? 0f : drive.maximumForce >= float.MaxValue ? float.PositiveInfinity : MathF.Max(0f, drive.maximumForce);
        tunedStep = step;
        needsTuning = false;
    }

    /// <summary>The body this joint hangs from (the world's null body without a connected body); null until set up.</summary>
    internal JRigidBody? ParentBody => socket is { IsEnabled: true } ? body1 : null;

    /// <summary>This joint's own body; null until set up or when the joint holds no point.</summary>
    internal JRigidBody? ChildBody => socket is { IsEnabled: true } ? body2 : null;

    /// <summary>The joint's point as the parent body carries it, in world space.</summary>
    internal Vector3 WorldAnchor => socket!.Anchor1.ToNumerics();

    /// <summary>
    /// Degrees by which a relative turn rate (child less parent, radians per second) held for
    /// <paramref name="step"/> would carry the joint past its limits: 0 or less when it stays within.
    /// The twist is followed with its sign; the swing is taken as all going the way of its nearer limit.
    /// </summary>
    internal float Overturn(Vector3 relativeAngularVelocity, float step)
    {
        float degrees = step * (180f / MathF.PI);
        if (fixedAngle is { IsEnabled: true } || hinge is { IsEnabled: true }) return relativeAngularVelocity.Length() * degrees;
        var twistAxis = Vector3.Transform(twistAxisLocal, body2!.Orientation.ToNumerics());
        float twistRate = Vector3.Dot(relativeAngularVelocity, twistAxis);
        float over = float.NegativeInfinity;
        if (twist is { IsEnabled: true })
        {
            float low = MathF.Min(lowX.limit, highX.limit), high = MathF.Max(lowX.limit, highX.limit);
            float turned = currentTwistAngle + twistRate * degrees;
            over = MathF.Max(turned - high, low - turned);
        }
        if (cone is { IsEnabled: true })
        {
            float limit = MathF.Min(SwingLimit(angularY, limitY), SwingLimit(angularZ, limitZ));
            float swingRate = (relativeAngularVelocity - twistAxis * twistRate).Length();
            over = MathF.Max(over, SwingDegrees() + swingRate * degrees - limit);
        }
        return over;
    }

    /// <summary>After step <paramref name="step"/>: pulls this joint's body back within <see cref="projectionDistance"/>, its parent joint first.</summary>
    internal void Project(int step)
    {
        if (projectedInStep == step) return;
        projectedInStep = step;
        if (projectionMode == JointProjectionMode.None || socket is not { IsEnabled: true } || body2 is null) return;
        if (parentJoint is not null && parentJoint.Live) parentJoint.Project(step);
        if (body2.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        var gap = (socket.Anchor1 - socket.Anchor2).ToNumerics();
        float length = gap.Length();
        if (!(length > projectionDistance) || !float.IsFinite(length)) return;
        body2.Position = (body2.Position.ToNumerics() + gap * (1f - projectionDistance / length)).ToJitter();
    }

    /// <summary>A body of this joint joined the world: the joint can be set up.</summary>
    internal void BodyChanged(Rigidbody rigidbody)
    {
        if (rigidbody == GetComponent<Rigidbody>() || rigidbody == connected) needsBuild = true;
    }

    /// <summary>A body of this joint is leaving: its constraints go with it.</summary>
    internal void BodyLeaving(Rigidbody rigidbody)
    {
        if (rigidbody.Body != body1 && rigidbody.Body != body2) return;
        TearDown(false);
        needsBuild = true;
    }

    private void Rebuild()
    {
        if (!Live) return;
        TearDown(true);
        needsBuild = true;
    }

    private void Build()
    {
        var own = GetComponent<Rigidbody>();
        if (own?.Body is null || (connected is not null && connected.Body is null)) return;
        needsBuild = false;
        needsTuning = true;
        var world = PhysicsWorld.World;
        body2 = own.Body;
        body1 = connected?.Body ?? world.NullBody;
        parentJoint = connected?.GetComponent<ConfigurableJoint>();

        var a = SafeNormal(axisValue, Vector3.UnitX);
        twistAxisLocal = a;
        var forward = SafeNormal(Vector3.Cross(a, secondaryAxisValue), Vector3.UnitZ);
        var up = SafeNormal(Vector3.Cross(forward, a), Vector3.UnitY);
        jointFrame = QuaternionUtil.LookRotation(forward, up);
        var ownRotation = own.rotation;
        var parentRotation = connected?.rotation ?? Quaternion.Identity;
        restRelative = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * ownRotation);

        var worldAnchor = transform.TransformPoint(anchorValue);
        if (autoConfigure) connectedAnchorValue = connected is null ? worldAnchor : connected.transform.InverseTransformPoint(worldAnchor);

        socket = world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(worldAnchor.ToJitter());
        socket.Data.LocalAnchor1 = ConnectedAnchorOnBody().ToJitter();
        socket.Bias = SocketBias;
        socket.Softness = SocketSoftness;

        var worldAxis = Vector3.Transform(a, ownRotation).ToJitter();
        twist = world.CreateConstraint<TwistAngle>(body1, body2);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.Full);
        cone = world.CreateConstraint<EllipticalConeLimit>(body1, body2);
        var reference = Vector3.Transform(forward, ownRotation).ToJitter();
        var wide = AngularLimit.FromDegree(0f, FreeSwingDegrees);
        cone.Initialize(worldAxis, reference, wide, wide);
        hinge = world.CreateConstraint<HingeAngle>(body1, body2);
        hinge.Initialize(worldAxis, AngularLimit.Full);
        fixedAngle = world.CreateConstraint<FixedAngle>(body1, body2);
        fixedAngle.Initialize();
        servo = world.CreateConstraint<AngularServo>(body1, body2);
        servo.Initialize(ServoTarget().ToJitter());

        if (connected is not null && !enableCollision)
        {
            jointedPair = (body1.RigidBodyId, body2.RigidBodyId);
            CollisionRules.SetJointed(body1.RigidBodyId, body2.RigidBodyId, true);
        }
        ApplyMotions();
    }

    private void ApplyMotions()
    {
        if (socket is null || twist is null || cone is null || hinge is null || fixedAngle is null) return;
        socket.IsEnabled = x != ConfigurableJointMotion.Free || y != ConfigurableJointMotion.Free || z != ConfigurableJointMotion.Free;

        // Limits of ±1° let a locked axis creep under a hard push; the solver's own equalities hold it.
        bool swingLocked = angularY == ConfigurableJointMotion.Locked && angularZ == ConfigurableJointMotion.Locked;
        bool allLocked = swingLocked && angularX == ConfigurableJointMotion.Locked;
        var twistLimit = angularX switch
        {
            ConfigurableJointMotion.Free => AngularLimit.Full,
            ConfigurableJointMotion.Locked => AngularLimit.Fixed,
            _ => AngularLimit.FromDegree(MathF.Min(lowX.limit, highX.limit), MathF.Max(lowX.limit, highX.limit)),
        };
        fixedAngle.IsEnabled = allLocked;
        hinge.IsEnabled = swingLocked && !allLocked;
        hinge.Limit = twistLimit;

        twist.IsEnabled = !swingLocked && angularX != ConfigurableJointMotion.Free;
        twist.Limit = twistLimit;

        cone.IsEnabled = !swingLocked && (angularY != ConfigurableJointMotion.Free || angularZ != ConfigurableJointMotion.Free);
        cone.SetLimits(AngularLimit.FromDegree(0f, SwingLimit(angularY, limitY)), AngularLimit.FromDegree(0f, SwingLimit(angularZ, limitZ)));
    }

    private static float SwingLimit(ConfigurableJointMotion motion, SoftJointLimit limit) => motion switch
    {
        ConfigurableJointMotion.Free => FreeSwingDegrees,
        ConfigurableJointMotion.Locked => LockedSwingDegrees,
        _ => Math.Clamp(MathF.Abs(limit.limit), LockedSwingDegrees, FreeSwingDegrees),
    };

    private void TearDown(bool removeConstraints)
    {
        if (removeConstraints && PhysicsWorld.HasWorld)
        {
            var world = PhysicsWorld.World;
            if (socket is { IsValid: true }) world.Remove(socket);
            if (twist is { IsValid: true }) world.Remove(twist);
            if (cone is { IsValid: true }) world.Remove(cone);
            if (hinge is { IsValid: true }) world.Remove(hinge);
            if (fixedAngle is { IsValid: true }) world.Remove(fixedAngle);
            if (servo is { IsValid: true }) world.Remove(servo);
        }
        if (jointedPair is var (a, b))
        {
            CollisionRules.SetJointed(a, b, false);
            jointedPair = null;
        }
        socket = null;
        parentJoint = null;
        twist = null;
        cone = null;
        hinge = null;
        fixedAngle = null;
        servo = null;
        body1 = body2 = null;
    }

    /// <summary>The connected anchor relative to the connected body's centre of mass, in its axes.</summary>
    private Vector3 ConnectedAnchorOnBody()
    {
        if (connected?.Body is not { } body) return connectedAnchorValue;
        var world = connected.transform.TransformPoint(connectedAnchorValue);
        return Vector3.Transform(world - body.Position.ToNumerics(), Quaternion.Inverse(body.Orientation.ToNumerics()));
    }

    /// <summary>The child's orientation in the parent's frame that the target asks for: rest × L × target⁻¹ × L⁻¹.</summary>
    private Quaternion ServoTarget() =>
        Quaternion.Normalize(restRelative * jointFrame * Quaternion.Inverse(target) * Quaternion.Inverse(jointFrame));

    private float SwingDegrees()
    {
        cone!.GetSwing(out var alongReference, out var alongPerpendicular);
        float a = alongReference.Radian, b = alongPerpendicular.Radian;
        return MathF.Sqrt(a * a + b * b) * (180f / MathF.PI);
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : fallback;
    }
}
