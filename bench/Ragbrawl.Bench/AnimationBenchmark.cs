/*
 * Measures the animation cost of a crowd of fighters that share one controller built in code from
 * computed clips, so no asset files are read. Run builds the controller and the rigs, gives each
 * fighter a Driver that feeds the parameters during the frames, and then steps the player loop,
 * first unmeasured and then measured. The checks that the fighters moved and attacked come after
 * the measuring, so the frames they run are not counted. The parameter names, the "attack" tag and
 * the number of attacks tie Driver, BuildController and AttacksPlay together and must change
 * together.
 */
using System.Diagnostics;
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Bench;

/// <summary>
/// Twelve fighters on the humanoid rig: a 2D locomotion blend tree, six attack variants on a trigger,
/// root motion and a look-at in the IK pass. Reports the cost per animator per frame and the bytes
/// a frame allocates.
/// </summary>
internal static class AnimationBenchmark
{
    private const int Fighters = 12;
    private const int WarmupFrames = 600;
    /// <summary>
    /// At 1/60 s a frame this is 100 s of game time, in which each fighter triggers an attack about
    /// 133 times.
    /// </summary>
    private const int MeasuredFrames = 6000;
    private const int Attacks = 6;

    /// <summary>Moves the parameters every frame and attacks now and then, as a fighter's controller does.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Set by Run straight after AddComponent, before the first frame; Update and OnAnimatorIK
        /// rely on it not being null.
        /// </summary>
        public Animator? animator;
        /// <summary>
        /// The fighter's index; it shifts the phase of the movement and the attack frames, so the
        /// fighters don't all do the same work in the same frame.
        /// </summary>
        public int seed;
        public Vector3 lookAt;
        private int frame;

        protected override void Update()
        {
            frame++;
            float t = (frame + seed * 17) * 0.01f;
            // The sine stays in -1 to 1 and the velocity below in 0 to 1, the area spanned by the
            // positions of the blend tree's clips.
            animator!.SetFloat("direction", MathF.Sin(t));
            animator.SetFloat("velocity", 0.5f + 0.5f * MathF.Cos(t * 0.7f));
            // Attacks come every 45 frames, 0.75 s, and 7 frames earlier for each next seed: seed
            // 0 attacks at frames 45 and 90, seed 1 at 38 and 83.
            if ((frame + seed * 7) % 45 == 0)
            {
                // The number moves on by one with each attack and wraps at Attacks: seed 1 picks 1
                // at frame 38 (38 / 45 is 0) and 2 at frame 83. It is set along with the trigger
                // because a transition into an attack needs both.
                animator.SetInteger("number", (frame / 45 + seed) % Attacks);
                animator.SetTrigger("attack");
            }
        }

