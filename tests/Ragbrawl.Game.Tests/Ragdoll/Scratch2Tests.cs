/*
 * Holds one bone of a floating fighter at a fixed Euler rotation for 120 frames and prints the
 * bones whose bodies stray from that pose. Nothing is asserted, so the printed line is the result.
 */
using System.Numerics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Engine.Animation;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class Scratch2Tests(ITestOutputHelper output) : FrameTest
{
    [Theory]
    [InlineData(HumanBones.LeftLeg, 60f, 0f, 0f)]
    [InlineData(HumanBones.LeftLeg, -60f, 0f, 0f)]
    [InlineData(HumanBones.LeftForeArm, 0f, 60f, 0f)]
    [InlineData(HumanBones.LeftForeArm, 0f, -60f, 0f)]
    [InlineData(HumanBones.RightForeArm, 0f, -60f, 0f)]
    [InlineData(HumanBones.LeftUpLeg, -80f, 0f, 0f)]
    [InlineData(HumanBones.LeftUpLeg, 30f, 0f, 0f)]
    [InlineData(HumanBones.LeftFoot, 30f, 0f, 0f)]
    public void Hold(string bone, float x, float y, float z)
    {
        RagdollScene.Floor();
        var c = new AnimatorController("c");
        // A single key at time 0 keeps the rotation constant for the whole clip.
        c.AddState("s", new AnimationClip("a", 1f, true, [new RotationCurve(bone, [0f], [QuaternionUtil.Euler(x, y, z)])]));
        var mixer = RagdollFighter.Build("F", new Vector3(0, 0.3f, 0), Quaternion.Identity, c);
        // With the root alone kinematic, the body hangs from the hips and gravity cannot drop it.
        foreach (var b in mixer.bones) b.rigidbody!.isKinematic = b.IsRoot;
        Frames(120);
        var s = "";
        // Substring(10) cuts the first ten characters of the bone name and throws on a shorter
        // one.
        foreach (var b in mixer.bones) if (RagdollScene.TrackingError(b) > 0.01f) s += $" {b.name.Substring(10)}={RagdollScene.TrackingError(b):F2}";
        output.WriteLine($"{bone} {x},{y},{z}:{s}");
    }
}
