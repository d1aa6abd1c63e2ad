namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The primitive shapes fighters are made of, each size built once and shared by every fighter
/// (sizes are rounded to millimetres so near-equal asks share a mesh). Facets follow the size a part
/// is placed at: a round edge strays at most <see cref="Tolerance"/> from the true curve, a few
/// tenths of a pixel at the fight camera's distance, so a head gets many facets and an eye a handful.
/// Every shape has a coarse twin for the shadow pass, where only the outline on the ground counts.
/// </summary>
internal static class BodyMeshes
{
    private const float Tolerance = 0.005f;

    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>A sphere; <paramref name="placedScale"/> is the largest scale it is placed with, which sets its facets.</summary>
    public static BodyShape Sphere(float radius, float placedScale = 1f)
    {
        int around = Around(radius * placedScale);
        return new BodyShape(
            Get($"sphere {Mm(radius)} {around}", () => MeshFactory.Sphere(radius, around, Math.Max(3, around / 2))),
            Get($"sphere {Mm(radius)} shadow", () => MeshFactory.Sphere(radius, 8, 4)));
    }

    public static BodyShape Capsule(float radius, float length, MeshAxis axis)
    {
        int around = Around(radius);
        float whole = MathF.Max(length, 2f * radius + 0.001f);
        return new BodyShape(
            Get($"capsule {Mm(radius)} {Mm(length)} {axis}", () => MeshFactory.Capsule(radius, whole, axis, around, Math.Max(1, (around + 2) / 4))),
            Get($"capsule {Mm(radius)} {Mm(length)} {axis} shadow", () => MeshFactory.Capsule(radius, whole, axis, 8, 1)));
    }

    /// <summary>
    /// A rounded box: plain where the rounding is within <see cref="Tolerance"/>, one step per
    /// quarter round while that bevel strays less than three times as far (a flat edge reads as
    /// rounded at that size), two above. Its shadow is a plain box.
    /// </summary>
    public static BodyShape Box(Vector3 size, float radius)
    {
        string key = $"box {Mm(size.X)} {Mm(size.Y)} {Mm(size.Z)} {Mm(radius)}";
        float bevel = radius * (1f - MathF.Sqrt(0.5f));
        return new BodyShape(
            Get(key, () => bevel <= Tolerance ? MeshFactory.Box(size) : MeshFactory.RoundedBox(size, radius, bevel <= 3f * Tolerance ? 1 : 2)),
            Get($"box {Mm(size.X)} {Mm(size.Y)} {Mm(size.Z)} shadow", () => MeshFactory.Box(size)));
    }

    public static BodyShape Cylinder(float radius, float height, MeshAxis axis)
    {
        string key = $"cylinder {Mm(radius)} {Mm(height)} {axis}";
        return new BodyShape(
            Get(key, () => MeshFactory.Cylinder(radius, height, axis, Around(radius))),
            Get(key + " shadow", () => MeshFactory.Cylinder(radius, height, axis, 8)));
    }

    /// <summary>The top of a sphere down to <paramref name="polarDegrees"/> from the pole: a shell for hair and caps.</summary>
    public static BodyShape Cap(float radius, float polarDegrees)
    {
        int around = Around(radius);
        string key = $"cap {Mm(radius)} {polarDegrees:0}";
        return new BodyShape(
            Get(key, () => BuildCap(radius, polarDegrees, around, Math.Max(3, around * 2 / 5))),
            Get(key + " shadow", () => BuildCap(radius, polarDegrees, 10, 3)));
    }

    private static int Mm(float metres) => (int)MathF.Round(metres * 1000f);

    /// <summary>Sides of a polygon around a circle of this radius that strays no more than <see cref="Tolerance"/> from it.</summary>
    internal static int Around(float radius)
    {
        float cosine = 1f - Tolerance / MathF.Max(radius, Tolerance);
        return Math.Clamp((int)MathF.Round(MathF.PI / MathF.Acos(Math.Clamp(cosine, -1f, 1f))), 6, 24);
    }

    private static Mesh Get(string key, Func<Mesh> build)
    {
        if (!Cache.TryGetValue(key, out var mesh))
        {
            mesh = build();
            mesh.name = key;
            Cache.Add(key, mesh);
        }
        return mesh;
    }

    private static Mesh BuildCap(float radius, float polarDegrees, int around, int rings)
    {
        float maxPolar = polarDegrees * MathF.PI / 180f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = maxPolar * ring / rings;
            for (int i = 0; i <= around; i++)
            {
                float longitude = MathF.Tau * i / around;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Sin(longitude), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(longitude));
                positions.Add(normal * radius);
                normals.Add(normal);
                uv.Add(new Vector2((float)i / around, (float)ring / rings));
            }
        }
        var indices = new List<int>();
        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < around; i++)
            {
                int a = ring * (around + 1) + i;
                int b = a + 1;
                int c = a + around + 2;
                int d = a + around + 1;
                Face(positions, normals, indices, a, b, c);
                Face(positions, normals, indices, a, c, d);
            }
        }
        var mesh = new Mesh("cap");
        mesh.SetGeometry(positions.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    // Winds each triangle so it faces along its vertices' normals, as the engine's own shapes do; drops slivers at the pole.
    private static void Face(List<Vector3> p, List<Vector3> n, List<int> indices, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
