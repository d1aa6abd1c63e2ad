namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The primitive shapes fighters are made of, each size built once and shared by every fighter
/// (sizes are rounded to millimetres so near-equal asks share a mesh).
/// </summary>
internal static class BodyMeshes
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    public static Mesh Sphere(float radius) =>
        Get($"sphere {Mm(radius)}", () => MeshFactory.Sphere(radius, Around(radius, 20), Math.Max(6, Around(radius, 20) * 7 / 10)));

    public static Mesh Capsule(float radius, float length, MeshAxis axis) =>
        Get($"capsule {Mm(radius)} {Mm(length)} {axis}", () => MeshFactory.Capsule(radius, MathF.Max(length, 2f * radius + 0.001f), axis, Around(radius, 16), radius < 0.03f ? 2 : 4));

    public static Mesh Box(Vector3 size, float radius) =>
        Get($"box {Mm(size.X)} {Mm(size.Y)} {Mm(size.Z)} {Mm(radius)}", () => MeshFactory.RoundedBox(size, radius, radius < 0.02f ? 1 : 2));

    public static Mesh Cylinder(float radius, float height, MeshAxis axis) =>
        Get($"cylinder {Mm(radius)} {Mm(height)} {axis}", () => MeshFactory.Cylinder(radius, height, axis, 20));

    /// <summary>The top of a sphere down to <paramref name="polarDegrees"/> from the pole: a shell for hair and caps.</summary>
    public static Mesh Cap(float radius, float polarDegrees) => Get($"cap {Mm(radius)} {polarDegrees:0}", () => BuildCap(radius, polarDegrees));

    private static int Mm(float metres) => (int)MathF.Round(metres * 1000f);

    // Eyes, teeth and glints are a few pixels on screen: they get far fewer facets than a head, which
    // keeps a fighter to a triangle budget the software renderer can draw a dozen times a frame.
    private static int Around(float radius, int most) => Math.Clamp((int)MathF.Round(radius * 220f), 8, most);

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

    private static Mesh BuildCap(float radius, float polarDegrees)
    {
        const int Around = 24;
        const int Rings = 8;
        float maxPolar = polarDegrees * MathF.PI / 180f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = maxPolar * ring / Rings;
            for (int i = 0; i <= Around; i++)
            {
                float longitude = MathF.Tau * i / Around;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Sin(longitude), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(longitude));
                positions.Add(normal * radius);
                normals.Add(normal);
                uv.Add(new Vector2((float)i / Around, (float)ring / Rings));
            }
        }
        var indices = new List<int>();
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int i = 0; i < Around; i++)
            {
                int a = ring * (Around + 1) + i;
                int b = a + 1;
                int c = a + Around + 2;
                int d = a + Around + 1;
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
