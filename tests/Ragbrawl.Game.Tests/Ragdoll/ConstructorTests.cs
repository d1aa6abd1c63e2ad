/*
 * Takes RagdollConstructor through its steps. Reset records the transform tree in characterBones,
 * selection marks nodes there, FillTempBones gathers the marked ones in tempPreviewBones,
 * CompareAndChangePreviewBones completes them into previewBones with the avatar's help, and
 * CreateRagdoll builds bodies and joints from those. Each step reads the list left by the one
 * before, so the order of calls matters. The lists link bones by index, with -1 for no parent. The
 * helpers at the end build small skeletons and avatars for the tests.
 */
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class ConstructorTests : FrameTest
{
    [Fact]
    public void A_character_of_one_node_records_one_top_bone()
    {
        var constructor = new GameObject("Solo").AddComponent<RagdollConstructor>();
        constructor.Reset();
        var bone = Assert.Single(constructor.characterBones!);
        Assert.Equal(("Solo", -1, true), (bone.name, bone.parentID, bone.IsRoot));
        Assert.Null(bone.childIDs);
        Assert.Same(constructor.transform, bone.tr);
    }

    [Fact]
    public void The_skeleton_is_recorded_depth_first()
    {
        var constructor = Tree();
        var bones = constructor.characterBones!;
        Assert.Equal(["A", "B", "D", "C"], bones.Select(b => b.name));
        Assert.Equal([-1, 0, 1, 0], bones.Select(b => b.parentID));
        // D follows its parent B before C is visited, so C lands at index 3 and A's children are 1
        // and 3, not 1 and 2.
        Assert.Equal([1, 3], bones[0].childIDs!);
        Assert.Equal([2], bones[1].childIDs!);
        Assert.Null(bones[2].childIDs);
    }

    [Fact]
    public void The_avatar_selects_nodes_by_name_or_connection_and_never_deselects()
    {
        var constructor = Tree();
        var bones = constructor.characterBones!;
        // C matches nothing in the avatar and is marked by hand, so it shows that an existing
        // selection is kept.
        bones[3].selected = true;
        bones[1].avatarConnection = "Spine";
        // D matches by name and gets that name as its connection, B matches through "Spine", and
        // the lower-case "a" must not match node A.
        constructor.avatar = Avatar("D", "Spine", "a");

        constructor.FindConnectionsWithAvatar();

        Assert.Equal([false, true, true, true], bones.Select(b => b.selected));
        Assert.Equal(["", "Spine", "D", ""], bones.Select(b => b.avatarConnection));
    }

    [Fact]
    public void Without_avatar_bones_nothing_is_selected()
    {
        var constructor = Tree();
        // The first call runs with no avatar at all, the later one with an avatar that has no bone
        // list.
        constructor.FindConnectionsWithAvatar();
        constructor.avatar = new RagdollAvatar();
        constructor.FindConnectionsWithAvatar();
        Assert.All(constructor.characterBones!, b => Assert.False(b.selected));
    }

    [Fact]
    public void An_unselected_node_is_skipped_but_its_descendants_are_not()
    {
        var constructor = Tree();
        // B is left out, so D must hang from its nearest selected ancestor, A. Parent and child
        // ids count within the short list, while characterBoneId keeps the place in the full one:
        // 0, 2, 3.
        Select(constructor, "A", "D", "C");

        constructor.FillTempBones();

        var preview = constructor.tempPreviewBones!;
        Assert.Equal(["A", "D", "C"], preview.Select(b => b.name));
        Assert.Equal([-1, 0, 0], preview.Select(b => b.parentID));
        Assert.Equal([0, 2, 3], preview.Select(b => b.characterBoneId));
        Assert.Equal([1, 2], preview[0].childIDs!);
        Assert.True(constructor.CheckRoot(), "one root");
    }

    [Fact]
    public void Bones_in_separate_branches_make_two_roots()
    {
        var constructor = Tree();
        // Neither node is an ancestor of the other, so both end up without a parent.
        Select(constructor, "D", "C");
        constructor.FillTempBones();
        Assert.False(constructor.CheckRoot(), "a hand and a foot alone are two roots");
    }

    /// <summary>
    /// Each mass is rounded by itself, so the parts need not add up to the total: three shares of
    /// 1/3 of 1 weigh 0.33 each, 0.99 together.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.125f, 1.25f)]
    [InlineData(1f, 1f / 3f, 0.33f)]
    [InlineData(0.25f, 0.5f, 0.12f)]
    [InlineData(0.5f, 0.75f, 0.38f)]
    [InlineData(0.625f, 1f, 0.62f)]
    [InlineData(70f, 0.15f, 10.5f)]
    // Products of exactly 12.5, 37.5 and 62.5 hundredths go to the even neighbour.
    public void BodyMass_is_the_share_in_whole_hundredths_with_halves_to_even(float total, float share, float expected) =>
        Assert.Equal(expected, RagdollConstructor.BodyMass(total, share));

    [Fact]
    public void Each_of_eight_bones_of_ten_kilograms_weighs_one_and_a_quarter()
    {
        // The chain has nine nodes, but its top is not selected, so eight bones share the mass: 10
        // × 1/8 = 1.25.
        var constructor = Chain(8, 0.1f);
        constructor.avatar = new RagdollAvatar { mass = 10f };
        constructor.CompareAndChangePreviewBones();
        constructor.CreateRagdoll();
        var mixer = constructor.GetComponent<TovaneMixer>()!;
        Assert.All(mixer.bones, b => Assert.Equal(1.25f, b.rigidbody!.mass));
    }

    [Fact]
    public void A_bone_reaches_its_only_child()
    {
        var constructor = Chain(2, 0.3f);
        constructor.avatar = new RagdollAvatar();
        constructor.CompareAndChangePreviewBones();

        var bone = constructor.previewBones![0];
        // The bounds lie in the bone's own frame, where Z runs toward the child. A length of 0.3
        // puts the centre at 0.15 with a half-size of 0.15, while the capsule height is the full
        // 0.3.
        Assert.Equal(0.15f, bone.bounds.center.Z, 1e-5f);
        Assert.Equal(0.15f, bone.bounds.extents.Z, 1e-5f);
        Assert.Equal(0.3f, bone.capsuleBounds.height, 1e-5f);
        Assert.Equal(CapsuleDirection.ZAxis, bone.capsuleBounds.direction);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.3f, 0f), bone.direction) < 1e-5f, "points at the child");
        // Z along the bone (up), Y leaning to the character's front.
        var turn = bone.rotation;
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, turn)) < 1e-5f, "Z toward the child");
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, turn)) < 1e-5f, "Y toward the front");
    }

    [Fact]
    public void With_several_children_the_farthest_along_one_axis_sets_the_length()
    {
        var constructor = Tree();
        // D is left out, so A has exactly two children to choose from.
        Select(constructor, "A", "B", "C");
        constructor.FillTempBones();
        constructor.avatar = new RagdollAvatar();
        constructor.CompareAndChangePreviewBones();
        // B sits 0.2 along X, C 0.3 along -Y: C wins.
        Assert.Equal(0.15f, constructor.previewBones![0].bounds.extents.Z, 1e-5f);
    }

    [Fact]
    public void A_leaf_keeps_an_avatar_rotation_and_centre_and_only_defaults_are_recomputed()
    {
        var constructor = Chain(2, 0.3f);
        var turned = QuaternionUtil.Euler(0f, 0f, 90f);
        // n1 gets a rotation and a centre that both differ from the defaults, since a leaf has no
        // child from which they could be worked out.
        constructor.avatar = new RagdollAvatar { previewBones = [Named("n0"), Named("n1", rotation: turned, center: new Vector3(0.1f, 0f, 0f))] };
        Select(constructor, "n0", "n1");
        // The connection is what links a node to the avatar's bone of that name, so both nodes are
        // connected by hand.
        constructor.characterBones!.ForEach(b => b.avatarConnection = b.name);
        constructor.FillTempBones();
        constructor.CompareAndChangePreviewBones();
        var leaf = constructor.previewBones![1];
        Assert.Equal(turned, leaf.rotation);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), leaf.bounds.center);

        var plain = Chain(2, 0.3f);
        plain.avatar = new RagdollAvatar();
        plain.CompareAndChangePreviewBones();
        var defaultLeaf = plain.previewBones![1];
        // With nothing stored for the leaf, its centre is set 0.05 along its own Z, and its
        // direction repeats the parent's offset of 0.3 upward.
        Assert.Equal(new Vector3(0f, 0f, 0.05f), defaultLeaf.bounds.center);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.3f, 0f), defaultLeaf.direction) < 1e-5f, "a leaf points on along its parent");
    }

    [Fact]
    public void Completing_takes_avatar_settings_and_an_equal_share_for_unknown_bones()
    {
        var constructor = Chain(3, 0.2f);
        // Only n1 is known to the avatar, with a share of 0.5 and a limit of 70, both unlike what
        // the other two bones receive.
        constructor.avatar = new RagdollAvatar { mass = 50f, layer = 8, spring = 300f, damper = 3f, previewBones = [Named("n1", share: 0.5f, high: 70f)] };
        constructor.characterBones!.Find(b => b.name == "n1")!.avatarConnection = "n1";

        constructor.CompareAndChangePreviewBones();

        Assert.Null(constructor.tempPreviewBones);
        var bones = constructor.previewBones!;
        // An unknown bone gets one divided by the number of bones, here 1/3. The shares are not
        // rescaled to add up to one: 1/3 + 1/2 + 1/3 is about 1.17.
        Assert.Equal([1f / 3f, 0.5f, 1f / 3f], bones.Select(b => b.massInPercent));
        Assert.Equal([20f, 70f, 20f], bones.Select(b => b.highTwistLimit));
        Assert.Equal((50f, 8, 300f, 3f), (constructor.mass, constructor.layer, constructor.spring, constructor.damper));
    }

    [Fact]
    public void A_previous_set_up_wins_over_the_avatar_when_restoring()
    {
        var constructor = Chain(2, 0.2f);
        constructor.avatar = new RagdollAvatar { previewBones = [Named("n0", high: 70f)] };
        constructor.characterBones!.Find(b => b.name == "n0")!.avatarConnection = "n0";
        constructor.CompareAndChangePreviewBones();
        // 33 differs from the avatar's 70 and the default 20, so the final value tells which
        // source was used.
        constructor.previewBones![0].highTwistLimit = 33f;
        constructor.restorePreviousConfiguration = true;

        // Completing clears the working list, so it has to be filled again before the next round.
        constructor.FillTempBones();
        constructor.CompareAndChangePreviewBones();

        Assert.Equal(33f, constructor.previewBones![0].highTwistLimit);
    }

    [Fact]
    public void Without_avatar_completing_and_saving_stop_with_an_error()
    {
        var constructor = Chain(2, 0.2f);
        using var log = Debug.Capture();

        constructor.CompareAndChangePreviewBones();
        constructor.SaveBonesToAvatar();

        // Completing must stop before it uses up the working list, so that list stays and no
        // finished one appears. Each of the two calls logs one error.
        Assert.NotNull(constructor.tempPreviewBones);
        Assert.Null(constructor.previewBones);
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Levels, l => Assert.Equal(LogLevel.Error, l));
    }

    [Fact]
    public void Saving_stores_node_free_copies_and_the_settings()
    {
        var constructor = Chain(2, 0.2f);
        constructor.avatar = new RagdollAvatar();
        constructor.CompareAndChangePreviewBones();
        // Mass and spring are changed after completion, so the saved numbers can only come from
        // the constructor and not from the avatar's earlier settings.
        constructor.mass = 60f;
        constructor.spring = 2000f;

        constructor.SaveBonesToAvatar();

        var saved = constructor.avatar.previewBones!;
        Assert.Equal(["n0", "n1"], saved.Select(b => b.name));
        // Node references belong to one character, so the saved bones carry -1 and null in their
        // place.
        Assert.All(saved, b => Assert.Equal((-1, (Transform?)null), (b.characterBoneId, b.tr)));
        // A shared object would let later edits of the set-up change the stored avatar.
        Assert.NotSame(constructor.previewBones![0], saved[0]);
        Assert.Equal((60f, 2000f), (constructor.avatar.mass, constructor.avatar.spring));
    }

    [Fact]
    public void Pasting_a_bone_keeps_the_targets_rotation()
    {
        var constructor = Chain(3, 0.2f);
        constructor.avatar = new RagdollAvatar();
        constructor.CompareAndChangePreviewBones();
        var bones = constructor.previewBones!;
        bones[0].colliderType = ColliderType.Capsule;
        bones[0].swing1Limit = 45f;
        // The target gets a rotation of its own, so that a paste which carried the rotation along
        // would be noticed.
        bones[2].rotation = QuaternionUtil.Euler(10f, 0f, 0f);
        var kept = bones[2].rotation;

        // Copying and pasting both act on the bone named by selectedBoneID, so the selection has
        // to move between the two calls.
        constructor.selectedBoneID = 0;
        constructor.CopyBone();
        constructor.selectedBoneID = 2;
        constructor.PasteBone();

        Assert.Equal((ColliderType.Capsule, 45f, kept), (bones[2].colliderType, bones[2].swing1Limit, bones[2].rotation));
        Assert.Equal("n2", bones[2].name);
    }

    [Fact]
    public void Building_twice_leaves_one_container_and_one_ragdoll()
    {
        var mixer = RagdollFighter.Build("Fighter", Vector3.Zero, Quaternion.Identity, null);
        var constructor = mixer.GetComponent<RagdollConstructor>()!;
        // The container is remembered before the rebuild, because afterwards the character hangs
        // under a new one.
        var first = mixer.transform.parent!;
        // The extra state marks the old set-up; a rebuild that kept the mixer's states would leave
        // more than one.
        mixer.states.Add(new Marionix.State("extra", 0f, mixer.bones, true));

        constructor.CreateRagdoll();

        var container = mixer.transform.parent!;
        Assert.False(first.IsAlive(), "the old container is gone");
        // The container holds two children in fixed order: the ragdoll at index 0 and the
        // character at index 1. A leftover from the first build would raise the count.
        Assert.Equal(("Fighter Container", 2), (container.gameObject.name, container.childCount));
        Assert.Equal(("Ragdoll", 0), (container.GetChild(0).gameObject.name, container.GetChild(0).GetSiblingIndex()));
        Assert.Same(mixer.transform, container.GetChild(1));
        Assert.Single(mixer.states);
        Assert.Same(container.GetChild(0), mixer.ragdollContainer);
    }

    [Fact]
    public void The_built_ragdoll_follows_the_set_up()
    {
        var avatar = HumanoidRagdoll.CreateAvatar();
        // Layer and material are set before Build, since the bodies take them over while they are
        // created.
        avatar.layer = 9;
        avatar.physicMaterial = new PhysicMaterial("skin");
        // The offset place and the quarter turn keep world and character space apart, so mixing
        // them up would fail the checks below.
        var mixer = RagdollFighter.Build("Fighter", new Vector3(2f, 0f, 1f), QuaternionUtil.Euler(0f, 90f, 0f), null, avatar);
        var constructor = mixer.GetComponent<RagdollConstructor>()!;

        Assert.Equal(16, mixer.bones.Count);
        // Each body's mass is rounded to hundredths, so the sum is compared with a tolerance.
        Assert.Equal(HumanoidRagdoll.TotalMass, mixer.bones.Sum(b => b.rigidbody!.mass), 0.01f);
        Assert.Equal(AnimatorCullingMode.AlwaysAnimate, mixer.GetComponent<Animator>()!.cullingMode);
        for (int i = 0; i < mixer.bones.Count; i++)
        {
            var bone = mixer.bones[i];
            // The mixer's bones and the preview bones share one order, so the same index means the
            // same bone in both.
            var preview = constructor.previewBones![i];
            Assert.Equal(preview.name, bone.name);
            Assert.Equal(9, bone.physTransform!.gameObject.layer);
            Assert.Same(avatar.physicMaterial, bone.collider!.sharedMaterial);
            Assert.True(Vector3.Distance(preview.tr!.position, bone.physTransform.position) < 1e-5f, "bone at its node");
            // The preview rotation is relative to the character and has to be combined with the
            // character's own rotation to give the world rotation.
            Assert.True(QuaternionUtil.Angle(mixer.transform.rotation * preview.rotation, bone.physTransform.rotation) < 0.01f, "turned by the set-up");
            Assert.Equal((HumanoidRagdoll.DriveSpring, HumanoidRagdoll.DriveDamper), (bone.rotationDriveSpring, bone.positionDriveDamper));
            Assert.Equal(preview.colliderType switch { ColliderType.Box => typeof(BoxCollider), ColliderType.Capsule => typeof(CapsuleCollider), _ => typeof(SphereCollider) }, bone.collider.GetType());
            // A bone without a joint, such as the root, has nothing further to compare.
            if (bone.joint is not { } joint) continue;
            // parentID is an index into the mixer's bones, and the joint must hang from that
            // parent's body.
            Assert.Same(mixer.bones[bone.parentID].rigidbody, joint.connectedBody);
            Assert.False(joint.autoConfigureConnectedAnchor);
            // All three shifts are locked, so a bone can only turn about its joint and cannot
            // drift from its parent.
            Assert.Equal((ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked), (joint.xMotion, joint.yMotion, joint.zMotion));
            Assert.Equal((preview.axis, preview.swingAxis), (joint.axis, joint.secondaryAxis));
            // Twist is the turn about X with separate low and high limits; swing1 limits the turn
            // about Y and swing2 the one about Z.
            Assert.Equal((preview.lowTwistLimit, preview.highTwistLimit, preview.swing1Limit, preview.swing2Limit),
                (joint.lowAngularXLimit.limit, joint.highAngularXLimit.limit, joint.angularYLimit.limit, joint.angularZLimit.limit));
            Assert.Equal((JointProjectionMode.PositionAndRotation, RotationDriveMode.Slerp), (joint.projectionMode, joint.rotationDriveMode));
        }
    }

    /// <summary>A → (B → D, C) with B 0.2 along X from A, D below B and C 0.3 below A.</summary>
    private static RagdollConstructor Tree()
    {
        var a = new GameObject("A");
        var b = Child("B", a.transform, new Vector3(0.2f, 0f, 0f));
        Child("D", b, new Vector3(0.1f, 0f, 0f));
        Child("C", a.transform, new Vector3(0f, -0.3f, 0f));
        var constructor = a.AddComponent<RagdollConstructor>();
        constructor.Reset();
        return constructor;
    }

    /// <summary>A vertical chain "n0" … of <paramref name="count"/> nodes under "Chain", all selected, with the working list filled.</summary>
    private static RagdollConstructor Chain(int count, float spacing)
    {
        var top = new GameObject("Chain");
        var parent = top.transform;
        // Each new node becomes the parent of the next. The first sits 1 above the top, and the
        // spacing applies from the second on.
        for (int i = 0; i < count; i++) parent = Child("n" + i, parent, new Vector3(0f, i == 0 ? 1f : spacing, 0f));
        var constructor = top.AddComponent<RagdollConstructor>();
        constructor.Reset();
        // Leaving the top out makes n0 the root of the ragdoll, so index i in the working list is
        // node "n" + i.
        constructor.characterBones!.ForEach(b => b.selected = b.name != "Chain");
        constructor.FillTempBones();
        return constructor;
    }

    private static Transform Child(string name, Transform parent, Vector3 local)
    {
        var node = new GameObject(name).transform;
        node.SetParent(parent, false);
        // The position is set after parenting, so it counts as an offset from the parent.
        node.localPosition = local;
        return node;
    }

    /// <summary>
    /// The flag is written on every bone, so names not listed are deselected, including those that
    /// Chain selected.
    /// </summary>
    private static void Select(RagdollConstructor constructor, params string[] names) =>
        constructor.characterBones!.ForEach(b => b.selected = names.Contains(b.name));

    private static RagdollAvatar Avatar(params string[] names) => new() { previewBones = names.Select(n => Named(n)).ToList() };

    private static PreviewBone Named(string name, Quaternion? rotation = null, Vector3 center = default, float share = 0.1f, float high = 20f)
    {
        var bone = new PreviewBone { name = name, characterBoneId = -1, parentID = -1, massInPercent = share };
        // The defaults go in before rotation, centre and twist limit, or they would replace the
        // values asked for. The share is set earlier and has to survive this call.
        bone.SetDefaultValues();
        bone.rotation = rotation ?? Quaternion.Identity;
        bone.bounds.center = center;
        bone.highTwistLimit = high;
        return bone;
    }
}
