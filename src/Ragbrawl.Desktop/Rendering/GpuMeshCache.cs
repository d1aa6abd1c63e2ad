using System.Numerics;
using Mesh = Ragbrawl.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// Keeps one uploaded copy of every engine mesh drawn so far, and uploads it again when its version
/// moves. Meshes over the 16-bit index range are uploaded unindexed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public bool Valid;
    }

    /// <summary>The uploaded mesh, or false when the mesh has no triangles to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.version - 1 };
            _entries.Add(mesh, entry);
        }

        if (entry.Version != mesh.version)
        {
            if (entry.Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            }

            entry.Valid = Upload(mesh, out entry.Gpu);
            entry.Version = mesh.version;
        }

        gpu = entry.Gpu;
        return entry.Valid;
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            if (entry.Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            }
        }

        _entries.Clear();
    }

    private unsafe bool Upload(Mesh mesh, out RlMesh gpu)
    {
        Vector3[] positions = mesh.vertices;
        int[] triangles = mesh.triangles;
        gpu = default;
        if (triangles.Length == 0 || positions.Length == 0)
        {
            return false;
        }

        Vector3[] normals = mesh.normals;
        Vector2[] uv = mesh.uv;
        bool indexed = positions.Length <= ushort.MaxValue + 1;
        int count = indexed ? positions.Length : triangles.Length;
        gpu = new RlMesh(count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        Span<Vector3> outPositions = gpu.VerticesAs<Vector3>();
        Span<Vector3> outNormals = gpu.NormalsAs<Vector3>();
        Span<Vector2> outUv = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : triangles[i];
            outPositions[i] = positions[source];
            outNormals[i] = source < normals.Length ? normals[source] : Vector3.UnitY;
            outUv[i] = source < uv.Length ? uv[source] : Vector2.Zero;
        }

        if (indexed)
        {
            gpu.AllocIndices();
            Span<ushort> outIndices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++)
            {
                outIndices[i] = (ushort)triangles[i];
            }
        }

        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return true;
    }
}
