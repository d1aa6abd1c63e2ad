/*
 * Prints measurements for tuning the ragdoll and asserts nothing. Walk moves a fighter forward
 * under different spring and damper pairs and reports how well its hands and feet follow the
 * animation. KnockDown pushes one bone, switches to the "dead" state and reports how far the
 * joints open, how fast the bodies get and when the root comes to rest.
 */
using System.Numerics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Engine.Animation;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class ScratchTests(ITestOutputHelper output) : FrameTest
{
    [Theory]
    [InlineData(3000f, 25f)]
    [InlineData(4000f, 30f)]
    [InlineData(5000f, 30f)]
    [InlineData(6000f, 35f)]
    [InlineData(8000f, 40f)]
    [InlineData(2000f, 25f)]
    public void Walk(float spring, float damper)
    {
        RagdollScene.Floor();
        var avatar = HumanoidRagdoll.CreateAvatar();
        // The drive values are set before Build receives the avatar, so the bones are made with
        // them.
        avatar.spring = spring; avatar.damper = damper;
        var mixer = Ragbrawl.Content.Ragdoll.RagdollFighter.Build("F", default, Quaternion.Identity, RagdollClips.Controller(), avatar);
        var animator = mixer.GetComponent<Animator>()!;
        var errors = new List<float>();
        float worstGap = 0f, fastest = 0f;
        string[] ends = [HumanBones.LeftHand, HumanBones.RightHand, HumanBones.LeftFoot, HumanBones.RightFoot];
        Frames(30);
        animator.SetFloat("velocity", 1f);
        for (int f = 0; f < 600; f++)
        {
            // The root is moved by hand at the clip's own walking speed, one sixtieth of a second
            // per frame.
            mixer.transform.position += new Vector3(0, 0, RagdollClips.WalkSpeed / 60f);
            Frames(1);
            // The first second, in which the walk starts, is not measured. The other 540 frames
            // give 4 errors each, 2160 samples for the percentile.
            if (f < 60) continue;
            foreach (var e in ends) errors.Add(RagdollScene.TrackingError(RagdollScene.Bone(mixer, e)));

            worstGap = MathF.Max(worstGap, RagdollScene.WorstJointGap(mixer));
            fastest = MathF.Max(fastest, RagdollScene.FastestBody(mixer));
        }
        output.WriteLine($"{spring}/{damper} p95 {RagdollScene.Percentile(errors, 0.95f):F4} max {errors.Max():F4} gap {worstGap:F4} fastest {fastest:F2} hips {mixer.bones[0].rigidbody!.position}");
        output.WriteLine($"hand {RagdollScene.Bone(mixer, HumanBones.LeftHand).animPosition}");
    }

    [Theory]
    [InlineData(HumanBones.Spine2)]
    [InlineData(HumanBones.LeftHand)]
    [InlineData(HumanBones.Head)]
    public void KnockDown(string boneName)
    {
        var mixer = RagdollScene.Fighter();
        Frames(60);
        var bone = RagdollScene.Bone(mixer, boneName);
        // The impulse has length 580 whatever the direction; here it is about (156, 208, -519).
        var push = Vector3.Normalize(new Vector3(0.3f, 0.4f, -1f)) * 580f;
        // Pushing 3 cm above the centre of mass makes the bone turn as well as move.
        bone.rigidbody!.AddForceAtPosition(push, bone.rigidbody.worldCenterOfMass + new Vector3(0, 0.03f, 0), ForceMode.Impulse);
        mixer.BeginStateTransition("dead");
        float gapAfterHalf = 0f, fastest = 0f, restAt = -1f;
        var root = mixer.RootBoneRb;
        for (int f = 0; f < 600; f++)
        {
            Frames(1);
            if (f >= 30) gapAfterHalf = MathF.Max(gapAfterHalf, RagdollScene.WorstJointGap(mixer));
            fastest = MathF.Max(fastest, RagdollScene.FastestBody(mixer));
            bool rest = root.velocity.Length() <= 0.4f && root.angularVelocity.Length() <= 2f;
            // restAt holds the start of the current unbroken rest: a root still from f90 on gives
            // 1.50, and one moving frame sets it back to -1. A printed -1 therefore means the root
            // was moving in the last frame.
            if (rest && restAt < 0 && f > 10) restAt = f / 60f;
            if (!rest) restAt = -1f;
            if (f % 30 == 0) output.WriteLine($"f{f} root {root.position} v {root.velocity.Length():F2} w {root.angularVelocity.Length():F2} gap {RagdollScene.WorstJointGap(mixer):F3}");
        }
        output.WriteLine($"{boneName}: gap {gapAfterHalf:F4} fastest {fastest:F1} rest {restAt:F2} nan {RagdollScene.AnyNaN(mixer)}");
    }
}
