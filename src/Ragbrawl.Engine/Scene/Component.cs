/*
 * Ties a component to the object that holds it and forwards its name, tag, transform and component
 * lookups there. Attach sets the link; before that, gameObject throws InvalidOperationException,
 * and so does whatever forwards through it, even ToString by way of name.
 */
namespace Ragbrawl.Engine.Scene;

/// <summary>A piece of an object's behaviour or data. Components need a parameterless constructor.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Nothing here clears this on destruction, so a destroyed component can still reach its
    /// object.
    /// </summary>
    [NonSerialized] private GameObject? owner;

    /// <summary>The object this component is on.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not on an object.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Setting this renames the object itself, so its other components report the new name too.
    /// </summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Runs after construction, so a component's constructor can't use gameObject yet.
    /// </summary>
    internal void Attach(GameObject gameObjectToJoin) => owner = gameObjectToJoin;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);
}
