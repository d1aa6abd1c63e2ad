using System.Numerics;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Content.Rig;

/// <summary>
/// Builds the humanoid bone tree under a character. The rest pose is a T-pose facing +Z with every
/// local rotation at identity, arms along ±X and legs down, mirror-symmetric across X = 0, so clips
/// authored once (and mirrored) fit every fighter whatever its proportions.
/// </summary>
public static class HumanoidRig
{
    /// <summary>The rig's bone list for an animator: every bone posed each frame, the spine up to the head looking.</summary>
    public static readonly Avatar Avatar = new("humanoid", HumanBones.All, HumanBones.LookChain);

    /// <summary>Adds the bones under <paramref name="character"/> and returns the hips.</summary>
    public static Transform Build(Transform character, HumanoidProportions proportions)
    {
        var p = proportions;
        var hips = Bone(HumanBones.Hips, character, new Vector3(0f, p.hipHeight, 0f));
        var spine = Bone(HumanBones.Spine, hips, new Vector3(0f, p.spineSegment * 0.5f, 0f));
        var spine1 = Bone(HumanBones.Spine1, spine, new Vector3(0f, p.spineSegment, 0f));
        var spine2 = Bone(HumanBones.Spine2, spine1, new Vector3(0f, p.spineSegment, 0f));
        var neck = Bone(HumanBones.Neck, spine2, new Vector3(0f, p.spineSegment, 0f));
        Bone(HumanBones.Head, neck, new Vector3(0f, p.neckLength, 0f));
        Arm(spine2, p, -1f, HumanBones.LeftShoulder, HumanBones.LeftArm, HumanBones.LeftForeArm, HumanBones.LeftHand);
        Arm(spine2, p, 1f, HumanBones.RightShoulder, HumanBones.RightArm, HumanBones.RightForeArm, HumanBones.RightHand);
        Leg(hips, p, -1f, HumanBones.LeftUpLeg, HumanBones.LeftLeg, HumanBones.LeftFoot, HumanBones.LeftToeBase);
        Leg(hips, p, 1f, HumanBones.RightUpLeg, HumanBones.RightLeg, HumanBones.RightFoot, HumanBones.RightToeBase);
        return hips;
    }

    /// <summary>An animator on <paramref name="character"/>'s rig playing <paramref name="controller"/>.</summary>
    public static Animator Animate(GameObject character, RuntimeAnimatorController? controller)
    {
        var animator = character.AddComponent<Animator>();
        animator.avatar = Avatar;
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    // Left is -X: the character faces +Z with +Y up, so its right hand is on +X.
    private static void Arm(Transform chest, HumanoidProportions p, float side, string shoulder, string arm, string forearm, string hand)
    {
        var s = Bone(shoulder, chest, new Vector3(side * p.shoulderOffset, p.spineSegment * 0.8f, 0f));
        var a = Bone(arm, s, new Vector3(side * p.collarLength, 0f, 0f));
        var f = Bone(forearm, a, new Vector3(side * p.upperArmLength, 0f, 0f));
        Bone(hand, f, new Vector3(side * p.forearmLength, 0f, 0f));
    }

    private static void Leg(Transform hips, HumanoidProportions p, float side, string upLeg, string leg, string foot, string toe)
    {
        var u = Bone(upLeg, hips, new Vector3(side * p.hipWidth, -0.05f, 0f));
        var l = Bone(leg, u, new Vector3(0f, -p.thighLength, 0f));
        var f = Bone(foot, l, new Vector3(0f, -p.shinLength, 0f));
        Bone(toe, f, new Vector3(0f, -(p.hipHeight - 0.05f - p.thighLength - p.shinLength), p.footLength));
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new GameObject(name).transform;
        bone.SetParent(parent, false);
        bone.localPosition = localPosition;
        return bone;
    }
}
