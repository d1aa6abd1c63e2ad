namespace Ragbrawl.Engine.Scene;

/// <summary>
/// An object of the scene: a name, a tag, a physics layer, an on/off state and a list of components,
/// the first of which is always its <see cref="Transform"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private string objectName;
    private string objectTag = "Untagged";
    private int objectLayer;

    /// <summary>A new active object at the origin, a root of the scene objects are being created in.</summary>
    public GameObject(string name = "GameObject")
    {
        objectName = name;
        activeSelf = true;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        SceneManager.AdoptNewRoot(this);
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public Transform transform { get; }

    /// <summary>The tag, "Untagged" unless set.</summary>
    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            objectLayer = value;
        }
    }

    /// <summary>The object's own switch.</summary>
    public bool activeSelf { get; private set; }

    /// <summary>True when this object, all its parents and its scene are on.</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>The scene the object lives in; null for a template that is not in any scene.</summary>
    public Scene? scene { get; internal set; }

    internal List<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Lifecycle.RefreshActivity(this);
    }

    public bool CompareTag(string value) => objectTag == value;

    /// <summary>Adds a component; it wakes at once when the object is active in a loaded scene.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException(type.Name + " cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match) return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i])) return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match) results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth-first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match) found.Add(match);
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(found, includeInactive);
    }

    internal void CollectTagged(string tagName, List<GameObject> tagged)
    {
        if (!activeInHierarchy) return;
        if (CompareTag(tagName)) tagged.Add(this);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectTagged(tagName, tagged);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its parents, nearest first; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its parents, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var own = t.gameObject.components;
            for (int i = 0; i < own.Count; i++)
            {
                if (own[i] is T match) found.Add(match);
            }
        }
        return found.ToArray();
    }

    /// <summary>The first active object with this name in the loaded scenes; a path "a/b" walks down from a root.</summary>
    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => SceneManager.FindByTag(tag);

    /// <summary>Every active object with this tag, depth-first.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneManager.FindAllByTag(tag);

    /// <summary>The active objects with that tag, into <paramref name="results"/> (cleared first); allocates nothing once the list is big enough.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => SceneManager.FindAllByTag(tag, results);
}
