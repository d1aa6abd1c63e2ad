using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class FighterBodyTests : FrameTest
{
    [Fact]
    public void The_roster_has_a_distinct_look_for_every_fighter_and_three_women()
    {
        Assert.Equal(RosterDataNames(), LookNames());
        var seen = new HashSet<(Color, HairStyle, Headgear)>();
        for (int i = 0; i < FighterLooks.All.Count; i++)
        {
            var look = FighterLooks.All[i];
            Assert.True(seen.Add((look.Shirt, look.HairStyle, look.Headgear)), $"{look.Name} looks like another fighter");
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
    public void Every_bone_of_the_rig_carries_a_mesh_and_the_face_has_switchable_expressions()
    {
        var fighter = new GameObject("Fighter");
        var model = FighterBody.Build(FighterLooks.All[5], fighter.transform);

        foreach (var bone in HumanBones.All)
        {
            if (bone is HumanBones.LeftShoulder or HumanBones.RightShoulder) continue;
            var node = FighterBody.Bone(model.Hips, bone);
            Assert.True(node.GetComponentInChildren<MeshRenderer>() is not null, $"{bone} shows nothing");
        }
        Assert.True(model.IdleFaces.Length >= 3 && model.PainFaces.Length >= 2, "three idle and two pain faces at least");
        var manager = fighter.GetComponent<ExpressionsManager>();
        Assert.True(manager is not null, "the body brings its expressions manager");
        Assert.Same(model.IdleFaces[0], manager!.currentExpression);
        int on = 0;
        foreach (var face in model.IdleFaces) if (face.activeSelf) on++;
        foreach (var face in model.PainFaces) if (face.activeSelf) on++;
        Assert.True(on == 1, "one face is on before the manager starts");
    }

    [Fact]
    public void A_boss_is_larger_than_its_roster_fighter()
    {
        var look = FighterLooks.All[20];
        var plain = FighterBody.Build(look, new GameObject("Plain").transform);
        var boss = FighterBody.Build(look, new GameObject("Boss").transform, boss: true);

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
