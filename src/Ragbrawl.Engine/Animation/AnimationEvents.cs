/*
 * Delivers a clip event by invoking, through reflection, a parameterless method of the event's
 * name on each Behaviour of the target that has one. Send walks the components and asks Resolve
 * for the method; Resolve keeps its answers in the static Methods cache, where a null records that
 * a type has no such method, so misses are not searched again.
 */
using System.Reflection;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Animation;

/// <summary>Calls clip events by method name on the behaviours of the animated object; each method is looked up once per type.</summary>
internal static class AnimationEvents
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Send(GameObject target, in PendingEvent pending)
    {
        string function = pending.Event.functionName;
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour) continue;
            var method = Resolve(behaviour.GetType(), function);
            if (method is null) continue;
            received = true;
            try
            {
                method.Invoke(behaviour, null);
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps whatever the method throws, so the real fault is the inner
                // exception. Logging it here lets the remaining behaviours still get the event.
                Debug.LogError("Animation event " + function + " of '" + pending.Clip.name + "' failed on '" + target.name + "': " + e.InnerException);
            }
        }
        if (!received) Debug.LogError("Animation event '" + function + "' of '" + pending.Clip.name + "' has no receiver on '" + target.name + "'.");
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var known)) return known;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also finds private methods of a base
            // class, which a lookup on the derived type would not return. The most derived match
            // wins, and overloads with parameters are ignored.
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        Methods[(type, name)] = found;
        return found;
    }
}
