/*
 * Checks the ready-made player and enemy templates that fights are copied from: their object
 * layout, their references, their collision rules and how a copy stands under physics. A template
 * root has two children, the flat "Ragdoll" of physical bones and the character object with
 * animator, mixer and controllers, and both are reached by fixed index. The mixer ties each
 * physical bone to the animated bone of the same name. Layout tests read the template itself,
 * while the copy, collision-pair and standing tests instantiate it, the latter two also stepping
 * frames.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class FighterTemplateTests : FrameTest
{
    /// <summary>Side, roster index and boss flag of the templates checked; first, female, last and a boss.</summary>
    public static TheoryData<bool, int, bool> Templates => new()
    {
        { false, 0, false },
        { true, 0, false },
        { false, 12, false },
        { true, 21, false },
        { true, 20, true },
    };

    /// <summary>
    /// Hands out the template object itself, not an instance, so a test reads the layout as it is
    /// before a copy is made. The boss flag is passed to CreateTemplates, and the index then picks
    /// the roster fighter from the list it returns.
    /// </summary>
    private static GameObject Template(bool enemy, int index, bool boss) => FighterTemplates.CreateTemplates(enemy, boss)[index].Template;

    /// <summary>
    /// Goes by child index, not by name, so inserting or reordering children of the root would send
    /// each test here to the wrong object.
    /// </summary>
    private static Transform Character(GameObject root) => root.transform.GetChild(FighterTemplates.CharacterIndex);

    /// <summary>
    /// The exclamation mark just quiets the null check: a missing mixer still comes back as null,
    /// which is why the layout test asserts it first.
    /// </summary>
    private static TovaneMixer Mixer(GameObject root) => Character(root).GetComponent<TovaneMixer>()!;

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_has_the_layout_the_fight_relies_on(bool enemy, int index, bool boss)
    {
        var root = Template(enemy, index, boss);
        var character = Character(root);

        Assert.Equal(2, root.transform.childCount);
        Assert.Equal("Ragdoll", root.transform.GetChild(FighterTemplates.RagdollIndex).gameObject.name);
        Assert.True(character.GetComponent<Animator>() is { applyRootMotion: true }, "the character object animates with root motion");
        Assert.True(character.GetComponent<Rigidbody>() is not null && character.GetComponent<CapsuleCollider>() is not null, "the upright body and its capsule sit on the character object");
        Assert.True(character.GetComponent<RagdollConstructor>() is null, "the constructor's records stay out of the template");
        Assert.Equal(enemy ? FighterLayers.EnemyTag : "Untagged", character.gameObject.tag);
        Assert.Equal(enemy ? FighterLayers.EnemyBody : FighterLayers.PlayerBody, character.gameObject.layer);
        Assert.Equal("BodyPoint", character.GetChild(FighterTemplates.BodyPointIndex).gameObject.name);
        // Inactive objects are searched too. The bodies of the bones sit under the sibling
        // "Ragdoll", so a second one found here would be a bone in the wrong branch.
        Assert.True(character.GetComponentsInChildren<Rigidbody>(true).Length == 1, "the only body under the character is the upright one");

        var mixer = Mixer(root);
        Assert.True(mixer is not null, "the character carries the mixer");
        // The order counts: the default state comes first and the dead state second.
        Assert.Equal([TovaneMixer.DefaultStateName, RagdollStates.Dead], mixer!.states.Select(s => s.name));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_avatar_bone_is_one_physical_bone_beside_its_namesake_in_the_skeleton(bool enemy, int index, bool boss)
    {
        var root = Template(enemy, index, boss);
        var ragdoll = root.transform.GetChild(FighterTemplates.RagdollIndex);
        var model = Character(root).Find("Model")!;
        var mixer = Mixer(root);
        // Names are sorted on both sides because the avatar and the ragdoll need not list their
        // bones in the same order. Just the hips have a fixed place, checked below as child 0.
        var avatarNames = HumanoidRagdoll.Shared.previewBones!.Select(b => b.name).Order();

        Assert.Equal(avatarNames, Enumerable.Range(0, ragdoll.childCount).Select(i => ragdoll.GetChild(i).gameObject.name).Order());
        Assert.Equal(HumanBones.Hips, ragdoll.GetChild(0).gameObject.name);
        Assert.Same(ragdoll, mixer.ragdollContainer);
        Assert.Equal(ragdoll.childCount, mixer.bones.Count);
        // The ragdoll is flat. No physical bone is parented to another, so the transforms do not
        // drag each other along.
        foreach (var body in ragdoll.GetComponentsInChildren<Rigidbody>(true))
            Assert.True(body.transform.parent == ragdoll, $"{body.gameObject.name} is a direct child of \"Ragdoll\"");
        for (int i = 0; i < ragdoll.childCount; i++)
        {
            var physical = ragdoll.GetChild(i).gameObject;
            // Bone i of the mixer has to be child i of the ragdoll. The copy test relies on this
            // same pairing by index.
            var bone = mixer.bones[i];
            Assert.Equal(enemy ? FighterLayers.EnemyRagdollTag : FighterLayers.PlayerRagdollTag, physical.tag);
            Assert.True(physical.layer == (enemy ? FighterLayers.EnemyRagdoll : FighterLayers.PlayerRagdoll), $"{physical.name} is on layer {physical.layer}");
            Assert.True(physical.GetComponent<Rigidbody>() is not null && physical.GetComponent<Collider>() is not null, $"{physical.name} has a body and a collider");
            Assert.Same(physical.transform, bone.physTransform);
            // The animated partner has to lie under "Model" as well as share the name, since the
            // physical bone itself would pass on the name alone.
            Assert.True(bone.animTransform is not null && bone.animTransform.IsChildOf(model) && bone.animTransform.gameObject.name == physical.name,
                $"{physical.name} follows its namesake in the skeleton");
        }
    }

    /// <summary>
    /// Two copies are made so that a reference left pointing at the template, or at the other copy,
    /// is caught for each bone.
    /// </summary>
    [Fact]
    public void A_copy_points_at_its_own_bones_bodies_joints_and_mixer()
    {
        var template = FighterTemplates.CreateTemplates(enemy: true)[4];
        var source = Mixer(template.Template);

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);

        foreach (var copy in new[] { first, second })
        {
            var mixer = Mixer(copy);
            var ragdoll = copy.transform.GetChild(FighterTemplates.RagdollIndex);
            Assert.NotSame(source, mixer);
            Assert.Same(ragdoll, mixer.ragdollContainer);
            for (int i = 0; i < mixer.bones.Count; i++)
            {
                var bone = mixer.bones[i];
                string name = bone.name;
                // The bone records themselves must be duplicated. A shared record would let one
                // fighter's mixer write into another's.
                Assert.NotSame(source.bones[i], bone);
                Assert.True(bone.physTransform == ragdoll.GetChild(i), $"{name}: its own physical bone");
                Assert.True(bone.animTransform!.IsChildOf(mixer.transform), $"{name}: its own animated bone");
                Assert.True(bone.rigidbody == bone.physTransform!.GetComponent<Rigidbody>(), $"{name}: its own body");
                Assert.True(bone.collider == bone.physTransform.GetComponent<Collider>(), $"{name}: its own collider");
                Assert.True(bone.joint == bone.physTransform.GetComponent<ConfigurableJoint>(), $"{name}: its own joint");
                // A bone may have no joint, in which case there is no link to check. For the
                // others, parentID is an index into the same mixer's bone list.
                if (bone.joint is not null)
                    Assert.True(bone.joint.connectedBody == mixer.bones[bone.parentID].rigidbody, $"{name}: joined to its own parent");
            }
        }
        // The difference between the two root bones must equal the offset given to the second
        // copy, within a tenth of a millimetre. A bone still tied to the other copy would bring it
        // towards zero.
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), Mixer(second).RootBoneTr.position - Mixer(first).RootBoneTr.position) < 1e-4f,
            "the second copy's bones moved with it, the first's stayed");
    }

    [Fact]
    public void The_upright_body_ignores_its_own_bones_per_pair()
    {
        var template = FighterTemplates.CreateTemplates(enemy: false)[1];
        var first = EngineObject.Instantiate(template);
        // The ignored pairs are read after one frame, so that set-up done when the copy starts has
        // had its turn.
        Frames(1);

        var capsule = Character(first).GetComponent<CapsuleCollider>()!;
        foreach (var bone in Mixer(first).bones)
            Assert.True(Physics.GetIgnoreCollision(capsule, bone.collider!), $"the capsule passes through its own {bone.name}");
    }

    [Fact]
    public void An_upright_body_meets_the_other_upright_bodies_but_no_fighters_bones()
    {
        var player = FighterTemplates.CreateTemplates(enemy: false)[0].Template;
        var enemy = FighterTemplates.CreateTemplates(enemy: true)[0].Template;
        // Layers are read off the built templates, not from the constants, so the test follows
        // what the objects really carry.
        int playerBody = Character(player).gameObject.layer, enemyBody = Character(enemy).gameObject.layer;
        int playerBones = Mixer(player).bones[0].physTransform!.gameObject.layer, enemyBones = Mixer(enemy).bones[0].physTransform!.gameObject.layer;

        // Covers both upright bodies against both sets of bones, four pairings in all, and each
        // body against layer 0, where the arena is.
        foreach (int body in new[] { playerBody, enemyBody })
        {
            Assert.True(Physics.GetIgnoreLayerCollision(body, playerBones), $"layer {body} passes through the player's bones");
            Assert.True(Physics.GetIgnoreLayerCollision(body, enemyBones), $"layer {body} passes through the enemies' bones");
            Assert.False(Physics.GetIgnoreLayerCollision(body, 0), $"layer {body} stands on the arena");
        }
        Assert.False(Physics.GetIgnoreLayerCollision(playerBody, enemyBody), "upright bodies shove each other");
        Assert.False(Physics.GetIgnoreLayerCollision(playerBones, enemyBones), "blows land: bones meet the other side's bones");
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_carries_the_fight_components(bool enemy, int index, bool boss)
    {
        var root = Template(enemy, index, boss);
        var character = Character(root);
        var ragdoll = root.transform.GetChild(FighterTemplates.RagdollIndex);
        var hits = character.GetComponent<HitController>();
        var redirector = root.GetComponent<Redirector>();

        Assert.True(hits is not null && redirector is not null, "hit controller on the character, redirector on the root");
        Assert.Same(hits, redirector!.hitController);
        Assert.Same(character.GetComponent<TovaneMixer>(), redirector.tovaneMixer);
        // The two sides exclude each other: the redirector of an enemy has just the enemy
        // controller set, and that of the player just the fighter controller.
        if (enemy)
        {
            var controller = character.GetComponent<EnemyController>();
            Assert.True(controller is not null && redirector.fighterController is null, "an enemy is driven by its enemy controller and is not the player");
            Assert.Same(controller, redirector.enemyController);
            // Searches upwards from the filler, inactive parents included, so the rotator may sit
            // at whatever height above it.
            Assert.True(controller!.healthFiller is not null && controller.healthFiller.GetComponentInParent<healthBar_Rotator>(true) is not null, "the overhead bar turns to the camera");
            Assert.True(character.GetComponent<HealthSystem>() is null, "the squad adds an enemy's health system");
        }
        else
        {
            var controller = character.GetComponent<FighterController>();
            Assert.Same(controller, redirector.fighterController);
            Assert.True(redirector.enemyController is null, "the player has no enemy controller");
            Assert.True(character.GetComponent<HealthSystem>() is { isPlayer: true }, "the player's health system marks the player");
        }
        Assert.True(hits!.canDie && hits.hitParticle is not null, "a landed blow knocks down, with a flash");
        Assert.Same(ragdoll.Find(HumanBones.Head)!.gameObject, hits.head);
        // Compared in order, so the hit list has to follow the ragdoll's child order with no bone
        // missing or repeated.
        Assert.Equal(Enumerable.Range(0, ragdoll.childCount).Select(i => ragdoll.GetChild(i).gameObject), hits.hitBodyParts);
        var hands = ragdoll.GetComponentsInChildren<Hand>(true).Select(h => h.gameObject.name).Order();
        // Sorted lists are compared whole, so a Hand on a bone that does not strike fails just as
        // a missing or doubled one does.
        Assert.Equal(FighterTemplates.StrikingBones.Order(), hands);
        Assert.True(character.GetComponent<GetUpMotion>() is not null, "the fighter rises from its fallen pose");
        float scale = character.Find("Model")!.localScale.X;
        // Root motion has to grow with the model, otherwise a scaled fighter would cover the
        // ground of an unscaled one. The values are compared to three decimals.
        Assert.Equal(scale, character.GetComponent<Animator>()!.rootMotionScale, 3);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 13, false)]
    [InlineData(true, 20, true)]
    public void A_copied_template_stands_where_it_was_placed(bool enemy, int index, bool boss)
    {
        var floor = new GameObject("Floor");
        // The box is 1 m high and centred at -0.5, which puts its top at height 0, where the copy
        // is placed.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var placed = new Vector3(-2f, 0f, 1f);
        var template = FighterTemplates.CreateTemplates(enemy, boss)[index];
        // Taken from the template before physics touches it, so a boss is measured against its own
        // standing height and not a common figure.
        float standingHips = Mixer(template.Template).RootBoneTr.position.Y;

        var mixer = Mixer(EngineObject.Instantiate(template, placed, Quaternion.Identity));
        // Two seconds, long enough for a collapse, a push out of the floor or a sideways drift to
        // show.
        Frames(120);

        var hips = mixer.RootBoneTr.position;
        // Measures how far the physical hips lag behind the animated ones. Bone 0 is the hips in
        // both lists.
        float tracking = Vector3.Distance(mixer.bones[0].rigidbody!.position, mixer.bones[0].animPosition);
        Assert.True(tracking < 0.05f, $"hips {tracking} m off the animation");
        // Allows a sag of a tenth: hips at 1.0 m in the template must still be above 0.9 m.
        Assert.True(hips.Y > 0.9f * standingHips, $"standing: hips at {hips.Y} m, {standingHips} m in the template");
        // Compares the ground position alone, since the height is covered by the check above.
        Assert.True(Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(placed.X, placed.Z)) < 0.3f, $"where it was placed: {hips}");
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // permits a lean of about 8 degrees.
        Assert.True(Vector3.Dot(mixer.transform.up, Vector3.UnitY) > 0.99f, "the character object stays upright");
    }
}
