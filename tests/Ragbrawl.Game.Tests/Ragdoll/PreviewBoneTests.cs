/*
 * Pins the starting values, the collider conversions and the copy rules of PreviewBone. Each test
 * builds its own bones, changes or copies them, and compares fields directly, so no state passes
 * from one test to another. Two names differ only in case: the tests read or preset the type
 * through colliderType, and assign ColliderType when the shape must be converted between bounds
 * and capsuleBounds. The two ways of copying also differ: the copy constructor makes a new bone
 * without a scene node, while CopyTo writes settings into a bone that keeps its own place in the
 * tree.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class PreviewBoneTests : FrameTest
{
    private const float Tolerance = 1e-6f;

    [Fact]
    public void New_preview_bone_is_a_ten_centimetre_cube_twisting_twenty_degrees_about_X()
    {
        var node = new GameObject("mixamorig:LeftArm").transform;
        var bone = new PreviewBone(node, characterBoneId: 4, parentID: 2);

        Assert.Equal("mixamorig:LeftArm", bone.name);
        Assert.Same(node, bone.tr);
        Assert.Equal((4, 2), (bone.characterBoneId, bone.parentID));
        Assert.Equal("", bone.avatarConnection);
        Assert.False(bone.selected);
        Assert.Null(bone.childIDs);
        Assert.Equal(Quaternion.Identity, bone.rotation);
        // Extents are half sizes, so 0.05 on each axis gives a cube 0.1 m wide.
        Assert.Equal(new BoxBounds(Vector3.Zero, new Vector3(0.05f)), bone.bounds);
        Assert.Equal((Vector3.UnitX, Vector3.UnitY), (bone.axis, bone.swingAxis));
        Assert.Equal((-20f, 20f, 0f, 0f), (bone.lowTwistLimit, bone.highTwistLimit, bone.swing1Limit, bone.swing2Limit));
        Assert.Equal(ColliderType.Box, bone.colliderType);
        Assert.Equal(default, bone.capsuleBounds);
        Assert.Equal((Vector3.Zero, 0f), (bone.direction, bone.massInPercent));
    }

    [Fact]
    public void Box_to_capsule_and_back_keeps_the_box()
    {
        // The longest half size, 0.2 on Z, sets the capsule's direction and a height of 2 × 0.2 =
        // 0.4; the 0.05 across it becomes the radius.
        var bone = new PreviewBone { bounds = new BoxBounds(new Vector3(0f, 0f, 0.2f), new Vector3(0.05f, 0.05f, 0.2f)) };

        bone.ColliderType = ColliderType.Capsule;
        Assert.Equal(ColliderType.Capsule, bone.colliderType);
        Assert.Equal(0.4f, bone.capsuleBounds.height, Tolerance);
        Assert.Equal(0.05f, bone.capsuleBounds.radius, Tolerance);
        Assert.Equal(CapsuleDirection.ZAxis, bone.capsuleBounds.direction);

        // Spoiling the extents first proves that the box is rebuilt from the capsule: half of 0.4
        // along Z and the radius 0.05 on X and Y. Without this line, a switch that left the bounds
        // alone would pass too.
        bone.bounds.extents = Vector3.One;
        bone.ColliderType = ColliderType.Box;
        Assert.Equal(new Vector3(0.05f, 0.05f, 0.2f), bone.bounds.extents);
        Assert.Equal(new Vector3(0f, 0f, 0.2f), bone.bounds.center);
    }

    [Fact]
    public void Box_to_sphere_sizes_the_capsule_and_sphere_to_capsule_changes_nothing()
    {
        // Here Y is longest, so the capsule must stand along Y with height 2 × 0.2 = 0.4 and
        // radius 0.1.
        var bone = new PreviewBone { bounds = new BoxBounds(Vector3.Zero, new Vector3(0.1f, 0.2f, 0.1f)) };
        bone.ColliderType = ColliderType.Sphere;
        var fromBox = bone.capsuleBounds;
        Assert.Equal((0.4f, 0.1f, CapsuleDirection.YAxis), (fromBox.height, fromBox.radius, fromBox.direction));

        // A size of 9 matches nothing in the capsule. If a switch between sphere and capsule read
        // the box again, or wrote to it, one of the last two checks would fail.
        bone.bounds.extents = new Vector3(9f);
        bone.ColliderType = ColliderType.Capsule;
        bone.ColliderType = ColliderType.Sphere;
        Assert.Equal(fromBox, bone.capsuleBounds);
        Assert.Equal(new Vector3(9f), bone.bounds.extents);
    }

    [Fact]
    public void Avatar_copy_takes_settings_and_tree_but_no_node()
    {
        // Fields that the copy must drop get values other than their defaults here, so a field
        // carried over by mistake shows up.
        var source = new PreviewBone(new GameObject("mixamorig:Head").transform, 7, 3)
        {
            childIDs = [8, 9],
            avatarConnection = "Head",
            selected = true,
            direction = Vector3.UnitY,
            massInPercent = 0.07f,
            colliderType = ColliderType.Sphere,
            swing1Limit = 40f,
            swing2Limit = 30f,
        };
        var copy = new PreviewBone(source);

        Assert.Equal(-1, copy.characterBoneId);
        Assert.Equal((3, "mixamorig:Head"), (copy.parentID, copy.name));
        // The copy holds the very same child list, so a later change to the list's contents
        // through either bone reaches both.
        Assert.Same(source.childIDs, copy.childIDs);
        Assert.Null(copy.tr);
        Assert.Equal("", copy.avatarConnection);
        Assert.False(copy.selected);
        Assert.Equal(Vector3.Zero, copy.direction);
        Assert.Equal((0.07f, ColliderType.Sphere, 40f, 30f), (copy.massInPercent, copy.colliderType, copy.swing1Limit, copy.swing2Limit));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopyTo_takes_the_rotation_only_when_not_mirrored(bool mirror)
    {
        var turned = QuaternionUtil.Euler(0f, 90f, 0f);
        var source = new PreviewBone { rotation = turned, massInPercent = 0.2f, colliderType = ColliderType.Capsule, axis = Vector3.UnitZ, highTwistLimit = 45f };
        var target = new PreviewBone { name = "target", characterBoneId = 5, parentID = 1, rotation = Quaternion.Identity, direction = Vector3.UnitX };

        source.CopyTo(target, mirror);

        // A mirrored copy leaves the target's identity rotation in place; a plain one brings the
        // 90° turn over. The other settings below are expected in both cases.
        Assert.Equal(mirror ? Quaternion.Identity : turned, target.rotation);
        Assert.Equal((0.2f, ColliderType.Capsule, Vector3.UnitZ, 45f), (target.massInPercent, target.colliderType, target.axis, target.highTwistLimit));
        // Name, ids and direction stay the target's own, which keeps its place in the tree intact.
        Assert.Equal(("target", 5, 1, Vector3.UnitX), (target.name, target.characterBoneId, target.parentID, target.direction));
    }

    [Fact]
    public void Same_means_made_from_the_same_character_bone()
    {
        // The names differ but the ids agree, so the name must play no part in the comparison.
        Assert.True(new PreviewBone { characterBoneId = 3 }.IsSame(new PreviewBone { characterBoneId = 3, name = "other" }));
        Assert.False(new PreviewBone { characterBoneId = 3 }.IsSame(new PreviewBone { characterBoneId = 4 }));
    }
}
