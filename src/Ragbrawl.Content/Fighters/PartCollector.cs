namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Gathers the shapes of a body per bone and, in <see cref="Finish"/>, merges the shapes of one bone
/// that share a material into one mesh on a child of that bone: a fighter draws in a few dozen calls,
/// and every mesh still follows exactly one bone.
/// </summary>
internal sealed class PartCollector
{
    private const float ThinnestShadowCaster = 0.06f;

    private readonly Dictionary<(Transform Bone, Material Material), List<CombineInstance>> parts = new();
    private readonly List<(Transform Bone, Material Material, string Name)> order = new();

    public void Add(Transform bone, string name, Mesh mesh, Material material, Vector3 position) =>
        Add(bone, name, mesh, material, position, Quaternion.Identity, Vector3.One);

    public void Add(Transform bone, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var key = (bone, material);
        if (!parts.TryGetValue(key, out var list))
        {
            list = new List<CombineInstance>();
            parts.Add(key, list);
            order.Add((bone, material, name));
        }
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        list.Add(new CombineInstance(mesh, placement));
    }

    /// <summary>Creates the merged mesh objects and forgets the parts.</summary>
    public void Finish()
    {
        foreach (var (bone, material, name) in order)
        {
            var mesh = new Mesh(bone.gameObject.name + " " + name);
            mesh.CombineMeshes(parts[(bone, material)].ToArray());
            var part = new GameObject(name);
            part.transform.SetParent(bone, false);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = material;
            // Eyes, brows, teeth and the other thin features on the face cast no shadow anyone could
            // see; leaving them out spares the shadow pass several draws per fighter.
            renderer.castShadows = MiddleExtent(mesh.bounds.size) >= ThinnestShadowCaster;
        }
        parts.Clear();
        order.Clear();
    }

    private static float MiddleExtent(Vector3 size) =>
        MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
}
