/*
 * Checks GpuMeshCache.AsksForOutline on a box mesh whose surface records are replaced by an array
 * of its own for each row, since the answer depends on how many records there are and on their
 * outline flags.
 */
using System.Numerics;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Desktop.Tests;

public sealed class GpuMeshCacheTests
{
    [Theory]
    [InlineData("no vertex surfaces: the material decides", 0, 0, true)]
    [InlineData("every vertex without outline", -1, 0, false)]
    [InlineData("one vertex outlined", -1, 1, true)]
    [InlineData("surfaces for only some vertices: the material decides", 2, 0, true)]
    public void A_hull_is_drawn_unless_every_vertex_of_its_mesh_asks_for_no_outline(string mesh, int surfaces, int outlined, bool drawn)
    {
        var box = MeshFactory.Box(Vector3.One);
        // A count of -1 means one record per vertex. With 0 or 2 the array does not match the
        // mesh, and true is expected though no flag is set.
        var records = new VertexSurface[surfaces < 0 ? box.vertexCount : surfaces];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new VertexSurface(0, 0f, 0f, false, outline: i < outlined);
        }

        box.surfaces = records;

        Assert.True(GpuMeshCache.AsksForOutline(box) == drawn, $"{mesh}: the hull should {(drawn ? "" : "not ")}be drawn");
    }
}
