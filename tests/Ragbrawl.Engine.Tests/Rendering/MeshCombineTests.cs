/*
 * Checks that combining meshes bakes each part's transform into one mesh without damaging its
 * surface. The tests build parts with MeshFactory, combine them, and judge the result by bounds
 * and by the measures in MeshChecks. They cover plain placement, non-uniform scale, mirroring and
 * a refused part.
 */
using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public class MeshCombineTests
{
    [Fact]
    public void Parts_keep_their_triangles_moved_by_their_transforms()
    {
        Mesh box = MeshFactory.Box(Vector3.One);
        Mesh ball = MeshFactory.Sphere(0.5f, 8, 6);
        var combined = new Mesh("Combined");

        // Scale comes before translation, so the ball grows to radius 1 about its own centre and
        // then moves to (3, 1, 0). It spans (2, 0, -1) to (4, 2, 1), which sets the combined
        // maximum.
        combined.CombineMeshes(
        [
            new CombineInstance(box, Matrix4x4.CreateTranslation(-2f, 0f, 0f)),
            new CombineInstance(ball, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3f, 1f, 0f)),
        ]);

        Assert.Equal(box.vertexCount + ball.vertexCount, combined.vertexCount);
        Assert.Equal(box.triangles.Length + ball.triangles.Length, combined.triangles.Length);
        Assert.True(Vector3.Distance(combined.bounds.min, new Vector3(-2.5f, -0.5f, -1f)) < 1e-4f, $"min {combined.bounds.min}");
        Assert.True(Vector3.Distance(combined.bounds.max, new Vector3(4f, 2f, 1f)) < 1e-4f, $"max {combined.bounds.max}");
        float volume = MeshChecks.SignedVolume(combined);
        // Doubling all three axes multiplies volume by 2 * 2 * 2 = 8; the unit box adds 1.
        float expected = 1f + MeshChecks.SignedVolume(ball) * 8f;
        Assert.True(MathF.Abs(volume - expected) < 1e-3f, $"volume {volume} should be the parts' {expected}");
    }

    [Fact]
    public void Normals_follow_a_non_uniform_scale_and_stay_unit_length()
    {
        Mesh ball = MeshFactory.Sphere(1f, 12, 8);
        var combined = new Mesh();

        // Under a stretch along X, normals must lean away from X: direction (1, 1, 0) becomes
        // (0.25, 1, 0) before it is made unit length again.
        combined.CombineMeshes([new CombineInstance(ball, Matrix4x4.CreateScale(4f, 1f, 1f))]);

        Assert.Equal(0, MeshChecks.TrianglesFacingAgainstNormals(combined));
        Assert.Equal(0, MeshChecks.InwardNormals(combined));
        Assert.All(combined.normals, n => Assert.True(MathF.Abs(n.Length() - 1f) < 1e-4f, $"normal {n} is not unit length"));
    }

    [Fact]
    public void A_mirroring_transform_turns_triangles_over_so_they_still_face_out()
    {
        Mesh box = MeshFactory.Box(new Vector3(1f, 2f, 3f));
        var combined = new Mesh();

        // A mirror reverses the winding. Unless two corners of each triangle are swapped, the
        // 1x2x3 box would measure -6.
        combined.CombineMeshes([new CombineInstance(box, Matrix4x4.CreateScale(-1f, 1f, 1f))]);

        Assert.True(MeshChecks.SignedVolume(combined) > 0f, "the mirrored box should still enclose a positive volume");
        Assert.Empty(MeshChecks.OpenOrMiswoundEdges(combined));
        Assert.Equal(0, MeshChecks.TrianglesFacingAgainstNormals(combined));
    }

    [Fact]
    public void A_part_without_a_mesh_is_refused_and_the_old_geometry_kept()
    {
        Mesh combined = MeshFactory.Box(Vector3.One);
        int before = combined.version;

        Assert.Throws<ArgumentException>(() => combined.CombineMeshes([new CombineInstance(null!, Matrix4x4.Identity)]));

        Assert.Equal(24, combined.vertexCount);
        // An unchanged version shows that the parts are checked before the mesh is written.
        Assert.Equal(before, combined.version);
    }
}
