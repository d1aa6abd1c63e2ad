/*
 * Works out by reflection which of Behaviour's virtual callbacks a type overrides, as a bit set.
 * Behaviour's constructor passes its runtime type to the lookup and keeps the answer in Overrides,
 * while BehaviourList uses a single flag to pick the callback it runs.
 */
using System.Reflection;

namespace Ragbrawl.Engine.Scene;

/// <summary>The frame callbacks a behaviour type overrides.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    FixedUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationPause = 1 << 8,
    OnApplicationQuit = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnCollisionStay = 1 << 11,
    OnCollisionExit = 1 << 12,
    OnTriggerEnter = 1 << 13,
    OnTriggerExit = 1 << 14,
    OnAnimatorIK = 1 << 15,
    OnBeforeRender = 1 << 16,
    /// <summary>
    /// Bit positions carry no call order: this one is highest, yet EarlyUpdate runs before Update.
    /// </summary>
    EarlyUpdate = 1 << 17,
}

/// <summary>Looks up once per type which callbacks it overrides, so nothing is called for the rest.</summary>
internal static class CallbackTable
{
    private static readonly Dictionary<Type, Callbacks> Known = new();
    /// <summary>
    /// Names and parameter types must match Behaviour's virtual methods exactly; after a rename
    /// there, the lookup would find null and the flag would silently stay unset.
    /// </summary>
    private static readonly (string Name, Callbacks Flag, Type[] Parameters)[] Hooks =
    {
        ("Awake", Callbacks.Awake, Type.EmptyTypes),
        ("OnEnable", Callbacks.OnEnable, Type.EmptyTypes),
        ("Start", Callbacks.Start, Type.EmptyTypes),
        ("EarlyUpdate", Callbacks.EarlyUpdate, Type.EmptyTypes),
        ("Update", Callbacks.Update, Type.EmptyTypes),
        ("LateUpdate", Callbacks.LateUpdate, Type.EmptyTypes),
        ("FixedUpdate", Callbacks.FixedUpdate, Type.EmptyTypes),
        ("OnDisable", Callbacks.OnDisable, Type.EmptyTypes),
        ("OnDestroy", Callbacks.OnDestroy, Type.EmptyTypes),
        ("OnApplicationPause", Callbacks.OnApplicationPause, new[] { typeof(bool) }),
        ("OnApplicationQuit", Callbacks.OnApplicationQuit, Type.EmptyTypes),
        ("OnCollisionEnter", Callbacks.OnCollisionEnter, new[] { typeof(Physics.Collision) }),
        ("OnCollisionStay", Callbacks.OnCollisionStay, new[] { typeof(Physics.Collision) }),
        ("OnCollisionExit", Callbacks.OnCollisionExit, new[] { typeof(Physics.Collision) }),
        ("OnTriggerEnter", Callbacks.OnTriggerEnter, new[] { typeof(Physics.Collider) }),
        ("OnTriggerExit", Callbacks.OnTriggerExit, new[] { typeof(Physics.Collider) }),
        ("OnAnimatorIK", Callbacks.OnAnimatorIK, new[] { typeof(int) }),
        ("OnBeforeRender", Callbacks.OnBeforeRender, Type.EmptyTypes),
    };

    public static Callbacks Of(Type type)
    {
        // A miss leaves flags at None, the start value for the loop below.
        if (Known.TryGetValue(type, out var flags)) return flags;
        foreach (var (name, flag, parameters) in Hooks)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
            // An inherited override counts too, since its declaring type is the intermediate
            // class, not Behaviour. A type overriding just Update and OnDisable gets 8 | 64 = 72.
            if (method is not null && method.DeclaringType != typeof(Behaviour)) flags |= flag;
        }
        Known[type] = flags;
        return flags;
    }
}
