/*
 * Instantiate works in two passes over one map from each source object to its copy. CopyTree first
 * builds the whole tree of objects and components and fills the map; CopyFields then fills the
 * components through CopyValue, which looks references up in that map. The order matters because a
 * field may point at an object anywhere in the tree, so all counterparts must exist before the
 * first field is copied. Only then is the finished copy placed and put into a scene or under a
 * parent.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Copies object trees. Every instance field of a component is copied except <c>[NonSerialized]</c>
/// ones and delegates: references into the copied tree point at the copies, arrays and lists are new,
/// <c>[Serializable]</c> plain classes are copied deeply, anything else (meshes, clips, templates) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Kept across calls, since the reflected fields depend on the type alone.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive()) throw new ArgumentException("The object to copy has been destroyed.", nameof(original));
        var sourceRoot = original switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            _ => throw new ArgumentException(original.GetType().Name + " cannot be copied.", nameof(original)),
        };

        // Keys compare by reference, so two distinct objects that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        // Nothing in the copy is active within this scope, so no Awake runs while fields still
        // hold their constructor values.
        using (SceneManager.BuildTemplates())
        {
            copy = CopyTree(sourceRoot, map);
            copy.name = sourceRoot.name + "(Clone)";
            // Loops over a snapshot because CopyFields adds arrays, lists and plain objects to the
            // map as it goes. Transforms are skipped: CopyTree has already set their pose and
            // parent links.
            foreach (var (source, target) in map.ToArray())
            {
                if (source is Component from && from is not Transform) CopyFields(from, (Component)target, map);
            }
        }

        var copyTransform = copy.transform;
        if (parent is null)
        {
            // A copy of a child lands where the child is in the world.
            if (sourceRoot.transform.parent is not null)
            {
                copyTransform.localPosition = sourceRoot.transform.position;
                copyTransform.localRotation = sourceRoot.transform.rotation;
                copyTransform.localScale = sourceRoot.transform.lossyScale;
            }
            if (position is { } p) copyTransform.localPosition = p;
            if (rotation is { } r) copyTransform.localRotation = r;
            SceneManager.MoveRoot(copy, SceneManager.RootScene);
        }
        else
        {
            // Placed before it joins the parent, so Awake already sees where it stands.
            if (position is { } p) copyTransform.localPosition = parent.InverseTransformPoint(p);
            // Undoes the parent's turn so that the world rotation comes out as asked: under a
            // parent turned 90 degrees about an axis, a request for 120 about the same axis is
            // stored as 30.
            if (rotation is { } r) copyTransform.localRotation = Quaternion.Inverse(parent.rotation) * r;
            copyTransform.SetParent(parent, false);
        }
        // Hands back the counterpart of what was passed in: for a component, the same component on
        // the copy, not its object.
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        if (!source.activeSelf) copy.SetActive(false);
        copy.transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        var components = source.Components;
        // Starts at 1 because the constructor has already made the Transform at index 0.
        for (int i = 1; i < components.Count; i++)
        {
            var component = components[i];
            map[component] = copy.AddComponent(component.GetType());
        }
        var children = source.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = CopyTree(children[i].gameObject, map);
            child.transform.SetParent(copy.transform, false);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType())) field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // A reference to an object outside the copied tree is not in the map and stays
                // shared with the source.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        // Keeps sharing intact: two fields holding one list get one new list. Each copy below
        // enters the map before its contents are copied, so a cycle ends here instead of recursing
        // forever.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            var elementType = type.GetElementType()!;
            // Clone has already copied values and strings; other elements still point at the
            // source's objects and are replaced one by one.
            if (!elementType.IsValueType && elementType != typeof(string))
            {
                for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        // A delegate can still arrive here as a list element or in a field declared as object; it
        // is shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // Runs no constructor. Fields that FieldsOf leaves out keep the source's values here,
            // whereas in a component they keep what its constructor gave them.
            var copy = ShallowCopy.Invoke(value, null)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        // Climbs the base types because reflection on a derived type does not return private
        // fields of its bases. Stopping at Component leaves the fields declared there and in
        // EngineObject as AddComponent set them.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        var result = fields.ToArray();
        FieldsByType[type] = result;
        return result;
    }
}
