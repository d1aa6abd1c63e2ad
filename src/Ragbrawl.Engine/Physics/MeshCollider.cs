/*
 * Keeps a checked private copy of a triangle list and turns it into one Jitter2 shape per
 * triangle. SetTriangles validates, copies and calls Refresh; PhysicsWorld calls BuildShapes when
 * the collider enters the world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ragbrawl.Engine.Physics;

/// <summary>A static triangle mesh (arena floors, walls, props), in the object's own space. Always static.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertexList = Array.Empty<Vector3>();
    private int[] indexList = Array.Empty<int>();

    public int triangleCount => indexList.Length / 3;

    /// <summary>Sets the triangles: three indices into <paramref name="vertices"/> per triangle, counter-clockwise seen from outside.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three indices, not " + indices.Length + ".", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison covers both ends.
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException("Index " + indices[i] + " at " + i + " is outside the " + vertices.Length + " vertices.", nameof(indices));
        }
        // Cloned so that later edits to the caller's arrays cannot get past the checks above.
        vertexList = (Vector3[])vertices.Clone();
        indexList = (int[])indices.Clone();
        Refresh();
    }

    internal override bool AlwaysStatic => true;

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        // Without triangles the collider is in the world but has no shapes.
        if (indexList.Length == 0) return;
        var placed = new JVector[vertexList.Length];
        // Scale is baked into the vertices, because the body itself carries just position and
        // rotation.
        for (int i = 0; i < vertexList.Length; i++) placed[i] = Vector3.Transform(vertexList[i], placement).ToJitter();
        var mesh = new TriangleMesh(placed, indexList, true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new TriangleShape(mesh, i));
    }
}
