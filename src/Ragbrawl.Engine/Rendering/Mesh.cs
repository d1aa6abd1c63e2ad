using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and skinning
/// records, and a triangle index list (three indices per triangle, clockwise seen from the front in
/// the left-handed world). Every change bumps
/// <see cref="version"/> so a renderer knows when to upload it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private Color[] _colors = [];
    private VertexSurface[] _surfaces = [];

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

    /// <summary>One colour per vertex (or empty), multiplied with the material's by a skinned renderer.</summary>
    public Color[] colors
    {
        get => _colors;
        set
        {
            _colors = value ?? [];
            version++;
        }
    }

    /// <summary>One bone and lighting record per vertex, for <see cref="SkinnedMeshRenderer"/> (or empty).</summary>
    public VertexSurface[] surfaces
    {
        get => _surfaces;
        set
        {
            _surfaces = value ?? [];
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

    /// <summary>Tells renderers that the arrays were changed in place (call <see cref="RecalculateBounds"/> too if positions moved).</summary>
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

    /// <summary>
    /// Replaces this mesh's geometry with all the parts, each moved by its transform: fewer, bigger
    /// meshes draw much faster than many small ones. Normals follow the transform (inverse transpose),
    /// and a mirroring transform has its triangles turned over so they still face outwards.
    /// </summary>
    public void CombineMeshes(CombineInstance[] parts)
    {
        int vertexTotal = 0;
        int indexTotal = 0;
        foreach (CombineInstance part in parts)
        {
            if (part.mesh is null)
            {
                throw new ArgumentException($"Mesh '{name}': a part to combine has no mesh.", nameof(parts));
            }

            vertexTotal += part.mesh.vertexCount;
            indexTotal += part.mesh.triangles.Length;
        }

        var positions = new Vector3[vertexTotal];
        var vertexNormals = new Vector3[vertexTotal];
        var texcoords = new Vector2[vertexTotal];
        var indices = new int[indexTotal];
        int v = 0;
        int t = 0;
        foreach (CombineInstance part in parts)
        {
            Mesh source = part.mesh;
            Matrix4x4.Invert(part.transform, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < source.vertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(source._vertices[i], part.transform);
                Vector3 n = i < source._normals.Length ? Vector3.TransformNormal(source._normals[i], normalMatrix) : Vector3.UnitY;
                vertexNormals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                texcoords[v + i] = i < source._uv.Length ? source._uv[i] : Vector2.Zero;
            }

            bool mirrored = part.transform.GetDeterminant() < 0f;
            int[] sourceTriangles = source._triangles;
            for (int i = 0; i < sourceTriangles.Length; i += 3)
            {
                indices[t + i] = v + sourceTriangles[i];
                indices[t + i + 1] = v + sourceTriangles[mirrored ? i + 2 : i + 1];
                indices[t + i + 2] = v + sourceTriangles[mirrored ? i + 1 : i + 2];
            }

            v += source.vertexCount;
            t += sourceTriangles.Length;
        }

        SetGeometry(positions, vertexNormals, texcoords, indices);
    }

    public override string ToString() => $"Mesh '{name}' ({_vertices.Length} vertices, {_triangles.Length / 3} triangles)";
}
