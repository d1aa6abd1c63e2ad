using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates and a triangle index list (three indices
/// per triangle, clockwise seen from the front in the left-handed world). Every change bumps
/// <see cref="version"/> so a renderer knows when to upload it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name;

    /// <summary>Grows by one on every change of the geometry.</summary>
    public int version { get; private set; }

    /// <summary>The box around all vertices; set again whenever <see cref="vertices"/> is assigned.</summary>
    public Bounds bounds { get; set; }

    public int vertexCount => _vertices.Length;

    /// <summary>Vertex positions. Assigning recomputes <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>One unit normal per vertex (or empty; the renderer then uses <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            version++;
        }
    }

    /// <summary>One texture coordinate per vertex (or empty).</summary>
    public Vector2[] uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            version++;
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            int[] list = value ?? [];
            if (list.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{name}': the triangle list holds {list.Length} indices, not a multiple of 3.", nameof(value));
            }

            for (int i = 0; i < list.Length; i++)
            {
                if ((uint)list[i] >= (uint)_vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"Mesh '{name}': index {list[i]} at {i} is outside the {_vertices.Length} vertices.");
                }
            }

            _triangles = list;
            version++;
        }
    }

    /// <summary>Tells renderers that the arrays were changed in place.</summary>
    public void MarkChanged()
    {
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }

        Vector3 lo = _vertices[0];
        Vector3 hi = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }

        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>Smooth normals: the area-weighted face normals around each vertex, normalised.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            sum[a] += face;
            sum[b] += face;
            sum[c] += face;
        }

        for (int i = 0; i < sum.Length; i++)
        {
            float length = sum[i].Length();
            sum[i] = length > 1e-12f ? sum[i] / length : Vector3.UnitY;
        }

        normals = sum;
    }

    /// <summary>Replaces all arrays at once (one version step, one validation).</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texcoords, int[] indices)
    {
        _triangles = [];
        vertices = positions;
        _normals = vertexNormals ?? [];
        _uv = texcoords ?? [];
        triangles = indices;
    }

    public override string ToString() => $"Mesh '{name}' ({_vertices.Length} vertices, {_triangles.Length / 3} triangles)";
}
