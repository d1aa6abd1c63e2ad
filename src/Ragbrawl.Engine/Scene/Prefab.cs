namespace Ragbrawl.Engine.Scene;

/// <summary>
/// A named template: a builder that makes an object tree. The tree is built once, asleep and outside
/// every scene, and each instance is a copy of it, so instances start identical and cheap.
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    private GameObject? template;

    public string name { get; } = name;

    /// <summary>The sleeping template tree (read it, don't change it: instances copy it).</summary>
    public GameObject Template
    {
        get
        {
            if (!template.IsAlive())
            {
                using (SceneManager.BuildTemplates()) template = build();
                if (template.transform.parent is not null)
                    throw new InvalidOperationException("The template '" + name + "' must build a root object.");
            }
            return template;
        }
    }

    public override string ToString() => name + " (Prefab)";
}
