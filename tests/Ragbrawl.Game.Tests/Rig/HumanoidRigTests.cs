/*
 * Checks the bone hierarchy that HumanoidRig builds under a character: complete names, left and
 * right symmetry, and lengths taken from the proportions. Each test builds a new rig and looks at
 * the transforms, mostly by bone name through Find.
 */
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Game.Tests.Rig;

public sealed class HumanoidRigTests : FrameTest
{
    [Fact]
    public void The_rig_has_every_bone_once_under_the_hips()
    {
        var character = new GameObject("fighter");
        var hips = HumanoidRig.Build(character.transform, new HumanoidProportions());
        Assert.Equal(HumanBones.Hips, hips.gameObject.name);
        Assert.Same(character.transform, hips.parent);
        var names = hips.gameObject.GetComponentsInChildren<Transform>().Select(t => t.gameObject.name).ToList();
        // The search includes the hips themselves. Sorting both lists ignores the order but still
        // fails on a missing, extra or repeated bone.
        Assert.Equal(HumanBones.All.OrderBy(n => n, StringComparer.Ordinal), names.OrderBy(n => n, StringComparer.Ordinal));
        // Five steps up from the head, over neck, Spine2, Spine1 and Spine, must lead back to the
        // hips. A broken path yields null and fails the comparison.
        Assert.Same(hips.Find(HumanBones.Spine + "/" + HumanBones.Spine1 + "/" + HumanBones.Spine2 + "/" + HumanBones.Neck + "/" + HumanBones.Head)?.parent?.parent?.parent?.parent?.parent, hips);
    }

    [Theory]
    [InlineData(HumanBones.LeftHand, HumanBones.RightHand)]
    [InlineData(HumanBones.LeftToeBase, HumanBones.RightToeBase)]
    [InlineData(HumanBones.LeftShoulder, HumanBones.RightShoulder)]
    public void Left_and_right_mirror_each_other(string left, string right)
    {
        var character = new GameObject("fighter");
        HumanoidRig.Build(character.transform, new HumanoidProportions());
        var l = Find(character.transform, left).position;
        var r = Find(character.transform, right).position;
        // Mirroring flips X only; height and depth have to match.
        Assert.True(Vector3.Distance(l, new Vector3(-r.X, r.Y, r.Z)) < 1e-5f, left + " at " + l + " mirrors " + right + " at " + r);
        Assert.True(l.X < 0f, "left is on -X for a character facing +Z");
    }

    [Fact]
    public void Proportions_set_the_bone_lengths_and_the_toes_rest_on_the_ground()
    {
        var character = new GameObject("tall");
        HumanoidRig.Build(character.transform, new HumanoidProportions { hipHeight = 1.1f, thighLength = 0.5f, shinLength = 0.5f, upperArmLength = 0.35f });
        Assert.Equal(1.1f, Find(character.transform, HumanBones.Hips).position.Y, 4);
        // The arm points along X and left is negative, so the shoulder end minus the elbow end
        // gives a positive 0.35.
        Assert.Equal(0.35f, Find(character.transform, HumanBones.LeftArm).position.X - Find(character.transform, HumanBones.LeftForeArm).position.X, 4);
        // Thigh and shin take 1.0 of the 1.1 m hip height, and the foot has to cover the remaining
        // 0.1 m down to the ground.
        Assert.Equal(0f, Find(character.transform, HumanBones.LeftToeBase).position.Y, 4);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a wrong rig fails here and not in
    /// a later comparison.
    /// </summary>
    private static Transform Find(Transform root, string name) => root.gameObject.GetComponentsInChildren<Transform>().Single(t => t.gameObject.name == name);
}
