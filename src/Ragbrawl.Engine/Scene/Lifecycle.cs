using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Wakes, enables and disables behaviours as objects switch on and off, and keeps the per-callback
/// lists of the frame loop up to date. A behaviour is live while it is enabled on an object that is
/// active in a loaded scene; only live behaviours are in the lists.
/// </summary>
internal static class Lifecycle
{
    public static readonly BehaviourList FixedUpdates = new(Callbacks.FixedUpdate);
    public static readonly BehaviourList EarlyUpdates = new(Callbacks.EarlyUpdate);
    public static readonly BehaviourList Updates = new(Callbacks.Update);
    public static readonly BehaviourList LateUpdates = new(Callbacks.LateUpdate);
    public static readonly BehaviourList BeforeRenders = new(Callbacks.OnBeforeRender);
    private static readonly List<Behaviour> StartQueue = new();
    private static readonly List<Behaviour> StartBatch = new();
    private static readonly Stack<List<(GameObject, bool)>> ListPool = new();

    public static void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour && component.gameObject.activeInHierarchy)
        {
            Wake(behaviour);
            RefreshBehaviour(behaviour);
        }
    }

    /// <summary>
    /// Re-reads whether the object (and everything below it) is active, and calls what changed. All
    /// flags change first, so a callback already sees the whole tree in its new state.
    /// </summary>
    public static void RefreshActivity(GameObject gameObject)
    {
        var changed = RentList();
        MarkActivity(gameObject, changed);
        NotifyActivity(changed);
        ReturnList(changed);
    }

    /// <summary>Wakes several trees together (a scene being activated).</summary>
    public static void RefreshActivity(IReadOnlyList<GameObject> roots)
    {
        var changed = RentList();
        for (int i = 0; i < roots.Count; i++) MarkActivity(roots[i], changed);
        NotifyActivity(changed);
        ReturnList(changed);
    }

    private static void MarkActivity(GameObject gameObject, List<(GameObject, bool)> changed)
    {
        var parent = gameObject.transform.parent;
        bool active = gameObject.activeSelf && (parent is null ? gameObject.scene is { isLoaded: true } : parent.gameObject.activeInHierarchy);
        if (active == gameObject.activeInHierarchy) return;
        gameObject.activeInHierarchy = active;
        changed.Add((gameObject, active));
        var children = gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++) MarkActivity(children[i].gameObject, changed);
    }

    private static void NotifyActivity(List<(GameObject, bool)> changed)
    {
        for (int i = 0; i < changed.Count; i++)
        {
            var (gameObject, active) = changed[i];
            var components = gameObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                // A callback may have switched the object again; that change made its own calls.
                if (gameObject.activeInHierarchy != active || !gameObject.IsAlive()) break;
                if (components[c] is not Behaviour behaviour) continue;
                if (active) Wake(behaviour);
                else Coroutines.StopAll(behaviour);
                RefreshBehaviour(behaviour);
            }
        }
    }

    private static List<(GameObject, bool)> RentList() => ListPool.Count > 0 ? ListPool.Pop() : new List<(GameObject, bool)>();

    private static void ReturnList(List<(GameObject, bool)> list)
    {
        list.Clear();
        ListPool.Push(list);
    }

    /// <summary>Puts the behaviour into or out of the live state its switch and object call for.</summary>
    public static void RefreshBehaviour(Behaviour behaviour)
    {
        bool live = behaviour.enabled && behaviour.Awoken && behaviour.IsAlive() && behaviour.gameObject.activeInHierarchy;
        if (live == behaviour.Live) return;
        if (!live)
        {
            TakeOffline(behaviour);
            return;
        }
        behaviour.Live = true;
        var overrides = behaviour.Overrides;
        if ((overrides & Callbacks.FixedUpdate) != 0) FixedUpdates.Add(behaviour);
        if ((overrides & Callbacks.EarlyUpdate) != 0) EarlyUpdates.Add(behaviour);
        if ((overrides & Callbacks.Update) != 0) Updates.Add(behaviour);
        if ((overrides & Callbacks.LateUpdate) != 0) LateUpdates.Add(behaviour);
        if ((overrides & Callbacks.OnBeforeRender) != 0) BeforeRenders.Add(behaviour);
        if ((overrides & Callbacks.OnEnable) != 0) Call(behaviour, Callbacks.OnEnable);
        if (behaviour.Started || behaviour.StartQueued || !behaviour.Live) return;
        if ((overrides & Callbacks.Start) == 0)
        {
            behaviour.Started = true;
            return;
        }
        behaviour.StartQueued = true;
        StartQueue.Add(behaviour);
    }

    /// <summary>Leaves the frame lists and calls <c>OnDisable</c>.</summary>
    public static void TakeOffline(Behaviour behaviour)
    {
        if (!behaviour.Live) return;
        behaviour.Live = false;
        FixedUpdates.Remove(behaviour);
        EarlyUpdates.Remove(behaviour);
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        BeforeRenders.Remove(behaviour);
        if ((behaviour.Overrides & Callbacks.OnDisable) != 0) Call(behaviour, Callbacks.OnDisable);
    }

    /// <summary>Calls <c>Start</c> on every live behaviour that has been waiting for it.</summary>
    public static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        StartBatch.AddRange(StartQueue);
        StartQueue.Clear();
        for (int i = 0; i < StartBatch.Count; i++)
        {
            var behaviour = StartBatch[i];
            behaviour.StartQueued = false;
            if (!behaviour.Live || behaviour.Started) continue;
            behaviour.Started = true;
            Call(behaviour, Callbacks.Start);
        }
        StartBatch.Clear();
    }

    /// <summary>After a move in the tree: the subtree joins its new scene and re-reads its activity.</summary>
    public static void ParentChanged(GameObject gameObject, Scene? scene)
    {
        SceneManager.SetSceneOfTree(gameObject, scene);
        RefreshActivity(gameObject);
    }

    public static void Report(Behaviour behaviour, Callbacks callback, Exception e) =>
        Debug.LogError(callback + " of " + behaviour.GetType().Name + " on '" + SafeName(behaviour) + "' failed: " + e);

    public static void Call(Behaviour behaviour, Callbacks callback)
    {
        try
        {
            switch (callback)
            {
                case Callbacks.Awake: behaviour.CallAwake(); break;
                case Callbacks.OnEnable: behaviour.CallOnEnable(); break;
                case Callbacks.Start: behaviour.CallStart(); break;
                case Callbacks.OnDisable: behaviour.CallOnDisable(); break;
                case Callbacks.OnDestroy: behaviour.CallOnDestroy(); break;
                case Callbacks.OnApplicationQuit: behaviour.CallOnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Report(behaviour, callback, e);
        }
    }

    [ResetWithWorld]
    public static void Reset()
    {
        FixedUpdates.Clear();
        EarlyUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        BeforeRenders.Clear();
        StartQueue.Clear();
        StartBatch.Clear();
    }

    private static void Wake(Behaviour behaviour)
    {
        if (behaviour.Awoken) return;
        behaviour.Awoken = true;
        if ((behaviour.Overrides & Callbacks.Awake) != 0) Call(behaviour, Callbacks.Awake);
    }

    private static string SafeName(Behaviour behaviour)
    {
        try
        {
            return behaviour.name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
