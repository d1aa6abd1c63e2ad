using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the procedural meshes. Triangles are turned to face the way
/// their vertex normals point (clockwise seen from the front), and triangles without area are dropped,
/// so the builders only have to get positions and normals right.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        float scale = MathF.Max((_positions[b] - _positions[a]).LengthSquared(), (_positions[c] - _positions[a]).LengthSquared());
        if (face.LengthSquared() <= 1e-10f * scale * scale || scale == 0f)
        {
            return;
        }

        Vector3 wanted = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, wanted) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over the corners a-b-c-d taken around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Triangles over a grid of vertices laid out row by row, <paramref name="columns"/> per row.</summary>
    public void AddGrid(int first, int columns, int rows)
    {
        for (int row = 0; row + 1 < rows; row++)
        {
            for (int column = 0; column + 1 < columns; column++)
            {
                int a = first + row * columns + column;
                AddQuad(a, a + 1, a + columns + 1, a + columns);
            }
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(_positions.ToArray(), _normals.ToArray(), _uv.ToArray(), _indices.ToArray());
        return mesh;
    }
}
