/*
 * Checks the Bone properties that pass their value on to a Rigidbody or a ConfigurableJoint, using
 * the bones of a MiniRig reached by index. Bone 0 is the root and has no joint, so the joint
 * properties are tried on it separately from the jointed bones. The setters act at the moment of
 * assignment, and later changes to the body are not followed.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class BoneTests : FrameTest
{
    [Fact]
    public void New_bone_is_all_zero()
    {
        var bone = new Bone();
        // Zero is a valid parent index, so a new bone does not read as a root until its parentID
        // is changed.
        Assert.Equal(0, bone.parentID);
        Assert.False(bone.IsRoot);
        Assert.Null(bone.childIDs);
        Assert.Equal(default, bone.rotOffset);
        Assert.Equal((0f, 0f, 0f), (bone.positionDriveSpring, bone.positionAccuracy, bone.rotationAccuracy));
        Assert.False(bone.selfCollision || bone.onlyAnimation || bone.withoutAnimation);
    }

    [Fact]
    public void Releasing_a_kinematic_body_hands_it_the_scripted_velocity()
    {
        var rig = new MiniRig();
        Frames(2);
        var bone = rig[2];
        bone.IsKinematic = true;
        Assert.True(bone.rigidbody!.isKinematic);
        // Both velocities are set while the body is kinematic; it is the change back to false that
        // copies them to the body.
        bone.kinVelocity = new Vector3(1f, 2f, 3f);
        bone.kinAngularVelocity = new Vector3(0f, 4f, 0f);

        bone.IsKinematic = false;

        Assert.False(bone.IsKinematic);
        Assert.Equal(new Vector3(1f, 2f, 3f), bone.rigidbody.velocity);
        Assert.Equal(new Vector3(0f, 4f, 0f), bone.rigidbody.angularVelocity);
    }

    [Fact]
    public void Making_a_body_kinematic_leaves_its_velocity_alone()
    {
        var rig = new MiniRig();
        Frames(2);
        var bone = rig[0];
        bone.rigidbody!.velocity = new Vector3(0f, 0f, 2f);
        // A value different from the body's own velocity reveals a copy made on the wrong change,
        // from free to kinematic.
        bone.kinVelocity = new Vector3(9f, 9f, 9f);

        bone.IsKinematic = true;

        Assert.Equal(new Vector3(0f, 0f, 2f), bone.rigidbody.velocity);
    }

    [Fact]
    public void Angular_limits_of_the_root_read_false_and_ignore_writes()
    {
        var rig = new MiniRig();
        var root = rig[0];
        Assert.True(root.IsRoot);
        root.AngularLimits = true;
        Assert.False(root.AngularLimits);
    }

    [Theory]
    [InlineData(false, ConfigurableJointMotion.Free)]
    [InlineData(true, ConfigurableJointMotion.Limited)]
    public void Angular_limits_set_all_three_turns_of_the_joint(bool limited, ConfigurableJointMotion motion)
    {
        var rig = new MiniRig();
        var bone = rig[1];
        // Writing the opposite first makes the next assignment a real change, whatever limits the
        // rig starts with.
        bone.AngularLimits = !limited;
        bone.AngularLimits = limited;
        Assert.Equal(limited, bone.AngularLimits);
        Assert.Equal((motion, motion, motion), (bone.joint!.angularXMotion, bone.joint.angularYMotion, bone.joint.angularZMotion));
    }

    [Theory]
    [InlineData(1f, 1000f * 1f, 10f * 1f)]
    [InlineData(0.5f, 500f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void Rotation_accuracy_scales_the_slerp_drive_by_accuracy_and_mass(float accuracy, float spring, float damper)
    {
        var rig = new MiniRig();
        var bone = rig[1];
        // The two sevens must be overwritten, while the maximum force of 123 has to survive the
        // new drive.
        bone.joint!.slerpDrive = new JointDrive(7f, 7f, 123f);

        bone.RotationAccuracy = accuracy;

        // The mid body weighs 1.
        var drive = bone.joint.slerpDrive;
        Assert.Equal(accuracy, bone.RotationAccuracy);
        // Spring is 1000 × accuracy × mass and damper 10 × accuracy × mass, so accuracy 0.5 on a
        // mass of 1 gives 500 and 5.
        Assert.Equal(spring, drive.positionSpring, 1e-3f);
        Assert.Equal(damper, drive.positionDamper, 1e-4f);
        Assert.Equal(123f, drive.maximumForce);
    }

    [Fact]
    public void The_drive_follows_the_mass_only_when_accuracy_is_written_again()
    {
        var rig = new MiniRig();
        var bone = rig[2];
        bone.RotationAccuracy = 1f;
        float before = bone.joint!.slerpDrive.positionSpring;

        bone.rigidbody!.mass = 4f;
        Assert.Equal(before, bone.joint.slerpDrive.positionSpring);

        // Writing the same accuracy again must not be skipped as unchanged: this is what picks up
        // the new mass, 1000 × 1 × 4 = 4000.
        bone.RotationAccuracy = 1f;
        Assert.Equal(4000f, bone.joint.slerpDrive.positionSpring, 1e-3f);
    }

    [Fact]
    public void Rotation_accuracy_on_the_root_only_stores_the_value()
    {
        var rig = new MiniRig();
        var root = rig[0];
        // With no joint to drive, the setter must keep the number without touching a drive.
        root.RotationAccuracy = 0.25f;
        Assert.Equal(0.25f, root.rotationAccuracy);
        Assert.Null(root.joint);
    }
}
