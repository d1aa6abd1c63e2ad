/*
 * Builds a closed cylinder from a side wall and two caps that share no vertices, because the wall
 * needs normals pointing away from the axis and the caps need normals along it. Points are laid
 * out along Y and turned one by one with FromYAxis.
 */
using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>A closed cylinder along <paramref name="axis"/> with flat caps (sharp rims).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, MeshAxis axis = MeshAxis.Y, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        segments = AtLeast(segments, 3);
        float half = height * 0.5f;
        var builder = new MeshBuilder();

        int side = builder.VertexCount;
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? -half : half;
            // The last column repeats the first position with u = 1 instead of 0, so the closing
            // strip does not run the texture backwards.
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                var normal = new Vector3(MathF.Sin(u * MathF.Tau), 0f, MathF.Cos(u * MathF.Tau));
                builder.AddVertex(FromYAxis(normal * radius + new Vector3(0f, y, 0f), axis), FromYAxis(normal, axis), new Vector2(u, row));
            }
        }

        builder.AddGrid(side, segments + 1, 2);

        for (int cap = -1; cap <= 1; cap += 2)
        {
            Vector3 normal = FromYAxis(new Vector3(0f, cap, 0f), axis);
            int centre = builder.AddVertex(FromYAxis(new Vector3(0f, cap * half, 0f), axis), normal, new Vector2(0.5f, 0.5f));
            int rim = builder.VertexCount;
            for (int i = 0; i < segments; i++)
            {
                float angle = (float)i / segments * MathF.Tau;
                var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                builder.AddVertex(
                    FromYAxis(offset * radius + new Vector3(0f, cap * half, 0f), axis),
                    normal,
                    new Vector2(0.5f + 0.5f * offset.X, 0.5f + 0.5f * offset.Z));
            }

            // The remainder closes the ring: with 24 segments, i = 23 joins rim + 23 to rim + 0.
            // Both caps can use one index order because AddTriangle flips triangles that face
            // against their normals.
            for (int i = 0; i < segments; i++)
            {
                builder.AddTriangle(centre, rim + i, rim + (i + 1) % segments);
            }
        }

        return builder.Build("Cylinder");
    }
}
