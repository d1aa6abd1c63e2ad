/*
 * Runs a fighter through idling, walking and heavy blows, and fails when the ragdoll strays from
 * its animation, opens a joint or moves too fast. RagdollScene builds the fighter and supplies the
 * measurements; each test steps frames and samples after each one. The idle and walking tests
 * collect joint gaps and speeds in a Watch, while the blow test keeps its own maxima because the
 * body is meant to fly. Measured figures go to the test output before the limits on them are
 * asserted, so a failing run still reports them.
 */
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Ragdoll;

/// <summary>How the shared humanoid ragdoll looks and holds up in play, measured headless at 60 frames a second.</summary>
public sealed class RagdollQualityTests(ITestOutputHelper output) : FrameTest
{
    private static readonly string[] HandsAndFeet = [HumanBones.LeftHand, HumanBones.RightHand, HumanBones.LeftFoot, HumanBones.RightFoot];

    [Fact]
    public void Standing_on_idle_the_hips_stay_on_the_animation()
    {
        var mixer = RagdollScene.Fighter();
        var watch = new Watch(mixer);
        // Half a second to settle, so the start does not count towards the worst values.
        Frames(30);
        float worstHips = 0f, lowestHips = float.MaxValue;
        // 3600 frames, one minute at 60 frames a second.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            Frames(1);
            watch.Sample();
            worstHips = MathF.Max(worstHips, RagdollScene.TrackingError(mixer.bones[0]));
            // The hips error alone would miss a fighter whose animation target sinks along with
            // the body, so the height is checked separately.
            lowestHips = MathF.Min(lowestHips, mixer.RootBoneTr.position.Y);
        }
        output.WriteLine($"idle 60 s: hips error max {worstHips * 100f:F2} cm, lowest hips {lowestHips:F3} m, {watch}");
        Assert.True(worstHips < 0.05f, $"hips {worstHips} m from the animated hips");
        Assert.True(lowestHips > 0.85f, $"the fighter sagged or fell: hips at {lowestHips} m");
        watch.AssertSound();
    }

    [Fact]
    public void Walking_the_hands_and_feet_keep_up()
    {
        var mixer = RagdollScene.Fighter();
        var routine = Routine(mixer);
        Frames(30);
        routine.walkRadius = 4f;
        // One second to get into the walk before sampling starts; the lag while setting off is
        // left out.
        Frames(60);
        var watch = new Watch(mixer);
        var errors = new List<float>();
        // 1200 frames with four bones each give 4800 errors. The 95th percentile picks sorted
        // index 4559, so the 240 largest may exceed the limit.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            Frames(1);
            watch.Sample();
            foreach (var name in HandsAndFeet) errors.Add(RagdollScene.TrackingError(RagdollScene.Bone(mixer, name)));
        }
        float p95 = RagdollScene.Percentile(errors, 0.95f);
        output.WriteLine($"walk 20 s on a 4 m circle: hands and feet error p95 {p95 * 100f:F2} cm, max {errors.Max() * 100f:F2} cm, {watch}");
        Assert.True(p95 < 0.1f, $"hands and feet {p95} m behind the walk at the 95th percentile");
        Assert.True(mixer.RootBoneTr.position.Y > 0.85f, "still upright");
        watch.AssertSound();
    }

    /// <summary>A struck bone of each kind and the hand velocity of the blow; the hit controller shapes it into the push.</summary>
    public static TheoryData<string, Vector3> Blows => new()
    {
        { HumanBones.Spine2, new Vector3(0f, 0.3f, -6f) },
        { HumanBones.Spine2, new Vector3(6f, 0.3f, 1.2f) },
        { HumanBones.Head, new Vector3(1.2f, 1.2f, -6f) },
        { HumanBones.Head, new Vector3(-6f, 3f, 0f) },
        { HumanBones.LeftHand, new Vector3(0f, 1.8f, -6f) },
        { HumanBones.RightHand, new Vector3(3f, 6f, 3f) },
        { HumanBones.LeftForeArm, new Vector3(6f, 0.5f, -2f) },
        { HumanBones.RightFoot, new Vector3(0f, 0.5f, -6f) },
        { HumanBones.LeftLeg, new Vector3(-6f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_full_blow_throws_the_whole_fighter_without_opening_a_joint(string boneName, Vector3 impulse)
    {
        var hits = RagdollScene.Fighting();
        var mixer = hits.GetComponent<TovaneMixer>()!;
        Frames(60);
        var bone = RagdollScene.Bone(mixer, boneName).physTransform!.gameObject;
        var body = bone.GetComponent<Rigidbody>()!;
        // At the surface of the bone, as a contact point would be.
        var point = body.worldCenterOfMass - Vector3.Normalize(impulse) * 0.04f;
        // The expected push takes only its direction from the shaped impulse; its size is
        // PartPush, whatever the speed of the blow.
        var push = Vector3.Normalize(HitController.ShapeImpulse(impulse)) * HitController.PartPush;
        // The idling fighter already has some momentum, so it is taken before the blow and
        // subtracted afterwards.
        var before = Momentum(mixer);
        Assert.True(hits.TakeHit(bone, point, impulse, playerAttacked: false), "the blow lands");

        // The push shows in the velocities only once physics has stepped, and a frame may pass
        // without a fixed step. Frames therefore run until the fixed clock moves, and the momentum
        // is read at once, before gravity, drag and the floor take more of it.
        float stepped = Time.fixedTime;
        while (Time.fixedTime == stepped) Frames(1);
        var gained = Momentum(mixer) - before;
        float struckSpeed = body.velocity.Length();
        var start = mixer.RootBoneTr.position;
        float worstGap = RagdollScene.WorstJointGap(mixer), worstShown = RagdollScene.WorstShownJointGap(mixer), flight = 0f;
        int frames = 0;
        // Until the hit controller finds the ragdoll at rest and stands it up.
        while (hits.dead && frames < 60 * 12)
        {
            Frames(1);
            frames++;
            Assert.False(RagdollScene.AnyNaN(mixer), "a body turned NaN");
            // The frame just run may have stood the fighter up, so the flag is read again and that
            // frame's physical gap is left out. The gap on screen still counts.
            if (hits.dead) worstGap = MathF.Max(worstGap, RagdollScene.WorstJointGap(mixer));
            worstShown = MathF.Max(worstShown, RagdollScene.WorstShownJointGap(mixer));
            flight = MathF.Max(flight, Vector3.Distance(start, mixer.RootBoneTr.position));
        }
        // Projects the gained momentum on the push and divides by the push's size: 1 means that
        // all of it arrived, and sideways motion adds nothing. A push of 100 that leaves 95 along
        // its line gives 0.95.
        float along = Vector3.Dot(gained, Vector3.Normalize(push)) / push.Length();
        output.WriteLine($"blow at {boneName} by {impulse}: momentum along the push {along:F3} of it, struck part at {struckSpeed:F1} m/s, thrown {flight:F1} m, worst joint gap {worstGap * 100f:F2} cm (shown {worstShown * 100f:F2} cm), rest after {frames / 60f - hits.deadTime:F2} s");
        // One step of gravity, the floor and the limp state's drag take a little of it.
        Assert.InRange(along, 0.85f, 1.02f);
        // The part alone would leave at push ÷ its mass: over 800 m/s for a hand.
        Assert.True(struckSpeed < 80f, $"the struck part left at {struckSpeed} m/s");
        Assert.True(worstGap < 0.02f, $"a joint opened {worstGap} m");
        Assert.True(worstShown < 0.02f, $"a joint showed {worstShown} m apart");
        Assert.False(hits.dead, "never came to rest");
    }

    private static Vector3 Momentum(TovaneMixer mixer)
    {
        // Sums velocity times mass over the bodies. Forces between joined parts cancel out in this
        // sum, so it shows the whole push even after the joints have spread it from the struck
        // part.
        var sum = Vector3.Zero;
        foreach (var bone in mixer.bones) sum += bone.rigidbody!.velocity * bone.rigidbody.mass;
        return sum;
    }

    private static KnockDownRoutine Routine(TovaneMixer mixer)
    {
        // The routine sits on the mixer's own object and gets its mixer here, before the next
        // frame runs.
        var routine = mixer.gameObject.AddComponent<KnockDownRoutine>();
        routine.mixer = mixer;
        return routine;
    }

    /// <summary>Joint gaps, body speeds and NaNs over many frames.</summary>
    private sealed class Watch(TovaneMixer mixer)
    {
        /// <summary>
        /// One entry per sample, the worst gap of that frame. At least one Sample must come before
        /// AssertSound or ToString, because Percentile throws on an empty list.
        /// </summary>
        private readonly List<float> gaps = new();
        public float Fastest { get; private set; }

        public void Sample()
        {
            // Checked first, so that a broken position is reported as such and not as an odd gap
            // or speed. Infinite positions fail here too.
            Assert.False(RagdollScene.AnyNaN(mixer), "a body turned NaN");
            gaps.Add(RagdollScene.WorstJointGap(mixer));
            Fastest = MathF.Max(Fastest, RagdollScene.FastestBody(mixer));
        }

        public void AssertSound()
        {
            // Gaps are judged by percentile and speed by its maximum: in 3600 samples the 36
            // widest gaps may pass the limit, but a single body at 30 m/s fails the run.
            float p99 = RagdollScene.Percentile(gaps, 0.99f);
            Assert.True(p99 < 0.02f, $"joints open {p99} m at the 99th percentile");
            Assert.True(Fastest < 30f, $"a body reached {Fastest} m/s");
        }

        public override string ToString() => $"joint gap p99 {RagdollScene.Percentile(gaps, 0.99f) * 100f:F2} cm, fastest body {Fastest:F1} m/s";
    }
}
