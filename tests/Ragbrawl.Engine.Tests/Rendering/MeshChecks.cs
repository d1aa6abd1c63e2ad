using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

/// <summary>Geometry checks shared by the mesh builder tests.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Welds vertices that share a position (seams, poles, hard edges) and returns, per triangle edge,
    /// how often each directed edge occurs. A closed, consistently wound surface has every directed
    /// edge exactly once and its reverse exactly once.
    /// </summary>
    public static List<string> OpenOrMiswoundEdges(Mesh mesh)
    {
        var weld = new Dictionary<(long, long, long), int>();
        var ids = new int[mesh.vertexCount];
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            Vector3 p = mesh.vertices[i];
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!weld.TryGetValue(key, out int id))
            {
                id = weld.Count;
                weld[key] = id;
            }

            ids[i] = id;
        }

        var directed = new Dictionary<(int, int), int>();
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var edge = (ids[t[i + e]], ids[t[i + (e + 1) % 3]]);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        var problems = new List<string>();
        foreach (var (edge, count) in directed)
        {
            int reverse = directed.GetValueOrDefault((edge.Item2, edge.Item1));
            if (count != 1 || reverse != 1)
            {
                problems.Add($"edge {edge} occurs {count}x, reverse {reverse}x");
            }
        }

        return problems;
    }

    /// <summary>Triangles whose winding normal (cross(b - a, c - a)) points against their vertex normals.</summary>
    public static int TrianglesFacingAgainstNormals(Mesh mesh)
    {
        int wrong = 0;
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = FaceNormal(mesh, i);
            Vector3 smooth = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            if (Vector3.Dot(face, smooth) <= 0f)
            {
                wrong++;
            }
        }

        return wrong;
    }

    public static int DegenerateTriangles(Mesh mesh)
    {
        int count = 0;
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            if (FaceNormal(mesh, i).Length() < 1e-9f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Vertices of a convex mesh around the origin whose normal points inwards.</summary>
    public static int InwardNormals(Mesh mesh)
    {
        int count = 0;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            if (Vector3.Dot(mesh.normals[i], mesh.vertices[i]) <= 0f)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The enclosed volume by the divergence theorem; positive when the faces point outwards.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        float volume = 0f;
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            volume += Vector3.Dot(mesh.vertices[t[i]], Vector3.Cross(mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]])) / 6f;
        }

        return volume;
    }

    private static Vector3 FaceNormal(Mesh mesh, int first)
    {
        int[] t = mesh.triangles;
        Vector3 a = mesh.vertices[t[first]];
        return Vector3.Cross(mesh.vertices[t[first + 1]] - a, mesh.vertices[t[first + 2]] - a);
    }
}
