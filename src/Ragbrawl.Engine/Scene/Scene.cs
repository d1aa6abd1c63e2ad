namespace Ragbrawl.Engine.Scene;

/// <summary>A loaded (or loading) set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The registration index of the scene; -1 for scenes made by the engine itself.</summary>
    public int buildIndex { get; }

    /// <summary>True once the scene is activated; objects of a scene still loading are asleep.</summary>
    public bool isLoaded { get; internal set; }

    public int rootCount => Roots.Count;

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    public override string ToString() => name;
}
