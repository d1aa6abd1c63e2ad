/*
 * Builds fighter models with FighterBody and checks their looks, skinning, copying, boss size and
 * menu doubles. The position in FighterLooks.All is the fighter's number, so the tests pick
 * fighters by bare index. The mesh checks go from a vertex's entry in surfaces to a bone index,
 * and from there into the renderer's bones array. Models built directly are inspected at once,
 * while copies of menu templates first run a frame or two.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class FighterBodyTests : FrameTest
{
    [Fact]
    public void The_roster_has_a_distinct_look_for_every_fighter_and_three_women()
    {
        // The lists are compared element by element, so the looks must follow the order of the
        // roster records; two swapped names fail even though both lists hold the same fighters.
        Assert.Equal(RosterDataNames(), LookNames());
        var seen = new HashSet<(Color, HairStyle, Headgear)>();
        for (int i = 0; i < FighterLooks.All.Count; i++)
        {
            var look = FighterLooks.All[i];
            // Add returns false when the triple is already present, so two fighters may share
            // shirt colour and hair style as long as their headgear differs.
            Assert.True(seen.Add((look.Shirt, look.HairStyle, look.Headgear)), $"{look.Name} looks like another fighter");
            // Indexes count from zero and must match both ways: 2, 12 and 13 must be female, the
            // rest must not. Inserting a look early in the list shifts these numbers.
            Assert.True(look.Female == (i is 2 or 12 or 13), $"fighter {i} ({look.Name}) has the wrong sex");
        }
    }

    private static List<string> RosterDataNames() => RosterData.CreateRecords().ConvertAll(r => r.name);

    private static List<string> LookNames()
    {
        var names = new List<string>();
        foreach (var look in FighterLooks.All) names.Add(look.Name);
        return names;
    }

    [Fact]
    public void Every_bone_of_the_rig_carries_part_of_one_body_mesh_and_each_face_is_a_switchable_mesh_of_its_own()
    {
        var fighter = new GameObject("Fighter");
        var model = FighterBody.Build(FighterLooks.All[5], fighter.transform);

        var body = model.Model.GetComponent<SkinnedMeshRenderer>();
        Assert.True(body is not null && body.sharedMesh is not null && body.shadowMesh is not null, "the model carries one skinned body with its shadow twin");
        Assert.Same(model.Hips, body!.rootBone);
        var carried = new HashSet<string>();
        // Gathers the names of bones that own at least one vertex; a bone missing from the set has
        // no geometry to show.
        foreach (var surface in body.sharedMesh!.surfaces) carried.Add(body.bones[surface.bone].gameObject.name);
        foreach (var bone in HumanBones.All)
        {
            if (bone is HumanBones.LeftShoulder or HumanBones.RightShoulder) continue;
            Assert.True(carried.Contains(bone), $"{bone} shows nothing");
        }
        Assert.True(body.shadowMesh!.triangles.Length < body.sharedMesh.triangles.Length / 2, "the shadow twin is much coarser than the body");
        // Multiplying before dividing keeps the integer limit close: a body of 1000 vertices
        // allows a distant twin of at most 749.
        var distant = body.distantMesh;
        Assert.True(distant is not null && distant.vertexCount < body.sharedMesh.vertexCount * 3 / 4, "the distant twin is coarser than the body");
        var distantCarried = new HashSet<string>();
        foreach (var surface in distant!.surfaces) distantCarried.Add(body.bones[surface.bone].gameObject.name);
        Assert.True(distantCarried.SetEquals(carried), "the distant twin shows the parts of the same bones");
        // Comparing sets ignores how often a colour occurs, so the coarser mesh may drop vertices
        // but may neither lose nor add a colour.
        Assert.True(new HashSet<Color>(distant.colors).SetEquals(body.sharedMesh.colors), "the distant twin wears the body's colours");
        // Only the height is compared, with 2 cm of loss and 1 mm of growth allowed: a body 1.80
        // high needs a twin above 1.78 and no higher than 1.801.
        Assert.True(distant.bounds.size.Y > body.sharedMesh.bounds.size.Y - 0.02f && distant.bounds.size.Y <= body.sharedMesh.bounds.size.Y + 0.001f, "the distant twin is the body's size");
        Assert.True(body.distantBelowPixels > 200f && body.distantBelowPixels < 720f, "the distant twin is for a fighter seen from the fight camera, not for one filling the picture");

        Assert.True(model.IdleFaces.Length >= 3 && model.PainFaces.Length >= 2, "three idle and two pain faces at least");
        foreach (var face in model.IdleFaces.Concat(model.PainFaces))
        {
            var mesh = face.GetComponent<SkinnedMeshRenderer>();
            Assert.True(mesh is not null && mesh.sharedMesh!.triangles.Length > 0 && mesh.bones.Length == 1 && mesh.bones[0] == face.transform,
                $"{face.name} is not a mesh of its own on its own object");
            Assert.True(mesh!.shadowMesh is null, $"{face.name} throws a shadow");
        }
        var manager = fighter.GetComponent<ExpressionsManager>();
        Assert.True(manager is not null, "the body brings its expressions manager");
        Assert.Same(model.IdleFaces[0], manager!.currentExpression);
        int on = 0;
        foreach (var face in model.IdleFaces) if (face.activeSelf) on++;
        foreach (var face in model.PainFaces) if (face.activeSelf) on++;
        Assert.True(on == 1, "one face is on before the manager starts");
        int drawn = 0;
        // The list of enabled renderers is static and may hold other objects' meshes, so only
        // those below this fighter are counted.
        foreach (var renderer in SkinnedMeshRenderer.enabledRenderers) if (renderer.transform.IsChildOf(fighter.transform)) drawn++;
        Assert.True(drawn == 2, $"{drawn} skinned meshes draw: the body and the face that is on");
    }

    [Theory]
    [InlineData(HumanBones.LeftForeArm)]
    [InlineData(HumanBones.Head)]
    [InlineData(HumanBones.RightUpLeg)]
    public void A_bone_turned_a_quarter_moves_its_parts_and_only_its_parts(string turned)
    {
        var fighter = new GameObject("Fighter");
        var model = FighterBody.Build(FighterLooks.All[2], fighter.transform);
        var body = model.Model.GetComponent<SkinnedMeshRenderer>()!;
        var mesh = body.sharedMesh!;
        var bone = FighterBody.Bone(model.Hips, turned);
        var before = new Vector3[mesh.vertexCount];
        body.BakePositions(mesh, before);
        // The matrix has to be taken before the bone turns, since the expected movement is worked
        // out from the old and the new pose.
        var boneBefore = bone.localToWorldMatrix;

        bone.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var after = new Vector3[mesh.vertexCount];
        body.BakePositions(mesh, after);
        Matrix4x4.Invert(boneBefore, out var undo);
        // With row vectors the left matrix applies first: a point goes into the bone's old local
        // space, then out again through its new pose.
        var turn = undo * bone.localToWorldMatrix;

        int moved = 0;
        for (int i = 0; i < before.Length; i++)
        {
            var owner = body.bones[mesh.surfaces[i].bone];
            // Vertices of child bones must follow as well, so turning the forearm has to carry
            // whatever hangs below it.
            bool follows = owner == bone || owner.IsChildOf(bone);
            var expected = follows ? Vector3.Transform(before[i], turn) : before[i];
            Assert.True(Vector3.Distance(expected, after[i]) < 1e-4f,
                $"vertex {i} on {owner.gameObject.name} is at {after[i]}, not {expected}");
            // Vertices near the turning axis hardly move, so only shifts above 2 cm count. The
            // tally keeps the test from passing on a bone that carries almost nothing.
            if (follows && Vector3.Distance(before[i], after[i]) > 0.02f) moved++;
        }
        Assert.True(moved > 50, $"only {moved} vertices moved with {turned}");
    }

    [Fact]
    public void A_copied_fighter_bends_its_own_body_and_faces()
    {
        var copy = EngineObject.Instantiate(MenuFighters.CreateTemplates()[3]);
        Frames(1);

        // The argument true includes inactive objects; without it the faces that are switched off
        // would be missed and the count would fall short of six.
        var skins = copy.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.True(skins.Length == 6, $"{skins.Length} skinned meshes: the body and five faces");
        foreach (var skin in skins)
        {
            Assert.True(skin.rootBone != null && skin.rootBone.IsChildOf(copy.transform), $"{skin.gameObject.name} is culled around another fighter");
            foreach (var bone in skin.bones)
                Assert.True(bone != null && bone.IsChildOf(copy.transform), $"{skin.gameObject.name} follows a bone of another fighter");
        }
    }

    [Fact]
    public void A_boss_is_larger_than_its_roster_fighter()
    {
        var look = FighterLooks.All[20];
        var plain = FighterBody.Build(look, new GameObject("Plain").transform);
        var boss = FighterBody.Build(look, new GameObject("Boss").transform, boss: true);

        // The factor is measured at the hips: with plain hips at 1.0 the boss's must stand above
        // 1.2.
        Assert.True(boss.Hips.position.Y > plain.Hips.position.Y * 1.2f, $"boss hips at {boss.Hips.position.Y}, plain at {plain.Hips.position.Y}");
    }

    [Fact]
    public void A_menu_double_has_no_physics_and_plays_the_menu_state()
    {
        var templates = MenuFighters.CreateTemplates();
        Assert.Equal(22, templates.Count);
        var double_ = EngineObject.Instantiate(templates[12]);
        Frames(2);

        Assert.True(double_.GetComponentInChildren<Rigidbody>() is null && double_.GetComponentInChildren<Collider>() is null, "menu doubles carry no physics");
        Assert.True(double_.transform.FindDeep(HumanBones.Hips) is not null, "the hip bone is \"mixamorig:Hips\"");
        Assert.Equal(FighterLayers.Doubles, double_.layer);
        Assert.True(double_.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("MenuAnimActions"), "a double plays the menu state");
    }
}
