using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Game.Tests.Ragdoll;

/// <summary>A fighter's get-up made again in place for each fall plays exactly as one made anew.</summary>
public sealed class GetUpClipTests : FrameTest
{
    public static TheoryData<bool, float, float> Falls => new()
    {
        // Ways up and how far the fallen limbs lie from the lying pose: a short settle, the longest, and one between.
        { true, 10f, 0f },
        { false, 170f, 60f },
        { true, 120f, -45f },
        { false, 5f, 20f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_remade_get_up_samples_as_the_get_up_made_anew_for_the_same_fall(bool onBack, float armTurn, float legTurn)
    {
        var builder = new GroundedPoseClip();
        // An earlier fall that took the longest to settle leaves its keys in the buffers the remake writes over.
        var earlier = RagdollClips.GetUp(builder, Fallen(175f, 90f), onBack, Standing());
        var remade = RagdollClips.GetUp(builder, Fallen(armTurn, legTurn), onBack, Standing());
        var fresh = RagdollClips.GetUp(Fallen(armTurn, legTurn), onBack, Standing());

        Assert.Same(earlier, remade);
        Assert.Equal(fresh.name, remade.name);
        Assert.Equal(fresh.length, remade.length);
        Assert.Equal(fresh.rotationCurves.Count, remade.rotationCurves.Count);
        for (float t = -0.05f; t <= fresh.length + 0.2f; t += 0.037f)
        {
            for (int c = 0; c < fresh.rotationCurves.Count; c++)
            {
                Assert.Equal(fresh.rotationCurves[c].bone, remade.rotationCurves[c].bone);
                Assert.Equal(fresh.rotationCurves[c].Sample(t), remade.rotationCurves[c].Sample(t));
            }
            Assert.Equal(fresh.positionCurves[0].Sample(t), remade.positionCurves[0].Sample(t));
        }
    }

    [Fact]
    public void A_remade_get_up_leaves_one_rig_in_the_scene_and_release_takes_it_away()
    {
        var builder = new GroundedPoseClip();
        for (int fall = 0; fall < 3; fall++) RagdollClips.GetUp(builder, Fallen(30f * fall, 10f), fall % 2 == 0, Standing());
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), root => root.name == "pose rig");
        builder.Release();
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), root => root.name == "pose rig");
    }

    /// <summary>A fallen pose with every bone named: the arms and legs turned by the given degrees, the rest at rest.</summary>
    private static Dictionary<string, Quaternion> Fallen(float armTurn, float legTurn)
    {
        var pose = new Dictionary<string, Quaternion>();
        foreach (var bone in HumanBones.All) pose[bone] = Quaternion.Identity;
        pose[HumanBones.LeftArm] = QuaternionUtil.Euler(armTurn, 0f, 40f);
        pose[HumanBones.RightArm] = QuaternionUtil.Euler(-armTurn * 0.5f, 0f, -40f);
        pose[HumanBones.LeftUpLeg] = QuaternionUtil.Euler(legTurn, 0f, 0f);
        pose[HumanBones.Spine1] = QuaternionUtil.Euler(legTurn * 0.3f, 10f, 0f);
        return pose;
    }

    private static Dictionary<string, Quaternion> Standing() => new() { [HumanBones.Spine1] = QuaternionUtil.Euler(8f, 0f, 0f) };
}
