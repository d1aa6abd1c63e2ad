namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Collects static parts and merges all parts that share a material into one object under a parent,
/// so a whole stand or prop costs a draw per material instead of one per part.
/// </summary>
public sealed class PartBatch
{
    private readonly Dictionary<(Material Material, bool CastShadows), List<CombineInstance>> _parts = [];
    private readonly List<(Material Material, bool CastShadows)> _order = [];
    private readonly Dictionary<(Color Colour, float Specular, bool Outline, bool Unlit), Material> _paints = [];

    public void Add(Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, bool castShadows = true, Vector3? scale = null)
    {
        var key = (material, castShadows);
        if (!_parts.TryGetValue(key, out List<CombineInstance>? parts))
        {
            parts = [];
            _parts.Add(key, parts);
            _order.Add(key);
        }
        Matrix4x4 placement = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        parts.Add(new CombineInstance(mesh, placement));
    }

    /// <summary>One object per material under <paramref name="parent"/>, named after the material.</summary>
    public void Finish(Transform parent)
    {
        foreach (var key in _order)
        {
            var mesh = new Mesh(key.Material.name);
            mesh.CombineMeshes(_parts[key].ToArray());
            var part = new GameObject(key.Material.name);
            part.transform.SetParent(parent, false);
            MeshRenderer renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = key.Material;
            renderer.castShadows = key.CastShadows;
        }
        _parts.Clear();
        _order.Clear();
        _paints.Clear();
    }

    /// <summary>A plain painted material, the same one for the same paint so its parts merge.</summary>
    public Material Paint(string name, Color colour, float specular = 0.08f, bool outline = false, bool unlit = false)
    {
        var key = (colour, specular, outline, unlit);
        if (!_paints.TryGetValue(key, out Material? paint))
        {
            paint = new Material(name) { color = colour, specular = specular, outline = outline, unlit = unlit };
            _paints.Add(key, paint);
        }
        return paint;
    }
}