        protected override void OnAnimatorIK(int layerIndex)
        {
            animator!.SetLookAtWeight(1f, 0.5f);
            animator.SetLookAtPosition(lookAt);
        }
    }

    public static void Run()
    {
        WorldReset.Run();
        var controller = BuildController();
        var animators = new Animator[Fighters];
        for (int i = 0; i < Fighters; i++)
        {
            var fighter = new GameObject("fighter " + i);
            fighter.transform.position = new Vector3(i * 2f, 0f, 0f);
            HumanoidRig.Build(fighter.transform, new HumanoidProportions { hipHeight = 0.9f + 0.01f * i });
            var animator = HumanoidRig.Animate(fighter, controller);
            // The position check after the measuring depends on this: the clips' forward motion
            // has to move the fighter itself.
            animator.applyRootMotion = true;
            var driver = fighter.AddComponent<Driver>();
            driver.animator = animator;
            driver.seed = i;
            driver.lookAt = new Vector3(i, 1.6f, 5f);
            animators[i] = animator;
        }

        // Ten seconds of game time keep first-use costs, such as compiling the code, out of the
        // figures.
        for (int i = 0; i < WarmupFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);

        // Counts the calling thread only; allocations made on other threads would not show in the
        // figure.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The fighters start at z = 0 and no clip moves backwards, so a position not above zero
        // means root motion had no effect. Throwing here keeps a figure for idle work from being
        // reported.
        if (animators[0].transform.position.Z <= 0f) throw new InvalidOperationException("root motion did not move the fighters");
        if (!AttacksPlay(animators[0])) throw new InvalidOperationException("the attack trigger never led to an attack state");
        // The time is that of whole frames, scripts included, shared out over 6000 * 12 = 72000
        // animator frames: 720 ms in all gives 10.00. The allocation below is per frame for all
        // the fighters together.
        Console.WriteLine("animation_us_per_animator: " + (elapsed.TotalMicroseconds / ((double)MeasuredFrames * Fighters)).ToString("F2"));
        Console.WriteLine("animation_alloc_bytes_per_frame: " + ((double)allocated / MeasuredFrames).ToString("F2"));
        WorldReset.Run();
    }

    /// <summary>
    /// Runs up to 100 further frames, which is over two attack intervals, and stops at the first
    /// one that finds layer 0 in a tagged state. It advances the world, so it must stay outside the
    /// measured part.
    /// </summary>
    private static bool AttacksPlay(Animator animator)
    {
        for (int i = 0; i < 100; i++)
        {
            PlayerLoop.RunFrame(1.0 / 60.0);
            if (animator.GetCurrentAnimatorStateInfo(0).IsTag("attack")) return true;
        }
        return false;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("fighter");
        controller.AddParameter("direction", AnimatorControllerParameterType.Float);
        controller.AddParameter("velocity", AnimatorControllerParameterType.Float);
        controller.AddParameter("number", AnimatorControllerParameterType.Int);
        controller.AddParameter("attack", AnimatorControllerParameterType.Trigger);

        // The x of each child's position is "direction" and the y is "velocity", so walk and the
        // strafes sit at half velocity and run at full.
        var move = new BlendTree("locomotion", BlendTreeType.FreeformCartesian2D, "direction", "velocity");
        move.AddChild(FullBody("idle", 2f, true, 0f, 0), Vector2.Zero)
            .AddChild(FullBody("walk", 1f, true, 1.4f, 1), new Vector2(0f, 0.5f))
            .AddChild(FullBody("run", 0.7f, true, 3.5f, 2), new Vector2(0f, 1f))
            .AddChild(FullBody("strafe_left", 1f, true, 1.2f, 3), new Vector2(-1f, 0.5f))
            .AddChild(FullBody("strafe_right", 1f, true, 1.2f, 4), new Vector2(1f, 0.5f));
        var locomotion = controller.AddState("Default", move);

        for (int i = 0; i < Attacks; i++)
        {
            var attack = controller.AddState("Attack" + i, FullBody("attack" + i, 0.6f + 0.05f * i, false, 0.3f, 10 + i));
            attack.tag = "attack";
            var into = locomotion.AddTransition(attack);
            into.duration = 0.1f;
            // All the attacks wait for the same trigger; the number picks one, so the values 0 to
            // Attacks - 1 must match what Driver sets.
            into.AddCondition(AnimatorConditionMode.If, 0f, "attack").AddCondition(AnimatorConditionMode.Equals, i, "number");
            var back = attack.AddTransition(locomotion);
            // No condition is added on the way back: the exit time alone returns the fighter to
            // locomotion, from where the next attack can start.
            back.hasExitTime = true;
            back.exitTime = 0.9f;
            back.duration = 0.15f;
        }
        return controller;
    }

    // Five keys on every bone, hip height keys and forward root motion.
    private static AnimationClip FullBody(string name, float length, bool loop, float speed, int variant)
    {
        const int keys = 5;
        var times = new float[keys];
        // Spreads the keys evenly with both ends included: a length of 2 gives 0, 0.5, 1, 1.5 and
        // 2. Multiplying by the float length first avoids an integer division.
        for (int k = 0; k < keys; k++) times[k] = length * k / (keys - 1);
        var rotations = new RotationCurve[HumanBones.All.Count];
        for (int b = 0; b < rotations.Length; b++)
        {
            var values = new Quaternion[keys];
            // The angles are computed from key, bone and variant, so each run animates the same
            // poses. The variant shifts only the first angle.
            for (int k = 0; k < keys; k++) values[k] = QuaternionUtil.Euler(10f * MathF.Sin(k + b + variant), 15f * MathF.Cos(k * 0.5f + b), 5f * MathF.Sin(b - k));
            rotations[b] = new RotationCurve(HumanBones.All[b], times, values);
        }
        var hips = new Vector3[keys];
        for (int k = 0; k < keys; k++) hips[k] = new Vector3(0f, 0.95f + 0.02f * MathF.Sin(k), 0f);
        // Two equal keys, at the start and the end, hold the forward speed constant over the whole
        // clip; idle passes 0 and stays in place.
        var rootMotion = new RootMotionTrack([0f, length], [new Vector2(0f, speed), new Vector2(0f, speed)], [0f, 0f]);
        return new AnimationClip(name, length, loop, rotations, [new PositionCurve(HumanBones.Hips, times, hips)], rootMotion);
    }
}
