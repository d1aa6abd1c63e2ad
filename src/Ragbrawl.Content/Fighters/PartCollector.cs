namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Gathers the shapes of a body, each on the bone it follows, and in <see cref="Finish"/> merges all
/// of them into one skinned mesh in the bones' own spaces, with the parts' colours and lighting
/// knobs on their vertices: a body draws in one call however many materials it wears. Its distant
/// twin is made of the parts' distant shapes; its shadow twin keeps only the coarse shapes of parts
/// big enough to throw a shadow anyone could see.
/// </summary>
internal sealed class PartCollector(bool castsShadows = true)
{
    private const float ThinnestShadowCaster = 0.06f;

    private readonly List<Part> parts = new();
    private readonly List<Transform> bones = new();

    private readonly record struct Part(int Bone, BodyShape Shape, Material Material, Matrix4x4 Placement);

    public void Add(Transform bone, BodyShape shape, Material material, Vector3 position) =>
        Add(bone, shape, material, position, Quaternion.Identity, Vector3.One);

    public void Add(Transform bone, BodyShape shape, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        int index = bones.IndexOf(bone);
        if (index < 0)
        {
            index = bones.Count;
            bones.Add(bone);
        }
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        parts.Add(new Part(index, shape, material, placement));
    }

    /// <summary>
    /// Puts the merged body on <paramref name="holder"/>, culled by a sphere of <paramref name="cullingRadius"/>
    /// around <paramref name="rootBone"/>, drawn by its distant twin while that sphere stands less than
    /// <paramref name="distantBelowPixels"/> tall on screen, and forgets the parts.
    /// </summary>
    public SkinnedMeshRenderer Finish(GameObject holder, Transform rootBone, float cullingRadius, float distantBelowPixels)
    {
        var mesh = Merge(holder.name + " body", Twin.None);
        var distant = HasDistantShapes() ? Merge(holder.name + " distant", Twin.Distant) : null;
        var shadow = castsShadows ? Merge(holder.name + " shadow", Twin.Shadow) : null;
        var renderer = holder.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.distantMesh = distant;
        renderer.distantBelowPixels = distant is null ? 0f : distantBelowPixels;
        renderer.shadowMesh = shadow;
        renderer.bones = bones.ToArray();
        renderer.rootBone = rootBone;
        renderer.cullingRadius = cullingRadius;
        parts.Clear();
        bones.Clear();
        return renderer;
    }

    private enum Twin { None, Distant, Shadow }

    private bool HasDistantShapes()
    {
        foreach (var part in parts)
        {
            if (!ReferenceEquals(part.Shape.Distant, part.Shape.Mesh)) return true;
        }
        return false;
    }

    private Mesh Merge(string name, Twin twin)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var surfaces = new List<VertexSurface>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var source = twin switch { Twin.Shadow => part.Shape.Shadow, Twin.Distant => part.Shape.Distant, _ => part.Shape.Mesh };
            if (twin == Twin.Shadow && !CastsShadow(part)) continue;
            Matrix4x4.Invert(part.Placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var m = part.Material;
            var surface = new VertexSurface(part.Bone, m.specular, m.rim, m.unlit, m.outline);
            int first = positions.Count;
            var vertices = source.vertices;
            var sourceNormals = source.normals;
            for (int i = 0; i < vertices.Length; i++)
            {
                positions.Add(Vector3.Transform(vertices[i], part.Placement));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix)));
                colours.Add(m.color);
                surfaces.Add(surface);
            }
            foreach (int index in source.triangles) triangles.Add(first + index);
        }
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions.ToArray(), normals.ToArray(), [], triangles.ToArray());
        mesh.colors = colours.ToArray();
        mesh.surfaces = surfaces.ToArray();
        return mesh;
    }

    private static bool CastsShadow(Part part)
    {
        var size = part.Shape.Shadow.bounds.size;
        var placed = Vector3.Abs(Vector3.TransformNormal(new Vector3(size.X, 0f, 0f), part.Placement))
            + Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, size.Y, 0f), part.Placement))
            + Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, 0f, size.Z), part.Placement));
        return MiddleExtent(placed) >= ThinnestShadowCaster;
    }

    private static float MiddleExtent(Vector3 size) =>
        MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
}
