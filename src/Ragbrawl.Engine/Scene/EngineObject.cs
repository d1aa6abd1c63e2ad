using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and is false
/// as a bool, so "does it still exist" reads <c>if (thing)</c> or <c>thing != null</c>.
/// </summary>
public abstract class EngineObject
{
    [NonSerialized] private bool destroyed;

    /// <summary>The object's name (a component shares its object's name).</summary>
    public abstract string name { get; set; }

    /// <summary>Set once the object is destroyed (at the end of the frame of its <see cref="Destroy"/>).</summary>
    internal bool Destroyed => destroyed;

    internal void MarkDestroyed() => destroyed = true;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Destroys the object at the end of this frame, or once <paramref name="delay"/> seconds of game time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj) Destruction.Schedule(obj!, delay);
    }

    /// <summary>Destroys the object now. Prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj) Destruction.DestroyNow(obj!);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go) SceneManager.MoveToPersistent(go!.transform.root.gameObject);
    }

    /// <summary>A copy of <paramref name="original"/> (a whole object tree, or the object tree of a component) in the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCloner.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => ObjectCloner.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        ObjectCloner.Instantiate(original, null, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, position, rotation);

    /// <summary>A fresh instance of the template.</summary>
    public static GameObject Instantiate(Prefab template) => ObjectCloner.Instantiate(template.Template, null, null, null);

    public static GameObject Instantiate(Prefab template, Transform? parent) => ObjectCloner.Instantiate(template.Template, parent, null, null);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Instantiate(template.Template, null, position, rotation);

    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent) =>
        ObjectCloner.Instantiate(template.Template, parent, position, rotation);

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, depth-first.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, depth-first.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindAll<T>(includeInactive);

    /// <summary>The same into <paramref name="results"/>, emptied first, for a caller that looks often and keeps its list.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class => SceneManager.FindAll(results, includeInactive);
}
