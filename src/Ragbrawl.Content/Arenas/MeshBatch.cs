namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Collects an arena's static parts and, in <see cref="Finish"/>, merges all parts that share a
/// material (and shadow casting) into one object each: an arena then costs a few dozen draws
/// instead of hundreds, which matters most on a software renderer.
/// </summary>
internal sealed class MeshBatch
{
    private readonly Dictionary<(Material Material, bool CastShadows), List<CombineInstance>> _batches = [];
    private readonly List<(Material Material, bool CastShadows)> _order = [];
    private readonly Dictionary<(Material Material, bool CastShadows), string> _names = [];

    public void Add(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, bool castShadows = true)
    {
        var key = (material, castShadows);
        if (!_batches.TryGetValue(key, out List<CombineInstance>? parts))
        {
            parts = [];
            _batches.Add(key, parts);
            _order.Add(key);
        }

        Matrix4x4 placement = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        parts.Add(new CombineInstance(mesh, placement));
        _names.TryAdd(key, name);
    }

    public static Material Paint(Color colour, float specular = 0.1f, bool outline = false, float rim = 0f) =>
        new($"Paint {colour}") { color = colour, specular = specular, outline = outline, rim = rim };

    /// <summary>Creates one object per material under <paramref name="parent"/> with all its parts merged.</summary>
    public void Finish(Transform parent)
    {
        foreach (var key in _order)
        {
            var mesh = new Mesh(_names[key]);
            mesh.CombineMeshes(_batches[key].ToArray());
            var part = new GameObject(_names[key]);
            part.transform.SetParent(parent, false);
            MeshRenderer renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = key.Material;
            renderer.castShadows = key.CastShadows;
        }

        _batches.Clear();
        _order.Clear();
        _names.Clear();
    }
}
