using Ragbrawl.Game.Fight;

namespace Ragbrawl.Bench;

/// <summary>
/// Rays from the eye against the surfaces the renderer draws that are not fighters: how much of a
/// point they cover, by the share of the nearest-to-the-point covering surface the renderer draws
/// there (a surface in the camera's sight cone is faded, <see cref="SightLine"/>; a cut-out texel
/// below its material's cutoff is not drawn at all).
/// </summary>
internal static class Occluders
{
    /// <summary>Hits this close to the point (metres) are the point's own surface or the ground it stands on.</summary>
    private const float Slack = 0.03f;

    /// <summary>
    /// 0 when nothing is drawn between <paramref name="eye"/> and <paramref name="point"/>, up to 1 when
    /// a whole surface is; surfaces of the materials named in <paramref name="passThrough"/> do not count.
    /// </summary>
    public static float Cover(Vector3 eye, Vector3 point, Vector3? sight, IReadOnlySet<string>? passThrough = null)
        => Cover(eye, point, sight, passThrough, out _);

    /// <summary>The material name of the surface that covers at least half of <paramref name="point"/>, or null when none does.</summary>
    public static string? Covering(Vector3 eye, Vector3 point, Vector3? sight, IReadOnlySet<string>? passThrough = null)
        => Cover(eye, point, sight, passThrough, out string? by) >= 0.5f ? by : null;

    private static float Cover(Vector3 eye, Vector3 point, Vector3? sight, IReadOnlySet<string>? passThrough, out string? by)
    {
        by = null;
        Vector3 ray = point - eye;
        float length = ray.Length();
        if (length <= Slack) return 0f;
        Vector3 direction = ray / length;
        float reach = length - Slack;
        float cover = 0f;
        var renderers = MeshRenderer.enabledRenderers;
        for (int i = 0; i < renderers.Count && cover < 1f; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            var material = renderer.material;
            if (mesh is null || material is null || !renderer.isActiveAndEnabled || material.renderMode == MaterialRenderMode.Transparent) continue;
            if (renderer.GetComponentInParent<HitController>() is not null || (passThrough is not null && passThrough.Contains(material.name))) continue;
            if (!Matrix4x4.Invert(renderer.transform.localToWorldMatrix, out var toLocal)) continue;
            Vector3 from = Vector3.Transform(eye, toLocal);
            Vector3 along = Vector3.TransformNormal(direction * reach, toLocal);
            if (!CrossesBox(from, along, mesh.bounds)) continue;
            float drawn = MeshCover(renderer, mesh, material, from, along, eye, direction, reach, sight);
            if (drawn <= cover) continue;
            cover = drawn;
            by = material.name;
        }
        return cover;
    }

    /// <summary>The largest share drawn of any triangle of the mesh the segment crosses.</summary>
    private static float MeshCover(MeshRenderer renderer, Mesh mesh, Material material, Vector3 from, Vector3 along,
        Vector3 eye, Vector3 direction, float reach, Vector3? sight)
    {
        Vector3[] vertices = mesh.vertices;
        int[] triangles = mesh.triangles;
        Vector2[] uv = mesh.uv;
        float best = 0f;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            if (!Crosses(from, along, a, b, c, out float s, out float u, out float v)) continue;
            if (material.renderMode == MaterialRenderMode.Cutout && material.mainTexture is { } texture && uv.Length == vertices.Length)
            {
                Vector2 at = uv[triangles[t]] * (1f - u - v) + uv[triangles[t + 1]] * u + uv[triangles[t + 2]] * v;
                at = at * material.mainTextureScale + material.mainTextureOffset;
                if (material.color.a * Texel(texture, at).a < material.alphaCutoff) continue;
            }
            float drawn = 1f;
            if (sight is { } subject)
            {
                Vector3 hit = eye + direction * (reach * s);
                Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.Cross(b - a, c - a), renderer.transform.localToWorldMatrix));
                if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
                drawn = SightLine.Cover(eye, subject, hit, normal);
            }
            best = MathF.Max(best, drawn);
            if (best >= 1f) break;
        }
        return best;
    }

    private static Color Texel(Texture texture, Vector2 uv)
    {
        float x = uv.X - MathF.Floor(uv.X);
        float y = 1f - (uv.Y - MathF.Floor(uv.Y));
        return texture.GetPixel(Math.Min(texture.width - 1, (int)(x * texture.width)), Math.Min(texture.height - 1, (int)(y * texture.height)));
    }

    /// <summary>Möller–Trumbore, both faces: where the segment from + s·along (0 ≤ s ≤ 1) crosses the triangle.</summary>
    private static bool Crosses(Vector3 from, Vector3 along, Vector3 a, Vector3 b, Vector3 c, out float s, out float u, out float v)
    {
        s = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(along, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 q = from - a;
        u = Vector3.Dot(q, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 r = Vector3.Cross(q, e1);
        v = Vector3.Dot(along, r) * inv;
        if (v < 0f || u + v > 1f) return false;
        s = Vector3.Dot(e2, r) * inv;
        return s >= 0f && s <= 1f;
    }

    /// <summary>Whether the segment from + s·along (0 ≤ s ≤ 1) enters the box.</summary>
    private static bool CrossesBox(Vector3 from, Vector3 along, Bounds box)
    {
        float enter = 0f, leave = 1f;
        Vector3 min = box.min, max = box.max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float d = axis == 0 ? along.X : axis == 1 ? along.Y : along.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
