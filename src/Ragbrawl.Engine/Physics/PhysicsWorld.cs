using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// The one Jitter2 world and the bookkeeping between it and the scene: which body each collider
/// belongs to, the static colliders, the joints, and the fixed step that ties them together.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>Substeps per fixed step; fewer let ragdoll joints tear under hard blows.</summary>
    public const int Substeps = 4;

    /// <summary>
    /// A moving body below this height, above <see cref="Ceiling"/> or farther than <see cref="Reach"/>
    /// from the origin on the ground has escaped: nothing in a scene stands there, and left alone it
    /// would fall for ever and stretch the broad phase.
    /// </summary>
    public const float Abyss = -100f;
    public const float Ceiling = 1000f;
    public const float Reach = 1000f;

    /// <summary>
    /// Most of Jitter2's threads, the calling one included. Islands are solved whole and a step forks and
    /// joins some twenty times, so past this they only wait on each other: on the eleven-fighter fight 4
    /// threads were the fastest and 8 or all cores slower than 2, slower than one on a busy machine.
    /// </summary>
    public const int MostThreads = 4;

    private static readonly (int Solver, int Relaxation) Iterations = (8, 4);
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly Action StepAction = Step;
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly List<Collider> Statics = new();
    private static readonly List<Collider> Rehome = new();
    private static readonly List<Rigidbody> Escaped = new();
    private static readonly List<Collider> BrokenStatics = new();
    private static World? world;
    private static Vector3 gravity = DefaultGravity;
    private static int nextColliderId;
    private static int stepCount;

    /// <summary>Which collider each Jitter2 shape belongs to. Only changed between steps.</summary>
    public static readonly Dictionary<ulong, Collider> ShapeOwners = new();

    public static readonly List<ConfigurableJoint> Joints = new();

    /// <summary>The world of the last run, emptied, for the next one to take.</summary>
    private static World? emptied;

    /// <summary>Step on the solver's worker threads.</summary>
    public static bool Multithreaded { get; set; } = true;

    public static World World
    {
        get
        {
            if (world is null) Create();
            return world!;
        }
    }

    public static bool HasWorld => world is not null;

    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null) world.Gravity = value.ToJitter();
        }
    }

    public static int ColliderId(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        return collider.Id;
    }

    /// <summary>One fixed step: code's moves and forces in, the solver, poses out, then the callbacks.</summary>
    public static void Step()
    {
        if (world is null) return;
        float step = Time.fixedDeltaTime;
        if (CollisionRules.Changed)
        {
            CollisionRules.Changed = false;
            ContactTracker.DropForbidden(world);
        }
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].BeforeStep(step);
        for (int i = 0; i < Statics.Count; i++) FollowTransform(Statics[i]);
        for (int i = 0; i < Joints.Count; i++) Joints[i].BeforeStep(step);
        // Jitter2 is never handed a number that is not one: a body carrying one (from its object's pose,
        // its speeds or a collider's placement) leaves the scene before the step.
        for (int i = 0; i < Bodies.Count; i++)
        {
            if (!IsSound(Bodies[i].Body!)) Escaped.Add(Bodies[i]);
        }
        // A static collider's shapes were checked when it was placed; only its pose follows code since.
        for (int i = 0; i < Statics.Count; i++)
        {
            var body = Statics[i].StaticBody!;
            if (!JitterMath.IsFinite(body.Position) || !JitterMath.IsFinite(body.Orientation)) BrokenStatics.Add(Statics[i]);
        }
        if (Escaped.Count > 0) RemoveEscaped();
        if (BrokenStatics.Count > 0) RemoveBrokenStatics();
        world.Step(step, Multithreaded);
        stepCount++;
        for (int i = 0; i < Joints.Count; i++) Joints[i].Project(stepCount);
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rigidbody = Bodies[i];
            // An escaped body's pose (perhaps not even a number) never reaches its object.
            if (HasEscaped(rigidbody)) Escaped.Add(rigidbody);
            else rigidbody.AfterStep();
        }
        ContactTracker.Dispatch();
        if (Escaped.Count > 0) RemoveEscaped();
    }

    private static bool HasEscaped(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        if (!IsSound(body)) return true;
        if (rigidbody.isKinematic) return false;
        var p = body.Position;
        return p.Y < Abyss || p.Y > Ceiling || p.X * p.X + p.Z * p.Z > Reach * Reach;
    }

    /// <summary>Every number of the body that Jitter2 reads is finite: pose, speeds and the placement of each shape.</summary>
    private static bool IsSound(JRigidBody body)
    {
        if (!JitterMath.IsFinite(body.Position) || !JitterMath.IsFinite(body.Orientation)
            || !JitterMath.IsFinite(body.Velocity) || !JitterMath.IsFinite(body.AngularVelocity)) return false;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is TransformedShape placed && !(JitterMath.IsFinite(placed.Translation) && JitterMath.IsFinite(placed.Transformation))) return false;
        }
        return true;
    }

    /// <summary>Takes each escaped body's object out of the scene (deactivated, so what refers to it stays valid) and says so once.</summary>
    private static void RemoveEscaped()
    {
        for (int i = 0; i < Escaped.Count; i++)
        {
            var rigidbody = Escaped[i];
            if (!rigidbody.IsAlive() || !rigidbody.gameObject.activeSelf) continue;
            var body = rigidbody.Body;
            string where = body is not null && !IsSound(body) ? "with a pose, speed or shape that is not a number" : "at " + (body is not null ? body.Position.ToNumerics() : rigidbody.transform.position);
            Debug.LogWarning("Physics: removed escaped body \"" + rigidbody.gameObject.name + "\" " + where);
            rigidbody.velocity = Vector3.Zero;
            rigidbody.angularVelocity = Vector3.Zero;
            rigidbody.gameObject.SetActive(false);
        }
        Escaped.Clear();
    }

    /// <summary>A static collider moved to a place that is not a number goes out of the scene with its object.</summary>
    private static void RemoveBrokenStatics()
    {
        for (int i = 0; i < BrokenStatics.Count; i++)
        {
            var collider = BrokenStatics[i];
            Debug.LogWarning("Physics: removed escaped collider \"" + collider.gameObject.name + "\" with a pose or shape that is not a number");
            collider.gameObject.SetActive(false);
        }
        BrokenStatics.Clear();
    }

    public static void AddBody(Rigidbody rigidbody)
    {
        var body = World.CreateRigidBody();
        ContactTracker.Watch(body);
        rigidbody.Depth = Depth(rigidbody.transform);
        int at = Bodies.Count;
        while (at > 0 && Bodies[at - 1].Depth > rigidbody.Depth) at--;
        Bodies.Insert(at, rigidbody);

        // Colliders below that were static or belonged to a body further up now move with this one.
        var below = rigidbody.GetComponentsInChildren<Collider>();
        for (int i = 0; i < below.Length; i++)
        {
            var collider = below[i];
            if (!collider.InWorld || collider.AlwaysStatic || NearestBody(collider, rigidbody) != rigidbody) continue;
            ContactTracker.Forget(collider);
            Detach(collider);
            collider.InWorld = true;
            collider.Owner = rigidbody;
            rigidbody.Colliders.Add(collider);
        }
        rigidbody.CreateBody(body);
        for (int i = 0; i < Joints.Count; i++) Joints[i].BodyChanged(rigidbody);
    }

    public static void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null || world is null) return;
        Rehome.Clear();
        Rehome.AddRange(rigidbody.Colliders);
        for (int i = 0; i < Rehome.Count; i++)
        {
            var collider = Rehome[i];
            ContactTracker.Forget(collider);
            ForgetShapes(collider);
            collider.Owner = null;
            collider.InWorld = false;
        }
        for (int i = 0; i < Joints.Count; i++) Joints[i].BodyLeaving(rigidbody);
        // The body's velocity is read before Jitter2 frees it, so a re-enabled body moves on as it was.
        Bodies.Remove(rigidbody);
        rigidbody.ForgetBody();
        world.Remove(body);
        for (int i = 0; i < Rehome.Count; i++)
        {
            var collider = Rehome[i];
            if (collider.IsAlive() && collider.enabled && collider.gameObject.activeInHierarchy) AddCollider(collider);
        }
        Rehome.Clear();
    }

    public static void AddCollider(Collider collider)
    {
        if (collider.InWorld) return;
        ColliderId(collider);
        collider.InWorld = true;
        var owner = collider.AlwaysStatic ? null : NearestBody(collider, null);
        if (owner is not null)
        {
            collider.Owner = owner;
            owner.Colliders.Add(collider);
            ContactTracker.Forget(collider);
            owner.RebuildShapes();
            return;
        }
        var t = collider.transform;
        var position = t.position;
        var rotation = t.rotation;
        Matrix4x4.Invert(JitterMath.RigidMatrix(position, rotation), out var worldToBody);
        var placement = t.localToWorldMatrix * worldToBody;
        if (!JitterMath.IsFinite(placement))
        {
            LeftOut(collider);
            collider.InWorld = false;
            return;
        }
        var body = World.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        ContactTracker.Watch(body);
        collider.StaticBody = body;
        collider.StaticPosition = position;
        collider.StaticRotation = rotation;
        var shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>();
        collider.BuildShapes(placement, shapes);
        for (int i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shapes[i]);
        }
        body.Position = collider.StaticPosition.ToJitter();
        body.Orientation = collider.StaticRotation.ToJitter();
        RememberShapes(collider);
        ApplyMaterial(collider);
        Statics.Add(collider);
    }

    /// <summary>A collider placed where no number is cannot take part; it says so and stays out.</summary>
    public static void LeftOut(Collider collider) =>
        Debug.LogWarning("Physics: collider on \"" + collider.gameObject.name + "\" left out: its placement is not a number");

    public static void RemoveCollider(Collider collider)
    {
        if (!collider.InWorld) return;
        ContactTracker.Forget(collider);
        Detach(collider);
    }

    /// <summary>After a change of size or kind: the collider's shapes are made again.</summary>
    public static void RefreshCollider(Collider collider)
    {
        if (collider.Owner is { } owner)
        {
            ContactTracker.Forget(collider);
            owner.RebuildShapes();
            return;
        }
        RemoveCollider(collider);
        AddCollider(collider);
    }

    public static void ForgetShapes(Collider collider)
    {
        for (int i = 0; i < collider.Shapes.Count; i++) ShapeOwners.Remove(collider.Shapes[i].ShapeId);
        collider.Shapes.Clear();
    }

    public static void RememberShapes(Collider collider)
    {
        for (int i = 0; i < collider.Shapes.Count; i++) ShapeOwners[collider.Shapes[i].ShapeId] = collider;
    }

    public static void ApplyMaterial(Collider collider)
    {
        if (collider.Owner is { } owner) ApplyMaterial(owner);
        else if (collider.StaticBody is { } body) ApplyMaterial(body, collider.sharedMaterial);
    }

    /// <summary>Jitter2 keeps one material per body: the first collider with a material sets it.</summary>
    public static void ApplyMaterial(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        PhysicMaterial? material = null;
        for (int i = 0; i < rigidbody.Colliders.Count && material is null; i++) material = rigidbody.Colliders[i].sharedMaterial;
        ApplyMaterial(body, material);
    }

    [ResetWithWorld]
    public static void Reset()
    {
        // The Jitter2 world is emptied and kept for the next run, not replaced: Jitter2's pooled worker
        // tasks hold on to the last world they stepped, so every replaced world would stay in memory.
        if (world is not null)
        {
            world.Clear();
            emptied = world;
            world = null;
        }
        Bodies.Clear();
        Statics.Clear();
        Joints.Clear();
        stepCount = 0;
        Rehome.Clear();
        Escaped.Clear();
        BrokenStatics.Clear();
        ShapeOwners.Clear();
        gravity = DefaultGravity;
        nextColliderId = 0;
        Multithreaded = true;
    }

    private static void Create()
    {
        world = emptied ?? NewWorld();
        emptied = null;
        world.Gravity = gravity.ToJitter();
        PlayerLoop.PhysicsStep = StepAction;
    }

    /// <summary>Jitter2's shared pool at <see cref="MostThreads"/>, or fewer on a machine with fewer cores.</summary>
    public static void CapThreads()
    {
        int threads = Math.Min(MostThreads, Jitter2.Parallelization.ThreadPool.ThreadCountSuggestion);
        var pool = Jitter2.Parallelization.ThreadPool.Instance;
        if (pool.ThreadCount != threads) pool.ChangeThreadCount(threads);
    }

    private static World NewWorld()
    {
        CapThreads();
        var made = new World
        {
            SubstepCount = Substeps,
            SolverIterations = Iterations,
            // Repeatable results also when the step runs on worker threads.
            SolveMode = SolveMode.Deterministic,
        };
        var filter = new CollisionFilter(made.NarrowPhaseFilter);
        made.BroadPhaseFilter = filter;
        made.NarrowPhaseFilter = filter;
        return made;
    }

    private static void Detach(Collider collider)
    {
        if (collider.Owner is { } owner)
        {
            ForgetShapes(collider);
            owner.Colliders.Remove(collider);
            collider.Owner = null;
            if (owner.Body is not null) owner.RebuildShapes();
        }
        else if (collider.StaticBody is { } body)
        {
            ForgetShapes(collider);
            world?.Remove(body);
            Statics.Remove(collider);
            collider.StaticBody = null;
        }
        collider.InWorld = false;
    }

    private static void FollowTransform(Collider collider)
    {
        var t = collider.transform;
        var p = t.position;
        var r = t.rotation;
        if (p == collider.StaticPosition && r == collider.StaticRotation) return;
        collider.StaticPosition = p;
        collider.StaticRotation = r;
        var body = collider.StaticBody!;
        body.Position = p.ToJitter();
        body.Orientation = r.ToJitter();
    }

    /// <summary>The nearest live body on the collider's object or above it; <paramref name="arriving"/> counts as live.</summary>
    private static Rigidbody? NearestBody(Collider collider, Rigidbody? arriving)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<Rigidbody>();
            if (found is not null && (found.Body is not null || found == arriving)) return found;
        }
        return null;
    }

    private static void ApplyMaterial(JRigidBody body, PhysicMaterial? material)
    {
        body.Friction = material?.dynamicFriction ?? 0.6f;
        body.Restitution = material?.bounciness ?? 0f;
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.parent; t is not null; t = t.parent) depth++;
        return depth;
    }
}
