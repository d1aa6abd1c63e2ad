/*
 * Checks what the mixer sets up before play: the bone list and stock settings made by Reset, the
 * shared drive, copied states and the ignored collisions. Reset looks for "Ragdoll" under the
 * character's parent and pairs its bodies with animated bones of the same name. MiniRig's
 * constructor already calls it, so a call in a test is a second one, on lists that exist. Copied
 * states lie in static fields shared by all mixers, so each paste test first puts there what it
 * needs. Start runs with the first frame and settles which colliders ignore each other.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class MixerSetUpTests : FrameTest
{
    [Fact]
    public void Reset_pairs_every_physical_bone_with_its_animated_namesake()
    {
        var rig = new MiniRig();
        var bones = rig.Mixer.bones;

        Assert.Equal(["root", "mid", "tip"], bones.Select(b => b.name));
        Assert.Same(rig.RagdollObject.transform, rig.Mixer.ragdollContainer);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(rig.Animated[i], bones[i].animTransform);
            Assert.Same(rig.RagdollObject.transform.GetChild(i), bones[i].physTransform);
            Assert.Same(rig.Bodies[i], bones[i].rigidbody);
            Assert.Same(rig.Bodies[i].GetComponent<Collider>(), bones[i].collider);
        }
        Assert.Null(bones[0].joint);
        // Parents and children are indices into the bone list: -1 marks the root, and a bone
        // without children has null instead of an empty list.
        Assert.Equal([-1, 0, 1], bones.Select(b => b.parentID));
        Assert.Equal([1], bones[0].childIDs!);
        Assert.Equal([2], bones[1].childIDs!);
        Assert.Null(bones[2].childIDs);
        Assert.True(QuaternionUtil.Angle(MiniRig.MidTurn, bones[1].rotOffset) < 0.01f, "physical = animated × offset, and the animated mid is unturned");
        Assert.True(QuaternionUtil.Angle(MiniRig.MidTurn, bones[1].physStartLocalRotation) < 0.01f, "rest of mid relative to the unturned root body");
        Assert.Same(rig.RootBoneTr(), rig.Mixer.RootBoneTr);
        Assert.Same(rig.Bodies[0], rig.Mixer.RootBoneRb);
    }

    [Fact]
    public void Reset_gives_stock_drives_and_one_settled_default_state()
    {
        var rig = new MiniRig();

        var state = Assert.Single(rig.Mixer.states);
        // The timer equals the transition time, so the default state begins with its blend already
        // over.
        Assert.Equal(("default", 1f, 1f), (state.name, state.transitionSmooth, state.transitionTimer));
        Assert.Equal(0, rig.Mixer.currentState);
        foreach (var bone in rig.Mixer.bones)
        {
            Assert.Equal((1000f, 10f, 1000f, 10f), (bone.positionDriveSpring, bone.positionDriveDamper, bone.rotationDriveSpring, bone.rotationDriveDamper));
            Assert.Equal((0.3f, 1f, false, false), (bone.positionAccuracy, bone.rotationAccuracy, bone.selfCollision, bone.onlyAnimation));
            Assert.False(bone.rigidbody!.isKinematic);
            Assert.Equal(!bone.IsRoot, bone.AngularLimits);
            // The joint's spring is the drive's spring times the body's mass: 1000 for mid at 1 kg
            // and 500 for tip at 0.5 kg. The bone itself keeps the plain 1000.
            if (!bone.IsRoot) Assert.Equal(1000f * bone.rigidbody.mass, bone.joint!.slerpDrive.positionSpring, 1e-3f);
        }
    }

    [Fact]
    public void Reset_again_forgets_hand_made_states_and_bone_settings()
    {
        var rig = new MiniRig();
        rig.AddState("dead", 0.2f);
        rig.Mixer.SetDrive(50f, 2f);
        rig[1].positionAccuracy = 0.9f;

        rig.Mixer.Reset();

        Assert.Single(rig.Mixer.states);
        Assert.Equal((1000f, 10f, 0.3f), (rig[1].rotationDriveSpring, rig[1].positionDriveDamper, rig[1].positionAccuracy));
    }

    public static TheoryData<string> BrokenLayouts => new() { "no parent", "no Ragdoll", "no animated bone" };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void Reset_without_the_expected_layout_keeps_the_old_lists(string layout)
    {
        var rig = new MiniRig();
        rig.AddState("dead", 0.2f);
        // Held by reference, so that a list rebuilt with equal contents would still be noticed.
        var bones = rig.Mixer.bones;
        switch (layout)
        {
            case "no parent":
                rig.Character.transform.SetParent(null);
                break;
            case "no Ragdoll":
                // Only the case of the first letter changes, and that is enough for the container
                // not to be found.
                rig.RagdollObject.name = "ragdoll";
                break;
            default:
                rig.Animated[2].gameObject.name = "renamed";
                break;
        }

        using var log = Debug.Capture();
        rig.Mixer.Reset();

        Assert.Same(bones, rig.Mixer.bones);
        // The default and "dead"; a Reset that went through would leave only the default.
        Assert.Equal(2, rig.Mixer.states.Count);
        // Only the layout with the renamed bone may log a line that names 'tip', the body left
        // without a partner.
        Assert.Equal(layout == "no animated bone", log.Lines.Any(l => l.Contains("'tip'")));
    }

    [Fact]
    public void SetDrive_gives_every_bone_the_same_spring_and_damper()
    {
        var rig = new MiniRig();
        // Set before SetDrive to show that the accuracy survives it and scales the joint's drive.
        rig[2].RotationAccuracy = 0.5f;

        rig.Mixer.SetDrive(400f, 4f);

        foreach (var bone in rig.Mixer.bones)
            Assert.Equal((400f, 4f, 400f, 4f), (bone.positionDriveSpring, bone.positionDriveDamper, bone.rotationDriveSpring, bone.rotationDriveDamper));
        // Spring × mass × accuracy: 400 × 0.5 × 0.5 = 100, and the damper likewise 4 × 0.25 = 1,
        // while the bone's own fields above stay unscaled.
        Assert.Equal(400f * 0.5f * 0.5f, rig[2].joint!.slerpDrive.positionSpring, 1e-3f);
        Assert.Equal(4f * 0.5f * 0.5f, rig[2].joint!.slerpDrive.positionDamper, 1e-4f);
    }

    [Fact]
    public void Pasting_states_onto_the_same_tree_shares_the_copied_records()
    {
        var source = new MiniRig();
        source.AddState("dead", 0.2f, b => b.positionAccuracy = 0f);
        source.Mixer.CopyStates();
        var target = new MiniRig();

        target.Mixer.PasteStates();

        Assert.Equal(["default", "dead"], target.Mixer.states.Select(s => s.name));
        // Pasting makes new states around the same bone records, so editing a record through the
        // target also changes the copy and whatever else was pasted from it.
        Assert.Same(TovaneMixer.statesCopy![1].bonesStates[0], target.Mixer.states[1].bonesStates[0]);
        Assert.NotSame(TovaneMixer.statesCopy[1], target.Mixer.states[1]);
        Assert.Equal([-1, 0, 1], TovaneMixer.bonesParentsCopy!);
    }

    [Fact]
    public void Pasting_onto_a_different_tree_logs_and_keeps_the_states()
    {
        var source = new MiniRig();
        source.AddState("dead", 0.2f);
        source.Mixer.CopyStates();
        var target = new MiniRig();
        // Same bone count, but tip hangs from the root.
        target[2].parentID = 0;

        using var log = Debug.Capture();
        target.Mixer.PasteStates();

        Assert.Single(target.Mixer.states);
        Assert.Equal(["Cannot paste due to different bone hierarchies."], log.Lines);
    }

    [Fact]
    public void Pasting_without_a_copy_does_nothing()
    {
        // An empty copy and a null one are separate cases: neither may clear the state that the
        // rig already has.
        TovaneMixer.statesCopy = [];
        var rig = new MiniRig();
        rig.Mixer.PasteStates();
        Assert.Single(rig.Mixer.states);
        TovaneMixer.statesCopy = null;
        rig.Mixer.PasteStates();
        Assert.Single(rig.Mixer.states);
    }

    [Fact]
    public void Start_lets_the_later_bone_of_each_pair_decide_self_collision_and_ignores_the_character()
    {
        var rig = new MiniRig();
        var own = rig.Character.AddComponent<CapsuleCollider>();
        bool[] self = [true, false, true];
        // The later index decides for each pair: root-mid takes mid's false, while mid-tip and
        // root-tip take tip's true. If the earlier bone decided, mid-tip would be ignored instead.
        // The values must be in place before the first frame, when Start reads them.
        for (int i = 0; i < 3; i++) rig.Mixer.states[0].bonesStates[i].selfCollision = self[i];

        Frames(1);

        var colliders = rig.Mixer.bones.Select(b => b.collider!).ToArray();
        Assert.True(Physics.GetIgnoreCollision(colliders[0], colliders[1]), "root-mid follows mid, which does not collide");
        Assert.False(Physics.GetIgnoreCollision(colliders[1], colliders[2]), "mid-tip follows tip");
        Assert.False(Physics.GetIgnoreCollision(colliders[0], colliders[2]), "root-tip follows tip");
        Assert.All(colliders, c => Assert.True(Physics.GetIgnoreCollision(c, own), "the character's own collider never meets its bones"));
    }
}

internal static class MiniRigExtensions
{
    /// <summary>
    /// Finds the root body's transform by its place in the container, without asking the mixer, so
    /// it can serve as the expected value for the mixer's own RootBoneTr.
    /// </summary>
    public static Transform RootBoneTr(this MiniRig rig) => rig.RagdollObject.transform.GetChild(0);
}
