/*
 * Covers how ragdoll settings are recorded per bone in BoneState, grouped into a named State, and
 * written back to a bone. Each test works on a fresh MiniRig of three bones, and Customise moves a
 * bone's settings away from the defaults so that defaults and captured values can be told apart. A
 * State owns its list but may share the records in it with another State.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class StateTests : FrameTest
{
    [Fact]
    public void Default_bone_state_ignores_the_bone()
    {
        var rig = new MiniRig();
        var bone = rig[1];
        // Each setting now differs from the default, so a value leaking from the bone into the
        // default record would show.
        Customise(bone);

        var state = new BoneState(bone, isDefault: true);

        Assert.Equal((false, false, false), (state.isKinematic, state.onlyAnimation, state.selfCollision));
        Assert.Equal((0.3f, 1f, true), (state.positionAccuracy, state.rotationAccuracy, state.angularLimits));
    }

    [Fact]
    public void Captured_bone_state_takes_the_bones_settings()
    {
        var rig = new MiniRig();
        var bone = rig[1];
        Customise(bone);

        var state = new BoneState(bone, isDefault: false);

        Assert.Equal((true, true, true), (state.isKinematic, state.onlyAnimation, state.selfCollision));
        Assert.Equal((0.7f, 0.2f, false), (state.positionAccuracy, state.rotationAccuracy, state.angularLimits));
    }

    [Fact]
    public void CopyToBone_applies_every_setting_through_the_properties()
    {
        var rig = new MiniRig();
        Frames(2);
        var bone = rig[2];
        bone.kinVelocity = new Vector3(0f, 0f, 1f);
        // Makes the bone kinematic so that the default record has something to undo. On release
        // the body must take up kinVelocity, which a bare write to the rigidbody's flag would not
        // bring about.
        bone.IsKinematic = true;
        var state = new BoneState(bone, isDefault: true) { selfCollision = true, positionAccuracy = 0.5f, rotationAccuracy = 0.5f, angularLimits = false };

        state.CopyToBone(bone);

        Assert.False(bone.rigidbody!.isKinematic);
        Assert.Equal(new Vector3(0f, 0f, 1f), bone.rigidbody.velocity);
        Assert.Equal((true, 0.5f, 0.5f, false), (bone.selfCollision, bone.positionAccuracy, bone.rotationAccuracy, bone.AngularLimits));
        // The joint's drive must follow the new accuracies: 1000 × 0.5 × 0.5 = 250.
        Assert.Equal(1000f * 0.5f * 0.5f, bone.joint!.slerpDrive.positionSpring, 1e-3f);
    }

    [Fact]
    public void New_state_is_settled_with_one_record_per_bone()
    {
        var rig = new MiniRig();
        var state = new Marionix.State("dead", 0.5f, rig.Mixer.bones, isDefault: true);
        // Settled means that the timer already equals the transition time, 0.5 here, so no blend
        // is under way.
        Assert.Equal(("dead", 0.5f, 0.5f), (state.name, state.transitionSmooth, state.transitionTimer));
        Assert.Equal(3, state.bonesStates.Count);
    }

    [Fact]
    public void UpdateState_replaces_the_record_list()
    {
        var rig = new MiniRig();
        var state = new Marionix.State("a", 1f, rig.Mixer.bones, isDefault: true);
        var old = state.bonesStates;
        rig[0].positionAccuracy = 0.9f;
        // Moved off its settled value, so the 2 expected below can come only from the update.
        state.transitionTimer = 0f;

        state.UpdateState("b", 2f, rig.Mixer.bones, isDefault: false);

        Assert.NotSame(old, state.bonesStates);
        Assert.Equal(("b", 2f, 2f, 0.9f), (state.name, state.transitionSmooth, state.transitionTimer, state.bonesStates[0].positionAccuracy));
    }

    [Fact]
    public void Copied_state_shares_its_records_and_starts_settled()
    {
        var rig = new MiniRig();
        var source = new Marionix.State("dead", 0.4f, rig.Mixer.bones, isDefault: true) { transitionTimer = 0.1f };

        var copy = new Marionix.State(source);
        // Changed after the copy was made. The copy has its own list, yet sees 0.05 because both
        // lists hold the same record objects.
        source.bonesStates[1].positionAccuracy = 0.05f;

        Assert.Equal(("dead", 0.4f, 0.4f), (copy.name, copy.transitionSmooth, copy.transitionTimer));
        Assert.NotSame(source.bonesStates, copy.bonesStates);
        Assert.Equal(0.05f, copy.bonesStates[1].positionAccuracy);
    }

    private static void Customise(Bone bone)
    {
        // Set on the rigidbody itself, while the angular limits go through the bone's property.
        bone.rigidbody!.isKinematic = true;
        bone.onlyAnimation = true;
        bone.selfCollision = true;
        bone.positionAccuracy = 0.7f;
        bone.rotationAccuracy = 0.2f;
        bone.AngularLimits = false;
    }
}
