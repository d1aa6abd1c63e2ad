/*
 * Knocks a fighter down from several directions with several rotation accuracies and prints how
 * smoothly it gets up again. The routine is stepped frame by frame until it leaves the Down phase,
 * then the shown bones are compared from one frame to the next to find the largest jump. Nothing
 * is asserted.
 */
using System.Numerics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Engine.Animation;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class Scratch3Tests(ITestOutputHelper output) : FrameTest
{
    [Theory]
    [InlineData(0f, 0.35f, -1f, 0f)]
    [InlineData(0f, 0.35f, 1f, 0f)]
    [InlineData(1f, 0.35f, 0f, 0f)]
    [InlineData(0f, 0.35f, -1f, 0.0005f)]
    [InlineData(0f, 0.35f, 1f, 0.0005f)]
    [InlineData(1f, 0.35f, 0f, 0.0005f)]
    [InlineData(0f, 0.35f, -1f, 0.002f)]
    [InlineData(0f, 0.35f, 1f, 0.002f)]
    [InlineData(1f, 0.35f, 0f, 0.002f)]
    public void GetUp(float x, float y, float z, float acc)
    {
        var mixer = RagdollScene.Fighter();
        // The records of state 1 are changed before the knock-down, so the accuracy under test is
        // in place when that state is used.
        foreach (var b in mixer.states[1].bonesStates) b.rotationAccuracy = acc;
        var routine = mixer.gameObject.AddComponent<KnockDownRoutine>();
        routine.mixer = mixer;
        Frames(60);
        // Normalizing leaves only the direction to vary: (0, 0.35, -1) becomes about (0, 0.33,
        // -0.94).
        routine.KnockDown(HumanBones.Spine2, Vector3.Normalize(new Vector3(x, y, z)));
        var last = new Vector3[mixer.bones.Count];
        float downTime = 0, worstPop = 0, fastest = 0; int frames = 0;
        float maxGap = 0;
        // The cap of 1200 frames ends the wait if the routine stays down, and is printed as 20.00
        // s. The first 30 frames are left out of the joint gap.
        while (routine.phase == KnockDownPhase.Down && frames < 1200) { Frames(1); frames++; if (frames > 30) maxGap = MathF.Max(maxGap, RagdollScene.WorstJointGap(mixer)); }
        output.WriteLine($"gap {maxGap:F3} root at {mixer.bones[0].rigidbody!.position}");
        downTime = frames / 60f;
        // The baseline is the last pose of the Down phase, so the jump at f0 includes the switch
        // to getting up.
        for (int i = 0; i < last.Length; i++) last[i] = mixer.bones[i].animTransform!.position;
        string worstBone = "";
        for (int f = 0; f < 240; f++)
        {
            Frames(1);
            for (int i = 0; i < last.Length; i++)
            {
                var p = mixer.bones[i].animTransform!.position;
                float jump = Vector3.Distance(p, last[i]);
                if (jump > worstPop) { worstPop = jump; worstBone = mixer.bones[i].name + " f" + f; }
                last[i] = p;
            }
            fastest = MathF.Max(fastest, RagdollScene.FastestBody(mixer));
            if (f < 0) { var b = RagdollScene.Bone(mixer, x == 0 && z > 0 ? HumanBones.RightFoot : HumanBones.LeftHand); output.WriteLine($"  f{f} {b.name} pos {b.rigidbody!.position} anim {b.animPosition} v {b.rigidbody.velocity.Length():F2} shown {b.animTransform!.position}"); }
        }
        Frames(60);
        output.WriteLine($"acc {acc} dir {x},{y},{z}: down {downTime:F2}s pop {worstPop:F3} ({worstBone}) fastest {fastest:F1} end hips err {RagdollScene.TrackingError(mixer.bones[0]):F3} h {mixer.bones[0].rigidbody!.position.Y:F2} phase {routine.phase}");
    }
}
