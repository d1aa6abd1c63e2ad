namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The primitive shapes fighters are made of, each size built once and shared by every fighter
/// (sizes are rounded to millimetres so near-equal asks share a mesh). Facets follow the size a part
/// is placed at: a round edge strays at most <see cref="Tolerance"/> from the true curve, a few
/// tenths of a pixel at the fight camera's distance, so a head gets many facets and an eye a handful.
/// Every shape has a distant twin that strays twice as far, for a fighter that stands small on the
/// screen (its edges move a pixel or so, under the dark outline), and a coarse twin for the shadow
/// pass, where only the outline on the ground counts.
/// </summary>
internal static class BodyMeshes
{
    private const float Tolerance = 0.005f;

    /// <summary>How far the distant twins' round edges stray from the true curves, in metres at scale 1.</summary>
    public const float DistantTolerance = 2f * Tolerance;

    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>A sphere; <paramref name="placedScale"/> is the largest scale it is placed with, which sets its facets.</summary>
    public static BodyShape Sphere(float radius, float placedScale = 1f) => new(
        Sphere(radius, Around(radius * placedScale, Tolerance)),
        Sphere(radius, Around(radius * placedScale, DistantTolerance)),
        Get($"sphere {Mm(radius)} shadow", () => MeshFactory.Sphere(radius, 8, 4)));

    private static Mesh Sphere(float radius, int around) =>
        Get($"sphere {Mm(radius)} {around}", () => MeshFactory.Sphere(radius, around, Math.Max(3, around / 2)));

    public static BodyShape Capsule(float radius, float length, MeshAxis axis)
    {
        float whole = MathF.Max(length, 2f * radius + 0.001f);
        string key = $"capsule {Mm(radius)} {Mm(length)} {axis}";
        Mesh Build(int around) => Get($"{key} {around}", () => MeshFactory.Capsule(radius, whole, axis, around, Math.Max(1, (around + 2) / 4)));
        return new BodyShape(
            Build(Around(radius, Tolerance)),
            Build(Around(radius, DistantTolerance)),
            Get($"{key} shadow", () => MeshFactory.Capsule(radius, whole, axis, 8, 1)));
    }

    /// <summary>
    /// A rounded box: plain where the rounding is within the tolerance, one step per quarter round
    /// while that bevel strays less than three times as far (a flat edge reads as rounded at that
    /// size), two above. Its shadow is a plain box.
    /// </summary>
    public static BodyShape Box(Vector3 size, float radius)
    {
        string key = $"box {Mm(size.X)} {Mm(size.Y)} {Mm(size.Z)}";
        float bevel = radius * (1f - MathF.Sqrt(0.5f));
        Mesh Build(float tolerance)
        {
            int steps = bevel <= tolerance ? 0 : bevel <= 3f * tolerance ? 1 : 2;
            return Get($"{key} {Mm(radius)} {steps}", () => steps == 0 ? MeshFactory.Box(size) : MeshFactory.RoundedBox(size, radius, steps));
        }

        return new BodyShape(Build(Tolerance), Build(DistantTolerance), Get($"{key} shadow", () => MeshFactory.Box(size)));
    }

    public static BodyShape Cylinder(float radius, float height, MeshAxis axis)
    {
        string key = $"cylinder {Mm(radius)} {Mm(height)} {axis}";
        Mesh Build(int around) => Get($"{key} {around}", () => MeshFactory.Cylinder(radius, height, axis, around));
        return new BodyShape(Build(Around(radius, Tolerance)), Build(Around(radius, DistantTolerance)), Get(key + " shadow", () => MeshFactory.Cylinder(radius, height, axis, 8)));
    }

    /// <summary>The top of a sphere down to <paramref name="polarDegrees"/> from the pole: a shell for hair and caps.</summary>
    public static BodyShape Cap(float radius, float polarDegrees)
    {
        string key = $"cap {Mm(radius)} {polarDegrees:0}";
        Mesh Build(int around) => Get($"{key} {around}", () => BuildCap(radius, polarDegrees, around, Math.Max(3, around * 2 / 5)));
        return new BodyShape(Build(Around(radius, Tolerance)), Build(Around(radius, DistantTolerance)), Get(key + " shadow", () => BuildCap(radius, polarDegrees, 10, 3)));
    }

    private static int Mm(float metres) => (int)MathF.Round(metres * 1000f);

    /// <summary>Sides of a polygon around a circle of this radius that strays no more than <paramref name="tolerance"/> from it.</summary>
    private static int Around(float radius, float tolerance)
    {
        float cosine = 1f - tolerance / MathF.Max(radius, tolerance);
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
