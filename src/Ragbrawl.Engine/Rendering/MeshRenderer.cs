using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Rendering;

/// <summary>Draws <see cref="mesh"/> with <see cref="material"/> at its object's transform.</summary>
public class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> s_enabled = [];

    [ResetWithWorld]
    private static void Reset() => s_enabled.Clear();

    /// <summary>The renderers that are enabled on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> enabledRenderers => s_enabled;

    public Mesh? mesh;

    public Material? material;

    /// <summary>Whether the mesh throws a shadow from the sun.</summary>
    public bool castShadows = true;

    /// <summary>Whether the sun's shadows darken this mesh.</summary>
    public bool receiveShadows = true;

    protected override void OnEnable()
    {
        s_enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
    }
}
