using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// The ragdoll set-up that every fighter on the humanoid rig shares: 16 bodies with human mass
/// shares, capsule limbs, box torso, hands and feet, a sphere head, hinge-like elbows and knees and
/// cones elsewhere. Sizes along a bone come from the skeleton when a fighter is built; the avatar
/// gives widths and depths in each bone's frame (Z along the bone, Y toward the character's front).
/// </summary>
public static class HumanoidRagdoll
{
    public const float TotalMass = 70f;
    /// <summary>
    /// Drive spring and damper of every bone. Stiffer than the stock 1000/10 so fast hands and feet
    /// keep up with a walk; much stiffer, or less damped, and the explicit position pull starts to ring.
    /// </summary>
    public const float DriveSpring = 6000f;
    public const float DriveDamper = 25f;

    /// <summary>The avatar the fighter templates share.</summary>
    public static readonly RagdollAvatar Shared = CreateAvatar();

    /// <summary>A new avatar; fighters built from it can be re-tuned one by one.</summary>
    public static RagdollAvatar CreateAvatar()
    {
        var avatar = new RagdollAvatar { mass = TotalMass, spring = DriveSpring, damper = DriveDamper, previewBones = new List<PreviewBone>() };
        var bones = avatar.previewBones;
        Torso(bones, HumanBones.Hips, 0.15f, new(0.15f, 0.1f), twist: 0f, swing: 0f);
        Torso(bones, HumanBones.Spine1, 0.12f, new(0.14f, 0.09f), twist: 25f, swing: 30f);
        Torso(bones, HumanBones.Spine2, 0.16f, new(0.17f, 0.1f), twist: 25f, swing: 25f);
        var head = Bone(bones, HumanBones.Head, 0.07f, ColliderType.Sphere, Axis.Z, -50f, 50f, 40f, 40f);
        head.bounds = new BoxBounds(new(0f, 0.02f, 0.1f), new(0.1f, 0.1f, 0.1f));
        head.capsuleBounds = new CapsuleBounds { radius = 0.1f, height = 0.2f, direction = CapsuleDirection.ZAxis };
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            bool left = side == Side.Left;
            Limb(bones, left ? HumanBones.LeftArm : HumanBones.RightArm, 0.03f, 0.05f, Axis.Z, -60f, 60f, 85f, 85f);
            // Elbows bend the forearm toward the front, which is a negative turn about the bone's X.
            Limb(bones, left ? HumanBones.LeftForeArm : HumanBones.RightForeArm, 0.02f, 0.045f, Axis.X, -140f, 5f, 10f, 10f);
            var hand = Bone(bones, left ? HumanBones.LeftHand : HumanBones.RightHand, 0.01f, ColliderType.Box, Axis.Z, -40f, 40f, 50f, 50f);
            hand.bounds = new BoxBounds(new(0f, 0f, 0.08f), new(0.025f, 0.045f, 0.08f));
        }
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            bool left = side == Side.Left;
            // Hips swing the thigh forward (a negative turn about X) much further than back; the cone
            // then holds the spread of the legs and the turn about the thigh.
            Limb(bones, left ? HumanBones.LeftUpLeg : HumanBones.RightUpLeg, 0.11f, 0.07f, Axis.X, -135f, 30f, 40f, 30f);
            // Knees bend the shin backward: a positive turn about the bone's X.
            Limb(bones, left ? HumanBones.LeftLeg : HumanBones.RightLeg, 0.06f, 0.055f, Axis.X, -5f, 150f, 10f, 10f);
            var foot = Bone(bones, left ? HumanBones.LeftFoot : HumanBones.RightFoot, 0.02f, ColliderType.Box, Axis.X, -40f, 40f, 15f, 15f);
            // Z points down in the foot's frame; the sole reaches the ground below the ankle.
            foot.bounds = new BoxBounds(new(0f, 0.06f, 0.02f), new(0.05f, 0.11f, 0.02f));
        }
        return avatar;
    }

    private enum Side
    {
        Left,
        Right,
    }

    private enum Axis
    {
        X,
        Z,
    }

    private static void Torso(List<PreviewBone> bones, string name, float share, System.Numerics.Vector2 halfWidthDepth, float twist, float swing)
    {
        var bone = Bone(bones, name, share, ColliderType.Box, Axis.Z, -twist, twist, swing, swing);
        bone.bounds = new BoxBounds(default, new(halfWidthDepth.X, halfWidthDepth.Y, 0.05f));
    }

    private static void Limb(List<PreviewBone> bones, string name, float share, float radius, Axis axis, float low, float high, float swing1, float swing2)
    {
        var bone = Bone(bones, name, share, ColliderType.Capsule, axis, low, high, swing1, swing2);
        bone.bounds = new BoxBounds(default, new(radius, radius, 0.05f));
    }

    private static PreviewBone Bone(List<PreviewBone> bones, string name, float share, ColliderType type, Axis axis, float low, float high, float swing1, float swing2)
    {
        var bone = new PreviewBone
        {
            name = name,
            characterBoneId = -1,
            parentID = -1,
            rotation = System.Numerics.Quaternion.Identity,
            massInPercent = share,
            colliderType = type,
            axis = axis == Axis.Z ? System.Numerics.Vector3.UnitZ : System.Numerics.Vector3.UnitX,
            swingAxis = System.Numerics.Vector3.UnitY,
            lowTwistLimit = low,
            highTwistLimit = high,
            swing1Limit = swing1,
            swing2Limit = swing2,
        };
        bones.Add(bone);
        return bone;
    }
}
