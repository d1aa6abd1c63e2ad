/*
 * Checks what Mesh does when its arrays are assigned: bounds follow the vertices, bad index lists
 * are refused, and changes raise a version number. Each test builds its own mesh, and assigns
 * vertices before triangles because indices are checked against the vertex count.
 */
using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Every_change_moves_the_version_so_renderers_upload_again()
    {
        var mesh = new Mesh();
        int start = mesh.version;

        mesh.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        int afterVertices = mesh.version;
        mesh.triangles = [0, 2, 1];
        int afterTriangles = mesh.version;
        mesh.RecalculateNormals();
        int afterNormals = mesh.version;
        mesh.MarkChanged();

        // The comparisons are strict because a renderer that remembers the last version it
        // uploaded would miss a change that left the number equal.
        Assert.True(start < afterVertices && afterVertices < afterTriangles && afterTriangles < afterNormals && afterNormals < mesh.version,
            $"versions {start}, {afterVertices}, {afterTriangles}, {afterNormals}, {mesh.version} should rise");
    }

    [Fact]
    public void Assigning_vertices_recomputes_bounds()
    {
        var mesh = new Mesh { vertices = [new Vector3(-1f, 0f, 2f), new Vector3(3f, 4f, -2f)] };

        // The two points span (-1, 0, -2) to (3, 4, 2), so the centre is their midpoint and the
        // size their difference.
        Assert.Equal(new Vector3(1f, 2f, 0f), mesh.bounds.center);
        Assert.Equal(new Vector3(4f, 4f, 4f), mesh.bounds.size);
    }

    [Fact]
    public void Recalculated_normals_follow_the_clockwise_winding()
    {
        // Clockwise seen from above: origin, then +Z (up the screen), then +X (right).
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX] };
        // The edges from vertex 0 are +Z and +X, whose cross product is +Y; swapping two indices
        // would flip the normal.
        mesh.triangles = [0, 1, 2];

        mesh.RecalculateNormals();

        Assert.All(mesh.normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-6f, $"normal {n} should point up"));
    }

    /// <summary>
    /// Three vertices allow indices 0 to 2, so 3 and -1 fall just outside, while two indices do not
    /// fill a triangle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void Bad_triangle_lists_are_refused_and_the_old_list_kept(int[] indices, string message)
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX] };
        mesh.triangles = [0, 1, 2];

        var error = Assert.ThrowsAny<ArgumentException>(() => mesh.triangles = indices);

        Assert.Contains(message, error.Message);
        Assert.Equal([0, 1, 2], mesh.triangles);
    }
}
