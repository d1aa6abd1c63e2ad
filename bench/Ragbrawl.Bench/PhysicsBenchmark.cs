/*
 * Measures what a physics step costs under a crowd of jointed figures, and how much of that is the
 * solver. Run builds the scene afresh for each threading mode, so both start from the same poses,
 * and Measure warms it up before timing it. During the timed frames Measure replaces
 * PlayerLoop.PhysicsStep with a wrapper that adds up step ticks and solver stage times. Stand and
 * Shover supply the load from their FixedUpdate: one holds bones in place, the other keeps
 * disturbing two figures.
 */
using System.Diagnostics;

namespace Ragbrawl.Bench;

/// <summary>
/// Eleven ragdoll-like figures of 15 bodies (boxes and capsules, limited joints, slerp drives holding
/// a standing pose, a position drive on every bone) on a floor; two of them are pushed into each
/// other every second. Reports simulated seconds per wall second on one thread and on all cores,
/// the cost of one fixed step, the bytes allocated per step, and the ratio to Jitter2's bare step.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Figures = 11;
    /// <summary>
    /// At 0.02 s a step this is 18 simulated seconds of settling and shoving before the 30 seconds
    /// that are timed.
    /// </summary>
    private const int WarmupSteps = 900;
    private const int MeasuredSteps = 1500;
    private const float Step = 0.02f;
    private const float FigureMass = 70f;

    /// <summary>Pulls a bone toward where it stood, as the game's mixer does with its position drive.</summary>
    private sealed class Stand : Behaviour
    {
        public Vector3 home;
        public Rigidbody body = null!;

        protected override void FixedUpdate()
        {
            // A damped spring: 300 per metre of error less 10 times the velocity, so a bone at
            // rest 0.1 m from home is given 30 m/s². Acceleration mode leaves mass out, so a hand
            // and a chest are pulled back alike.
            var error = home - body.position;
            body.AddForce(error * (1000f * 0.3f) - body.velocity * 10f, ForceMode.Acceleration);
        }
    }

    /// <summary>Every second, figures 0 and 1 are shoved at each other.</summary>
    private sealed class Shover : Behaviour
    {
        public Rigidbody left = null!;
        public Rigidbody right = null!;
        private int steps;

        protected override void FixedUpdate()
        {
            // The counter is raised before the test, so the first shove comes on step 50, not step
            // 0, and then once per 50 × 0.02 s = 1 s.
            if (++steps % 50 != 0) return;
            // The direction is taken anew at each shove, because the two have moved since the last
            // one. Equal and opposite impulses add no net momentum to the pair.
            var towardRight = Vector3.Normalize(right.position - left.position);
            left.AddForce(towardRight * 580f, ForceMode.Impulse);
            right.AddForce(-towardRight * 580f, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Parent is an index into Skeleton, or -1 for the root, which gets no joint. Position is in
    /// figure space with the feet near y = 0, and Share is the fraction of FigureMass the bone
    /// weighs.
    /// </summary>
    private readonly record struct BonePart(string Name, int Parent, Vector3 Position, Vector3 Size, bool Capsule, float Share);

    // Hips first, parents before children; positions are joint points of a 1.8 m figure.
    private static readonly BonePart[] Skeleton =
    {
        new("Hips", -1, new(0, 1.0f, 0), new(0.32f, 0.2f, 0.2f), false, 0.14f),
        new("Chest", 0, new(0, 1.2f, 0), new(0.36f, 0.4f, 0.22f), false, 0.2f),
        new("Head", 1, new(0, 1.6f, 0), new(0.2f, 0.24f, 0.2f), false, 0.08f),
        new("LeftArm", 1, new(-0.2f, 1.52f, 0), new(0.28f, 0.1f, 0.1f), true, 0.04f),
        new("LeftForeArm", 3, new(-0.48f, 1.52f, 0), new(0.26f, 0.09f, 0.09f), true, 0.03f),
        new("LeftHand", 4, new(-0.74f, 1.52f, 0), new(0.1f, 0.06f, 0.08f), false, 0.01f),
        new("RightArm", 1, new(0.2f, 1.52f, 0), new(0.28f, 0.1f, 0.1f), true, 0.04f),
        new("RightForeArm", 6, new(0.48f, 1.52f, 0), new(0.26f, 0.09f, 0.09f), true, 0.03f),
        new("RightHand", 7, new(0.74f, 1.52f, 0), new(0.1f, 0.06f, 0.08f), false, 0.01f),
        new("LeftUpLeg", 0, new(-0.1f, 0.94f, 0), new(0.14f, 0.44f, 0.14f), true, 0.1f),
        new("LeftLeg", 9, new(-0.1f, 0.5f, 0), new(0.12f, 0.42f, 0.12f), true, 0.06f),
        new("LeftFoot", 10, new(-0.1f, 0.08f, 0.05f), new(0.1f, 0.08f, 0.22f), false, 0.02f),
        new("RightUpLeg", 0, new(0.1f, 0.94f, 0), new(0.14f, 0.44f, 0.14f), true, 0.1f),
        new("RightLeg", 12, new(0.1f, 0.5f, 0), new(0.12f, 0.42f, 0.12f), true, 0.06f),
        new("RightFoot", 13, new(0.1f, 0.08f, 0.05f), new(0.1f, 0.08f, 0.22f), false, 0.02f),
    };

    public static void Run()
    {
        Build();
        var single = Measure(multithreaded: false);
        Build();
        var all = Measure(multithreaded: true);

        // Simulated time over wall time: a whole frame taking 0.001 s gives 0.02 / 0.001 = 20. The
        // two sim_per_wall figures use whole frames, while the step and ratio lines below use only
        // the single-thread run.
        Console.WriteLine("physics_sim_per_wall_1thread: " + (Step / single.StepSeconds).ToString("F1"));
        Console.WriteLine("physics_sim_per_wall_all: " + (Step / all.StepSeconds).ToString("F1"));
        Console.WriteLine("physics_step_us: " + (single.PhysicsSeconds * 1e6).ToString("F0"));
        Console.WriteLine("physics_alloc_bytes_per_step: " + single.AllocatedPerStep.ToString("F2"));
        Console.WriteLine("physics_bare_jitter_step_us: " + (single.JitterSeconds * 1e6).ToString("F0"));
        Console.WriteLine("physics_step_to_bare_ratio: " + (single.PhysicsSeconds / single.JitterSeconds).ToString("F2"));
        WorldReset.Run();
    }

    private static void Build()
    {
        WorldReset.Run();
        // Must equal the frame length Measure passes to RunFrame, so that a frame holds one fixed
        // step and the per-frame averages are also per-step averages.
        Time.fixedDeltaTime = Step;
        var floor = new GameObject("Floor");
        // The box is 1 m thick, so centring it at -0.5 puts its top at y = 0, where the figures'
        // heights are measured from.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);

        var roots = new Rigidbody[Figures];
        for (int f = 0; f < Figures; f++)
        {
            // Figures 0 and 1 face each other 0.9 m apart; the rest stand in a row.
            var origin = f < 2 ? new Vector3(f * 0.9f, 0, 0) : new Vector3((f - 6) * 2.2f, 0, 4f);
            // For f = 2 to 10 the row runs from x = -8.8 to 8.8 at z = 4, clear of the pair being
            // shoved at the origin.
            roots[f] = BuildFigure(origin, "Figure" + f);
        }
        var shover = new GameObject("Shover").AddComponent<Shover>();
        shover.left = roots[0];
        shover.right = roots[1];
    }

    private static Rigidbody BuildFigure(Vector3 origin, string name)
    {
        var container = new GameObject(name);
        var bodies = new Rigidbody[Skeleton.Length];
        // Going in array order guarantees that bodies[part.Parent] is already filled when a joint
        // needs it. It also lets each bone switch off collision with those built before it, which
        // covers each pair once: 15 × 14 / 2 = 105 per figure.
        for (int i = 0; i < Skeleton.Length; i++)
        {
            var part = Skeleton[i];
            var bone = new GameObject(part.Name);
            bone.transform.SetParent(container.transform, false);
            bone.transform.position = origin + part.Position;
            if (part.Capsule)
            {
                var capsule = bone.AddComponent<CapsuleCollider>();
                // The longer of X and Y becomes the capsule's axis. LeftArm (0.28 by 0.1) lies
                // along X with radius 0.05; LeftUpLeg (0.14 by 0.44) stands along Y with radius
                // 0.07.
                bool alongX = part.Size.X > part.Size.Y;
                capsule.direction = alongX ? 0 : 1;
                capsule.height = alongX ? part.Size.X : part.Size.Y;
                capsule.radius = (alongX ? part.Size.Y : part.Size.X) * 0.5f;
                // The bone's origin is its joint, so the capsule is moved half its length away
                // from it: outward for arms, by the sign of X, and down for legs. LeftArm starts
                // at x = -0.2 and is centred 0.14 further out, so it ends at -0.48, where
                // LeftForeArm begins.
                capsule.center = alongX ? new Vector3(MathF.Sign(part.Position.X) * part.Size.X * 0.5f, 0, 0) : new Vector3(0, -part.Size.Y * 0.5f, 0);
            }
            else
            {
                var box = bone.AddComponent<BoxCollider>();
                box.size = part.Size;
            }
            var body = bone.AddComponent<Rigidbody>();
            body.mass = FigureMass * part.Share;
            bodies[i] = body;
            var stand = bone.AddComponent<Stand>();
            stand.body = body;
            // The spawn position is the target Stand pulls back to, so it has to be read after the
            // bone is placed.
            stand.home = bone.transform.position;
            // The hips have no parent to be jointed to; only Stand holds them up.
            if (part.Parent < 0) continue;

            var joint = bone.AddComponent<ConfigurableJoint>();
            joint.connectedBody = bodies[part.Parent];
            joint.autoConfigureConnectedAnchor = false;
            // The same joint point expressed in the parent's space, with automatic anchoring
            // turned off first so this value stands. LeftForeArm at x = -0.48 on LeftArm at -0.2
            // gives (-0.28, 0, 0).
            joint.connectedAnchor = bodies[part.Parent].transform.InverseTransformPoint(bone.transform.position);
            joint.rotationDriveMode = RotationDriveMode.Slerp;
            joint.xMotion = joint.yMotion = joint.zMotion = ConfigurableJointMotion.Locked;
            joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = ConfigurableJointMotion.Limited;
            joint.lowAngularXLimit = new SoftJointLimit(-20f);
            joint.highAngularXLimit = new SoftJointLimit(20f);
            joint.angularYLimit = new SoftJointLimit(30f);
            joint.angularZLimit = new SoftJointLimit(30f);
            // Spring and damper grow with the bone's mass: a 0.7 kg hand gets 700 and 7, the 14 kg
            // chest 14000 and 140.
            joint.slerpDrive = new JointDrive(1000f * body.mass, 10f * body.mass, float.MaxValue);
            // Self-collision off, as the game's default state has it.
            for (int other = 0; other < i; other++)
                Physics.IgnoreCollision(bone.GetComponent<Collider>()!, bodies[other].GetComponent<Collider>()!);
        }
        // The hips body, which is the one Shover pushes.
        return bodies[0];
    }

    /// <summary>
    /// Whole frames (each one fixed step with its FixedUpdates), the physics step alone (bridge and
    /// solver), and the solver's own share from Jitter2's stage timings.
    /// </summary>
    private static (double StepSeconds, double PhysicsSeconds, double JitterSeconds, double AllocatedPerStep) Measure(bool multithreaded)
    {
        PhysicsWorld.Multithreaded = multithreaded;
        for (int i = 0; i < WarmupSteps; i++) PlayerLoop.RunFrame(Step);
        // Taken after warm-up, so the totals below cover measured steps only. The wrapper has to
        // call this saved delegate; calling PlayerLoop.PhysicsStep from inside it would recurse.
        var physicsStep = PlayerLoop.PhysicsStep!;
        var world = PhysicsWorld.World;
        long physicsTicks = 0;
        double jitterMilliseconds = 0;
        PlayerLoop.PhysicsStep = () =>
        {
            long before = Stopwatch.GetTimestamp();
            physicsStep();
            physicsTicks += Stopwatch.GetTimestamp() - before;
            // Read straight after the step, while the timings still belong to it, and outside the
            // tick window so that summing them is not charged to physics.
            var stages = world.DebugTimings;
            for (int s = 0; s < stages.Length; s++) jitterMilliseconds += stages[s];
        };
        // Counts allocations of the whole process, since solver work may run on other threads.
        // Both precise readings sit outside the start-to-elapsed span, so their own cost is not
        // timed.
        long allocatedBefore = GC.GetTotalAllocatedBytes(true);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredSteps; i++) PlayerLoop.RunFrame(Step);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
        return (elapsed.TotalSeconds / MeasuredSteps, (double)physicsTicks / Stopwatch.Frequency / MeasuredSteps,
            jitterMilliseconds / 1000.0 / MeasuredSteps, (double)allocated / MeasuredSteps);
    }
}
