/*
 * Builds small scenes before an eye that looks along +Z and checks what VisibleSet.Collect keeps,
 * in which order, and what the set then tells about each entry. Collect is given no list of
 * renderers and finds them in the world, so WorldReset.Run before and after each test keeps the
 * scenes apart. Plain meshes are read through Count and the indexer, skinned ones through
 * SkinCount and Skin.
 */
using System.Numerics;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Desktop.Tests;

public sealed class VisibleSetTests : IDisposable
{
    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Material Paint = new();
    private readonly Transform _eye;

    public VisibleSetTests()
    {
        // The reset has to come before the eye is made, so that the eye belongs to the fresh
        // world.
        WorldReset.Run();
        _eye = new GameObject("Eye").transform;
    }

    public void Dispose() => WorldReset.Run();

    /// <summary>
    /// A null mesh stands for UnitBox here, so a renderer without a mesh can only be had by
    /// clearing the property afterwards.
    /// </summary>
    private static MeshRenderer Put(string name, Vector3 position, float scale = 1f, Mesh? mesh = null)
    {
        var part = new GameObject(name);
        part.transform.position = position;
        part.transform.localScale = new Vector3(scale);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh ?? UnitBox;
        renderer.material = Paint;
        return renderer;
    }

    private static List<string> Names(VisibleSet set)
    {
        var names = new List<string>();
        for (int i = 0; i < set.Count; i++)
        {
            names.Add(set[i].gameObject.name);
        }

        return names;
    }

    [Fact]
    public void Objects_outside_the_view_are_left_out()
    {
        Put("ahead", new Vector3(0f, 0f, 10f));
        Put("behind", new Vector3(0f, 0f, -10f));
        Put("far right", new Vector3(40f, 0f, 10f));
        Put("above", new Vector3(0f, 40f, 10f));
        Put("past the far plane", new Vector3(0f, 0f, 300f));
        // At 10 m the view reaches 10.26 m to the right; the box's bounding sphere has radius 0.87.
        Put("centre past the edge, sphere inside", new Vector3(10.9f, 0f, 10f));
        // What counts is the distance square to the slanted edge of the view: this centre lies
        // about 1.21 m outside, more than the radius of 0.87, while the box before it lies about
        // 0.44 m outside and still reaches in.
        Put("just past the edge", new Vector3(12f, 0f, 10f));
        var set = new VisibleSet();

        set.Collect(_eye, 60f, 16f / 9f, 0.3f, 100f, null);

        Assert.Equal(["ahead", "centre past the edge, sphere inside"], Names(set));
    }

    [Fact]
    public void Nearest_come_first_and_a_big_floor_under_everything_comes_last()
    {
        // The floor's centre is only about 5 m from the eye, nearer than "middle" at 12 m, so
        // ordering by centre distance alone would not put it last.
        Put("floor", new Vector3(0f, -1f, 5f), 100f, MeshFactory.Plane(1f, 1f));
        Put("far", new Vector3(0f, 0f, 30f));
        Put("near", new Vector3(0f, 0f, 3f));
        Put("middle", new Vector3(0f, 0f, 12f));
        var set = new VisibleSet();

        set.Collect(_eye, 60f, 1.5f, 0.3f, 200f, null);

        Assert.Equal(["near", "middle", "far", "floor"], Names(set));
    }

    [Fact]
    public void Only_renderers_that_reach_the_sight_line_draw_with_the_see_through_program()
    {
        // The eye looks along +Z; the subject stands 8 m ahead.
        Put("on the line", new Vector3(0f, 0f, 4f));
        // The box spans 0.4 to 1.4 m sideways and does not touch the line itself, so the reach
        // being tested is wider than the box.
        Put("beside the line", new Vector3(0.9f, 0f, 6f));
        Put("far to the side", new Vector3(6f, 0f, 6f));
        // Lies on the same axis but 12 m behind the subject, so the sight line must end at the
        // subject.
        Put("beyond the subject", new Vector3(0f, 0f, 20f));
        var set = new VisibleSet();

        set.Collect(_eye, 60f, 1.5f, 0.3f, 200f, _eye.position + new Vector3(0f, 0f, 8f));
        var near = new List<string>();
        for (int i = 0; i < set.Count; i++)
        {
            if (set.NearSight(i)) near.Add(set[i].gameObject.name);
        }
        Assert.Equal(["on the line", "beside the line"], near);

        // The same set is collected again on purpose: marks from the previous call must not
        // survive.
        set.Collect(_eye, 60f, 1.5f, 0.3f, 200f, null);
        for (int i = 0; i < set.Count; i++)
        {
            Assert.False(set.NearSight(i), set[i].gameObject.name + " fades with nothing kept in sight");
        }
    }

