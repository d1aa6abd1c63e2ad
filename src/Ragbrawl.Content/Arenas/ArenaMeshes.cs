/*
 * Torus and Cone compute vertices, normals and texture coordinates, then pass triangles through
 * Face, which settles their winding from the normals. That way the loops need not care about
 * corner order, but the normals must be filled in before Face is called. The Mesh helper packs the
 * arrays into a new mesh. Nothing is cached, so each call makes another mesh that belongs to the
 * caller.
 */
namespace Ragbrawl.Content.Arenas;

/// <summary>The shapes the arena pieces need beyond the engine's own: a torus and a cone.</summary>
public static class ArenaMeshes
{
    /// <summary>A ring around the X axis: <paramref name="radius"/> to the tube's middle, the tube <paramref name="tube"/> thick.</summary>
    public static Mesh Torus(float radius, float tube, int around = 32, int across = 8)
    {
        // One more ring and one more point than there are faces: the default 32 by 8 gives 33 * 9
        // = 297 vertices. The last ones repeat the first positions so that the texture can end at
        // 1 there instead of running back to 0.
        int count = (around + 1) * (across + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        for (int i = 0; i <= around; i++)
        {
            float a = i * MathF.Tau / around;
            var centre = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            for (int j = 0; j <= across; j++)
            {
                float b = j * MathF.Tau / across;
                // Walks round the tube's cross-section: at b = 0 the normal points straight away
                // from the torus's middle, a quarter turn later along X. Both vectors are of unit
                // length and at right angles, so the result needs no normalizing.
                Vector3 normal = centre * MathF.Cos(b) + Vector3.UnitX * MathF.Sin(b);
                int k = i * (across + 1) + j;
                positions[k] = centre * radius + normal * tube;
                normals[k] = normal;
                uv[k] = new Vector2((float)i / around, (float)j / across);
            }
        }
        var indices = new List<int>(around * across * 6);
        for (int i = 0; i < around; i++)
        {
            for (int j = 0; j < across; j++)
            {
                // Corner a and its neighbour b on the next ring, with a + 1 and b + 1 beside them,
                // form one quad, cut into two triangles along the line from a to b + 1.
                int a = i * (across + 1) + j;
                int b = a + across + 1;
                Face(positions, normals, indices, a, b, b + 1);
                Face(positions, normals, indices, a, b + 1, a + 1);
            }
        }
        return Mesh("Torus", positions, normals, uv, indices);
    }

    /// <summary>A cone standing on the XZ plane: base <paramref name="radius"/> at y 0, tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        // The upward part of the side's normal. With radius 1 and height 2 it is 0.5, and (1, 0.5)
        // is at right angles to the slant (-1, 2). The height must not be zero.
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments;
            float a1 = (i + 1) * MathF.Tau / segments;
            var r0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var r1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // Segments share no vertices, since the tip needs a different normal for each side.
            // The base has no triangles, so the cone is open from below.
            int first = positions.Count;
            positions.Add(r0 * radius);
            positions.Add(r1 * radius);
            positions.Add(new Vector3(0f, height, 0f));
            normals.Add(Vector3.Normalize(r0 + new Vector3(0f, slope, 0f)));
            normals.Add(Vector3.Normalize(r1 + new Vector3(0f, slope, 0f)));
            normals.Add(Vector3.Normalize((r0 + r1) * 0.5f + new Vector3(0f, slope, 0f)));
            uv.Add(new Vector2((float)i / segments, 0f));
            uv.Add(new Vector2((float)(i + 1) / segments, 0f));
            uv.Add(new Vector2((i + 0.5f) / segments, 1f));
            Face(positions, normals, indices, first, first + 1, first + 2);
        }
        return Mesh("Cone", positions.ToArray(), normals.ToArray(), uv.ToArray(), indices);
    }

    private static Mesh Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uv, List<int> indices)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions, normals, uv, indices.ToArray());
        return mesh;
    }

    /// <summary>A triangle wound to face the way its vertex normals point.</summary>
    private static void Face(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, List<int> indices, int a, int b, int c)
    {
        // The cross product gives the side the triangle faces now. If it points against the summed
        // normals, swapping two corners turns it round; a triangle with no area keeps its order.
        Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
