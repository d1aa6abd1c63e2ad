/*
 * Lays out (cellsX + 1) by (cellsZ + 1) vertices in rows along X, the order AddGrid relies on, and
 * lets the +Y normals decide the winding.
 */
using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>A flat one-sided rectangle in the XZ plane facing +Y, split into a grid of cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        cellsX = AtLeast(cellsX, 1);
        cellsZ = AtLeast(cellsZ, 1);
        var builder = new MeshBuilder();
        int first = builder.VertexCount;
        for (int j = 0; j <= cellsZ; j++)
        {
            for (int i = 0; i <= cellsX; i++)
            {
                var uv = new Vector2((float)i / cellsX, (float)j / cellsZ);
                // Subtracting a half centres the sheet on the origin: width 10 with 2 cells gives
                // x = -5, 0 and 5.
                var position = new Vector3((uv.X - 0.5f) * width, 0f, (uv.Y - 0.5f) * depth);
                builder.AddVertex(position, Vector3.UnitY, uv);
            }
        }

        builder.AddGrid(first, cellsX + 1, cellsZ + 1);
        return builder.Build("Plane");
    }
}
