/*
 * Checks that ragdoll data survives its two ways of being copied: an avatar written to JSON and
 * read back, and a fighter instantiated from a Prefab. The JSON tests compare values field by
 * field and try faulty text. The prefab tests also compare object identity, since references
 * inside the copy must lead to the copy's own bones, bodies and joints and not back to the
 * template. Shared state records are the special case: they must be new objects, yet stay shared
 * among the copy's states.
 */
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class StorageTests : FrameTest
{
    [Fact]
    public void An_avatar_comes_back_from_its_text_with_every_field()
    {
        var avatar = HumanoidRagdoll.CreateAvatar();
        // The changes from here on give the avatar a layer, a material, a branching child list and
        // an uneven rotation, which the reader must restore from the text.
        avatar.layer = 8;
        avatar.physicMaterial = new PhysicMaterial("skin") { dynamicFriction = 0.4f, bounciness = 0.1f };
        avatar.previewBones![3].childIDs = [4, 7];
        avatar.previewBones[3].rotation = QuaternionUtil.Euler(10f, 20f, 30f);

        // The reader's own reason serves as the assertion message, so a refusal explains itself.
        Assert.True(RagdollAvatarJson.TryRead(RagdollAvatarJson.Write(avatar), out var back, out var error), error);

        Assert.Equal((avatar.mass, avatar.layer, avatar.spring, avatar.damper), (back!.mass, back.layer, back.spring, back.damper));
        Assert.Equal(("skin", 0.4f, 0.1f), (back.physicMaterial!.name, back.physicMaterial.dynamicFriction, back.physicMaterial.bounciness));
        Assert.Equal(avatar.previewBones.Count, back.previewBones!.Count);
        for (int i = 0; i < avatar.previewBones.Count; i++)
        {
            var a = avatar.previewBones[i];
            var b = back.previewBones[i];
            // Compared without a tolerance: floats must come back from the text with exactly the
            // same value.
            Assert.Equal((a.name, a.parentID, a.characterBoneId, a.massInPercent, a.rotation, a.colliderType, a.bounds, a.capsuleBounds),
                (b.name, b.parentID, b.characterBoneId, b.massInPercent, b.rotation, b.colliderType, b.bounds, b.capsuleBounds));
            Assert.Equal((a.axis, a.swingAxis, a.lowTwistLimit, a.highTwistLimit, a.swing1Limit, a.swing2Limit),
                (b.axis, b.swingAxis, b.lowTwistLimit, b.highTwistLimit, b.swing1Limit, b.swing2Limit));
            // Lists are compared by content here; after reading they are separate objects.
            Assert.Equal(a.childIDs, b.childIDs);
        }
    }

    /// <summary>
    /// The four cases are empty text, text cut off in mid-object, a valid JSON null and a value of
    /// the wrong type. Each must end in a false result with a reason, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"mass\": ")]
    [InlineData("null")]
    [InlineData("{ \"previewBones\": 5 }")]
    public void Faulty_avatar_text_is_refused_with_a_reason(string json)
    {
        Assert.False(RagdollAvatarJson.TryRead(json, out var avatar, out var error));
        Assert.Null(avatar);
        Assert.StartsWith("The ragdoll avatar text is", error);
    }

    [Fact]
    public void A_fighter_template_is_recreated_with_its_bones_states_and_references()
    {
        var template = new Prefab("fighter", () =>
        {
            var built = RagdollFighter.Build("Fighter", Vector3.Zero, Quaternion.Identity, RagdollClips.Controller());
            // Changed after the build, so the copy can have this value only from the template's
            // data.
            built.bones[4].selfCollision = true;
            // Returns the container above the mixer, because the template must hold both of its
            // children: the physical ragdoll at index 0 and the animated character at index 1.
            return built.transform.parent!.gameObject;
        });
        var source = template.Template.transform.GetChild(1).GetComponent<TovaneMixer>()!;

        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);

        var mixer = copy.transform.GetChild(1).GetComponent<TovaneMixer>()!;
        var ragdoll = copy.transform.GetChild(0);
        Assert.NotSame(source, mixer);
        Assert.Same(ragdoll, mixer.ragdollContainer);
        Assert.Equal(source.bones.Count, mixer.bones.Count);
        for (int i = 0; i < mixer.bones.Count; i++)
        {
            var a = source.bones[i];
            var b = mixer.bones[i];
            Assert.NotSame(a, b);
            // The physical bones lie directly under the ragdoll container in the order of the bone
            // list, so index i finds the same bone in both.
            Assert.Same(ragdoll.GetChild(i), b.physTransform);
            Assert.True(b.animTransform!.IsChildOf(mixer.transform), "the animated bone of the copy");
            Assert.Same(b.physTransform!.GetComponent<Rigidbody>(), b.rigidbody);
            Assert.Same(b.physTransform.GetComponent<ConfigurableJoint>(), b.joint);
            Assert.Same(b.physTransform.GetComponent<Collider>(), b.collider);
            // A bone without a joint is skipped. For the others the joint must pull on the
            // parent's body within the copy; a link to the template's body would tie the two
            // fighters together.
            if (b.joint is not null) Assert.Same(mixer.bones[b.parentID].rigidbody, b.joint.connectedBody);
            Assert.Equal((a.name, a.parentID, a.rotOffset, a.physStartLocalRotation, a.selfCollision), (b.name, b.parentID, b.rotOffset, b.physStartLocalRotation, b.selfCollision));
            Assert.Equal((a.positionDriveSpring, a.rotationDriveDamper, a.positionAccuracy, a.rotationAccuracy), (b.positionDriveSpring, b.rotationDriveDamper, b.positionAccuracy, b.rotationAccuracy));
            Assert.Equal(a.childIDs, b.childIDs);
        }
        Assert.Equal(["default", "dead"], mixer.states.Select(s => s.name));
        Assert.Equal(source.states[1].bonesStates.Select(s => s.rotationAccuracy), mixer.states[1].bonesStates.Select(s => s.rotationAccuracy));
        // Equal values but separate records, so tuning the copy's state leaves the template's
        // alone.
        Assert.NotSame(source.states[1].bonesStates[0], mixer.states[1].bonesStates[0]);

        // The floor's top lies at height 0: its centre is at -0.5 and it is 1 m thick. The copy
        // then has a second to show that its physics follows its own animation.
        RagdollScene.Floor();
        Frames(60);
        Assert.True(RagdollScene.TrackingError(mixer.bones[0]) < 0.02f, "the copy stands on its own animation");
        // The hips should stand 0.95 m above the floor at the x = 3 passed to Instantiate, within
        // 2 cm.
        Assert.True(Vector3.Distance(new Vector3(3f, 0.95f, 0f), mixer.RootBoneTr.position) < 0.02f, $"where the copy was placed: {mixer.RootBoneTr.position}");
    }

    [Fact]
    public void States_that_share_records_still_share_them_in_the_copy()
    {
        var template = new Prefab("fighter", () =>
        {
            var built = RagdollFighter.Build("Fighter", Vector3.Zero, Quaternion.Identity, null);
            // The third state is copied from the second, so both lists hold the same records
            // before the template is instantiated.
            built.states.Add(new Marionix.State(built.states[1]));
            return built.transform.parent!.gameObject;
        });

        var mixer = EngineObject.Instantiate(template).transform.GetChild(1).GetComponent<TovaneMixer>()!;

        // Were each state's records copied separately, this would be two equal objects, and a
        // change to one state would no longer reach the other.
        Assert.Same(mixer.states[1].bonesStates[2], mixer.states[2].bonesStates[2]);
    }
}
