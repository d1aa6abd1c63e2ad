/*
 * Checks the generated primitive shapes for sound surfaces, exact dimensions and rejected sizes.
 * One table of closed shapes feeds two theories, which test watertightness, winding, normals and
 * texture coordinates through MeshChecks. The remaining tests compare single shapes with numbers
 * worked out by hand or with exact volume formulas. Curved shapes are made of flat facets, so
 * their volume is held just below the exact one.
 */
using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Each row holds a function, so the mesh is built inside the test that uses it, and a name
    /// that the failure messages print. A closed shape added here must be convex around the origin,
    /// because the inward-normal check relies on that.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> ClosedMeshes => new()
    {
        { "box", () => MeshFactory.Box(new Vector3(1f, 2f, 3f)) },
        { "rounded box", () => MeshFactory.RoundedBox(new Vector3(1f, 0.6f, 2f), 0.2f, 3) },
        { "rounded box, radius = half the thinnest side", () => MeshFactory.RoundedBox(new Vector3(1f, 0.4f, 2f), 0.2f, 4) },
        { "sphere", () => MeshFactory.Sphere(0.7f, 12, 8) },
        { "capsule Y", () => MeshFactory.Capsule(0.3f, 1.8f, MeshAxis.Y) },
        { "capsule X", () => MeshFactory.Capsule(0.3f, 1.8f, MeshAxis.X) },
        { "capsule Z", () => MeshFactory.Capsule(0.3f, 1.8f, MeshAxis.Z) },
        { "capsule shorter than its caps", () => MeshFactory.Capsule(0.5f, 0.4f) },
        { "cylinder Y", () => MeshFactory.Cylinder(0.4f, 1.2f, MeshAxis.Y, 10) },
        { "cylinder X", () => MeshFactory.Cylinder(0.4f, 1.2f, MeshAxis.X, 10) },
        { "cylinder Z", () => MeshFactory.Cylinder(0.4f, 1.2f, MeshAxis.Z, 10) },
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Closed_meshes_are_watertight_and_face_outwards(string name, Func<Mesh> build)
    {
        Mesh mesh = build();

        // Vertices are welded by position first, so seams and hard edges with duplicated vertices
        // do not count as holes.
        List<string> open = MeshChecks.OpenOrMiswoundEdges(mesh);
        Assert.True(open.Count == 0, $"{name}: {open.Count} open or mis-wound edges, first: {(open.Count > 0 ? open[0] : "")}");
        Assert.True(MeshChecks.TrianglesFacingAgainstNormals(mesh) == 0, $"{name}: triangle winding disagrees with the vertex normals");
        Assert.True(MeshChecks.InwardNormals(mesh) == 0, $"{name}: some normals point into the shape");
        Assert.True(MeshChecks.DegenerateTriangles(mesh) == 0, $"{name}: triangles without area");
        // A shape turned wholly inside out still has matching edges, so the sign of its volume is
        // tested too.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0f, $"{name}: the faces enclose a negative volume, so they point inwards");
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Every_vertex_has_a_unit_normal_and_uv_in_range(string name, Func<Mesh> build)
    {
        Mesh mesh = build();

        // Normals and texture coordinates run parallel to the vertices, so the lengths must match
        // before the loop indexes them.
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            Assert.True(MathF.Abs(mesh.normals[i].Length() - 1f) < 1e-4f, $"{name}: normal {i} has length {mesh.normals[i].Length()}");
            Vector2 uv = mesh.uv[i];
            Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name}: uv {i} = {uv} leaves 0..1");
        }
    }

    [Fact]
    public void Box_has_the_asked_size_and_exact_volume()
    {
        Mesh box = MeshFactory.Box(new Vector3(1f, 2f, 3f));

        // Extents are half the size, measured from the centre.
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), box.bounds.extents);
        Assert.Equal(Vector3.Zero, box.bounds.center);
        // Each of the six faces has its own four corners, because a shared corner could not hold
        // three different face normals.
        Assert.Equal(24, box.vertexCount);
        Assert.Equal(12, box.triangles.Length / 3);
        Assert.True(MathF.Abs(MeshChecks.SignedVolume(box) - 6f) < 1e-4f, "a 1x2x3 box encloses 6 m³");
    }

    [Fact]
    public void Rounded_box_keeps_its_outer_size_and_the_volume_of_a_rounded_box()
    {
        var size = new Vector3(1f, 0.6f, 2f);
        const float r = 0.2f;
        Mesh rounded = MeshFactory.RoundedBox(size, r, 8);

        Assert.True(Vector3.Distance(rounded.bounds.size, size) < 1e-4f, $"bounds {rounded.bounds.size} should equal the asked size {size}");

        // Inner box, plus slabs on its faces, quarter cylinders on its edges and sphere eighths on its corners.
        Vector3 inner = size - new Vector3(2f * r);
        // Each direction has four quarter cylinders, which make one full cylinder, and the eight
        // corners make one sphere. With inner sides 0.6, 0.2 and 1.6 the terms are about 0.192 +
        // 0.56 + 0.302 + 0.034 = 1.087.
        float exact = inner.X * inner.Y * inner.Z
            + 2f * r * (inner.X * inner.Y + inner.Y * inner.Z + inner.X * inner.Z)
            + MathF.PI * r * r * (inner.X + inner.Y + inner.Z)
            + 4f / 3f * MathF.PI * r * r * r;
        float volume = MeshChecks.SignedVolume(rounded);
        // Flat facets cut inside the curved surface, so the volume may not exceed the exact one,
        // yet must come within 0.5% of it.
        Assert.True(volume <= exact && volume > 0.995f * exact, $"volume {volume} should be just under the exact {exact}");
    }

    [Fact]
    public void Rounded_box_radius_is_clamped_to_half_the_smallest_side()
    {
        // The asked radius of 5 must be cut to 0.25, half of the 0.5 side, without changing the
        // outer size or opening the surface.
        Mesh mesh = MeshFactory.RoundedBox(new Vector3(2f, 0.5f, 2f), 5f);

        Assert.True(Vector3.Distance(mesh.bounds.size, new Vector3(2f, 0.5f, 2f)) < 1e-4f, $"bounds {mesh.bounds.size}");
        Assert.Empty(MeshChecks.OpenOrMiswoundEdges(mesh));
    }

    [Theory]
    [InlineData(MeshAxis.X, 0)]
    [InlineData(MeshAxis.Y, 1)]
    [InlineData(MeshAxis.Z, 2)]
    public void Capsule_spans_its_height_along_the_axis_and_its_diameter_across(MeshAxis axis, int along)
    {
        Mesh capsule = MeshFactory.Capsule(0.25f, 1.5f, axis, 16, 4);

        Vector3 size = capsule.bounds.size;
        for (int i = 0; i < 3; i++)
        {
            // The height includes both caps: 1.5 along the axis, and twice the radius, 0.5, across
            // it.
            float expected = i == along ? 1.5f : 0.5f;
            Assert.True(MathF.Abs(size[i] - expected) < 1e-4f, $"axis {axis}: size[{i}] = {size[i]}, expected {expected}");
        }

        for (int i = 0; i < capsule.vertexCount; i++)
        {
            Vector3 p = capsule.vertices[i];
            // The spine is the segment between the cap centres, reaching 1.5 / 2 - 0.25 = 0.5
            // either way. Clamping finds the nearest spine point for vertices on the caps and the
            // sides alike.
            float onAxis = Math.Clamp(p[along], -0.5f, 0.5f);
            Vector3 spine = Vector3.Zero;
            spine[along] = onAxis;
            Assert.True(MathF.Abs(Vector3.Distance(p, spine) - 0.25f) < 1e-4f, $"vertex {i} at {p} is not one radius from the spine");
        }
    }

    [Fact]
    public void Capsule_shorter_than_two_radii_is_a_sphere()
    {
        // A height of 0.3 cannot hold two caps of radius 0.5, so the radius wins and each side
        // measures 1.
        Mesh capsule = MeshFactory.Capsule(0.5f, 0.3f);

        Assert.True(Vector3.Distance(capsule.bounds.size, Vector3.One) < 1e-4f, $"bounds {capsule.bounds.size} should be the sphere's");
    }

    [Fact]
    public void Sphere_vertices_lie_on_the_radius()
    {
        Mesh sphere = MeshFactory.Sphere(0.8f, 16, 10);

        for (int i = 0; i < sphere.vertexCount; i++)
        {
            Assert.True(MathF.Abs(sphere.vertices[i].Length() - 0.8f) < 1e-4f, $"vertex {i} at distance {sphere.vertices[i].Length()}");
        }

        float volume = MeshChecks.SignedVolume(sphere);
        float exact = 4f / 3f * MathF.PI * 0.8f * 0.8f * 0.8f;
        // The vertices lie on the sphere and the facets inside it, so the volume falls short; this
        // coarser mesh may lose up to 10%.
        Assert.True(volume < exact && volume > 0.9f * exact, $"volume {volume} should be just under {exact}");
    }

    [Fact]
    public void Plane_faces_up_with_clockwise_triangles_seen_from_above()
    {
        Mesh plane = MeshFactory.Plane(4f, 2f, 3, 2);

        // Three by two cells need 4 * 3 = 12 vertices and 6 * 2 = 12 triangles.
        Assert.Equal(12, plane.vertexCount);
        Assert.Equal(12, plane.triangles.Length / 3);
        Assert.Equal(new Vector3(4f, 0f, 2f), plane.bounds.size);
        Assert.Equal(0, MeshChecks.TrianglesFacingAgainstNormals(plane));
        Assert.Equal(0, MeshChecks.DegenerateTriangles(plane));
        for (int i = 0; i < plane.triangles.Length; i += 3)
        {
            Vector3 a = plane.vertices[plane.triangles[i]];
            Vector3 b = plane.vertices[plane.triangles[i + 1]];
            Vector3 c = plane.vertices[plane.triangles[i + 2]];

            // Seen from above (looking down -Y, +X right, +Z up the screen) a clockwise turn has a negative 2D cross.
            float turn = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
            // This value is the negated Y part of the winding normal, so below zero means that the
            // triangle faces up.
            Assert.True(turn < 0f, $"triangle {i / 3} turns anticlockwise seen from above");
        }
    }

    /// <summary>
    /// Each row spoils one side: zero, negative, then NaN. NaN needs its own row because a plain
    /// "less than or equal to zero" test is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    public void Non_positive_sizes_are_refused_with_the_parameter_named(float x, float y, float z)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Box(new Vector3(x, y, z)));
        // The parameter name must start with the argument and a dot; the part after the dot is not
        // checked.
        Assert.StartsWith("size.", error.ParamName);
    }
}
