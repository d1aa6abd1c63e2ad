using System.Runtime.InteropServices;
using System.Numerics;
using Mesh = Ragbrawl.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// Keeps one uploaded copy of every engine mesh being drawn, and uploads it again when its version
/// moves. Vertex colours and skinning records travel when a mesh has one per vertex (the records
/// in the tangent stream). Meshes over the 16-bit index range are uploaded unindexed. A copy not drawn for
/// <see cref="UnusedFramesBeforeRelease"/> frames is released, so meshes of destroyed objects do not
/// pile up on the graphics card.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int UnusedFramesBeforeRelease = 600;

    // Entries are values in the table, so a mesh seen for the first time (a face shown) allocates nothing.
    private readonly Dictionary<Mesh, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    private long _frame;

    private struct Entry
    {
        public RlMesh Gpu;
        public int Version;
        public bool Valid;
        public bool Outlined;
        public long LastUsed;
    }

    /// <summary>The uploaded mesh, or false when the mesh has no triangles to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu) => TryGet(mesh, out gpu, out _);

    /// <summary>
    /// The uploaded mesh for an outline hull, or false when it has no triangles or every vertex
    /// asks for no outline (a face's small dark parts), so the hull would draw nothing.
    /// </summary>
    public bool TryGetOutlined(Mesh mesh, out RlMesh gpu) => TryGet(mesh, out gpu, out bool outlined) && outlined;

    private bool TryGet(Mesh mesh, out RlMesh gpu, out bool outlined)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh, out bool exists);
        if (!exists)
        {
            entry.Version = mesh.version - 1;
        }

        entry.LastUsed = _frame;

        if (entry.Version != mesh.version)
        {
            if (entry.Valid)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            }

            entry.Valid = Upload(mesh, out entry.Gpu);
            entry.Outlined = AsksForOutline(mesh);
            entry.Version = mesh.version;
        }

        gpu = entry.Gpu;
        outlined = entry.Outlined;
        return entry.Valid;
    }

    /// <summary>Called once per frame: counts frames and now and then releases copies no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (KeyValuePair<Mesh, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeRelease)
            {
                if (pair.Value.Valid)
                {
                    Raylib_cs.Raylib.UnloadMesh(pair.Value.Gpu);
                }

                _entries.Remove(pair.Key);
            }
        }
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
        Ragbrawl.Engine.Rendering.Color[] colours = mesh.colors;
        Ragbrawl.Engine.Rendering.VertexSurface[] surfaces = mesh.surfaces;
        bool coloured = colours.Length == positions.Length;
        bool skinned = surfaces.Length == positions.Length;
        bool indexed = positions.Length <= ushort.MaxValue + 1;
        int count = indexed ? positions.Length : triangles.Length;
        gpu = new RlMesh(count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        Span<Vector3> outPositions = gpu.VerticesAs<Vector3>();
        Span<Vector3> outNormals = gpu.NormalsAs<Vector3>();
        Span<Vector2> outUv = gpu.TexCoordsAs<Vector2>();
        if (coloured)
        {
            gpu.AllocColors();
        }

        if (skinned)
        {
            gpu.AllocTangents();
        }

        Span<Raylib_cs.Color> outColours = coloured ? gpu.ColorsAs<Raylib_cs.Color>() : default;
        Span<Vector4> outSurfaces = skinned ? gpu.TangentsAs<Vector4>() : default;
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : triangles[i];
            outPositions[i] = positions[source];
            outNormals[i] = source < normals.Length ? normals[source] : Vector3.UnitY;
            outUv[i] = source < uv.Length ? uv[source] : Vector2.Zero;
            if (coloured)
            {
                outColours[i] = Bytes(colours[source]);
            }

            if (skinned)
            {
                outSurfaces[i] = Packed(surfaces[source]);
            }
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

    /// <summary>Whether any vertex asks for an outline; a mesh without per-vertex surfaces leaves that to its material.</summary>
    internal static bool AsksForOutline(Mesh mesh)
    {
        Ragbrawl.Engine.Rendering.VertexSurface[] surfaces = mesh.surfaces;
        if (surfaces.Length != mesh.vertices.Length)
        {
            return true;
        }

        for (int i = 0; i < surfaces.Length; i++)
        {
            if (surfaces[i].outline)
            {
                return true;
            }
        }

        return false;
    }

    private static Raylib_cs.Color Bytes(Ragbrawl.Engine.Rendering.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    /// <summary>What the skinned programs read from the tangent stream: bone, specular, rim, and unlit + 2 * no outline.</summary>
    private static Vector4 Packed(Ragbrawl.Engine.Rendering.VertexSurface s) =>
        new(s.bone, s.specular, s.rim, (s.unlit ? 1f : 0f) + (s.outline ? 0f : 2f));
}