    [Fact]
    public void Disabled_renderers_and_renderers_without_mesh_or_material_are_skipped()
    {
        // All four share one spot in plain view, so position cannot be why three are missing.
        Put("shown", new Vector3(0f, 0f, 5f));
        Put("disabled", new Vector3(0f, 0f, 5f)).enabled = false;
        Put("no material", new Vector3(0f, 0f, 5f)).material = null;
        Put("no mesh", new Vector3(0f, 0f, 5f)).mesh = null;
        var set = new VisibleSet();

        set.Collect(_eye, 60f, 1.5f, 0.3f, 200f, null);

        Assert.Equal(["shown"], Names(set));
    }

    [Fact]
    public void More_renderers_than_the_first_capacity_all_fit()
    {
        for (int i = 0; i < 600; i++)
        {
            // The boxes run from 5 m to 64.9 m, well within the far plane, and each is farther
            // than the last, so index and number must agree after sorting.
            Put($"box {i}", new Vector3(0f, 0f, 5f + i * 0.1f));
        }

        var set = new VisibleSet();
        set.Collect(_eye, 60f, 1.5f, 0.3f, 200f, null);

        Assert.Equal(600, set.Count);
        Assert.Equal("box 0", set[0].gameObject.name);
        Assert.Equal("box 599", set[599].gameObject.name);
    }

    [Fact]
    public void Skinned_meshes_are_culled_by_the_sphere_around_their_root_bone_and_come_nearest_first()
    {
        // The holder stays where it was created and only the root bone moves to rootAt, so a body
        // culled by its holder's position would give wrong results.
        SkinnedMeshRenderer Body(string name, Vector3 rootAt, float radius)
        {
            var holder = new GameObject(name);
            var root = new GameObject(name + " root").transform;
            root.SetParent(holder.transform, false);
            root.position = rootAt;
            var skin = holder.AddComponent<SkinnedMeshRenderer>();
            skin.sharedMesh = UnitBox;
            skin.bones = [root];
            skin.rootBone = root;
            skin.cullingRadius = radius;
            return skin;
        }

        Body("far", new Vector3(0f, 0f, 20f), 1f);
        Body("near", new Vector3(0f, 0f, 4f), 1f);
        // At 10 m the view reaches 10.26 m to the right: a body whose root is past it still shows by its reach.
        Body("reaching in", new Vector3(11f, 0f, 10f), 1.5f);
        // This root lies about 0.51 m outside the edge, as the one before does; a radius of 1.5
        // reaches in from there and 0.3 does not.
        Body("past the edge", new Vector3(11f, 0f, 10f), 0.3f);
        Body("behind", new Vector3(0f, 0f, -5f), 1f);
        Body("no root", new Vector3(0f, 0f, 5f), 1f).rootBone = null;
        var crowded = Body("more bones than the programs take", new Vector3(0f, 0f, 6f), 1f);
        // One bone over the limit is enough to have the body left out, though it stands in view
        // and has a root.
        crowded.bones = Enumerable.Repeat(crowded.rootBone!, ShaderSources.MaxSkinBones + 1).ToArray();
        var set = new VisibleSet();

        set.Collect(_eye, 60f, 16f / 9f, 0.3f, 100f, null);

        var names = new List<string>();
        for (int i = 0; i < set.SkinCount; i++)
        {
            names.Add(set.Skin(i).gameObject.name);
        }

        // "reaching in" is about 14.9 m from the eye, between 4 m and 20 m.
        Assert.Equal(["near", "reaching in", "far"], names);
        Assert.Equal(0, set.Count);

        // A 2 m sphere 20 m off in a 60 degree view 720 pixels high: 720 * 2 / (2 * 20 * tan 30).
        float farTall = set.SkinPixelsTall(2, 720);
        Assert.True(MathF.Abs(farTall - 62.35f) < 0.05f, $"the far body stands {farTall} px tall");
        // Index 0 is "near" at 4 m: 20 / 4 = 5 times for the distance and 1080 / 720 = 1.5 times
        // for the view, so about 467.6 pixels.
        Assert.True(MathF.Abs(set.SkinPixelsTall(0, 1080) - 5f * farTall * 1.5f) < 0.1f, "a body at a fifth of the distance in a view half as high again stands 7.5 times as tall");
    }
}
