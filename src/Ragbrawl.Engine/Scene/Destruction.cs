/*
 * Takes objects and components out of the scene, either queued through Schedule until Flush, or at
 * once through DestroyNow. Flush also ends in DestroyNow, which picks the teardown by target type.
 * Behaviours pass through Retire, which runs their last hooks before the destroyed mark makes them
 * equal to null.
 */
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Destroys objects and components at the end of the frame (or once a delay of game time has passed):
/// behaviours get <c>OnDisable</c> and <c>OnDestroy</c>, the tree leaves its parent, and everything in
/// it compares equal to null from then on.
/// </summary>
internal static class Destruction
{
    private static readonly List<EngineObject> Pending = new();
    private static readonly List<(EngineObject Target, double Due)> Timed = new();
    /// <summary>
    /// Holds the targets Flush is walking, so a hook that schedules more adds to Pending and leaves
    /// the walked list alone.
    /// </summary>
    private static readonly List<EngineObject> Batch = new();

    public static void Schedule(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            Debug.LogError("Destroying the Transform of '" + target.name + "' is not allowed; destroy its object instead.");
            return;
        }
        // A zero or negative delay means the next flush. A delay of 2 at time 10 is due at 12 and
        // goes in the first flush at or after that.
        if (delay > 0f) Timed.Add((target, Time.time + delay));
        else Pending.Add(target);
    }

    /// <summary>End of frame: everything due goes.</summary>
    public static void Flush()
    {
        double now = Time.time;
        // Walks backwards because RemoveAt shifts only the entries already checked.
        for (int i = Timed.Count - 1; i >= 0; i--)
        {
            if (Timed[i].Due > now) continue;
            Pending.Add(Timed[i].Target);
            Timed.RemoveAt(i);
        }
        // OnDestroy may destroy more; those go in the same flush.
        while (Pending.Count > 0)
        {
            Batch.AddRange(Pending);
            Pending.Clear();
            for (int i = 0; i < Batch.Count; i++) DestroyNow(Batch[i]);
            Batch.Clear();
        }
    }

    public static void DestroyNow(EngineObject target)
    {
        // Covers a target queued twice, or one already destroyed along with its parent.
        if (!target.IsAlive()) return;
        switch (target)
        {
            case GameObject gameObject:
                DestroyTree(gameObject);
                break;
            case Transform:
                Debug.LogError("Destroying the Transform of '" + target.name + "' is not allowed; destroy its object instead.");
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.MarkDestroyed();
                break;
        }
    }

    /// <summary>
    /// Drops the queued targets without destroying them, so their OnDestroy doesn't run from here.
    /// </summary>
    [ResetWithWorld]
    public static void Reset()
    {
        Pending.Clear();
        Timed.Clear();
        Batch.Clear();
    }

    private static void DestroyTree(GameObject root)
    {
        var transform = root.transform;
        // Unlinks only the top of the tree, before any hook runs; the children stay attached to it
        // during teardown.
        if (transform.parent is not null) transform.parent.Children.Remove(transform);
        else SceneManager.RemoveRoot(root);
        TearDown(root);
    }

    /// <summary>Disables, then destroys, the object and everything below it, parents first.</summary>
    private static void TearDown(GameObject gameObject)
    {
        // Cleared first, so StartCoroutine refuses new coroutines on this object while its hooks
        // run.
        gameObject.activeInHierarchy = false;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour) Retire(behaviour);
        }
        var children = gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++) TearDown(children[i].gameObject);
        // Marked after the children, so their hooks can still use this object and its transform.
        for (int i = 0; i < components.Count; i++) components[i].MarkDestroyed();
        gameObject.MarkDestroyed();
    }

    private static void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour) Retire(behaviour);
        component.gameObject.RemoveComponent(component);
        component.MarkDestroyed();
    }

    private static void Retire(Behaviour behaviour)
    {
        // Keeps OnDestroy from running twice when an earlier hook has already destroyed this
        // behaviour.
        if (!behaviour.IsAlive()) return;
        Coroutines.StopAll(behaviour);
        DelayedCalls.Cancel(behaviour, null);
        Lifecycle.TakeOffline(behaviour);
        // The mark comes after OnDestroy, so inside that hook the behaviour doesn't yet equal
        // null.
        if (behaviour.Awoken && (behaviour.Overrides & Callbacks.OnDestroy) != 0) Lifecycle.Call(behaviour, Callbacks.OnDestroy);
        behaviour.MarkDestroyed();
    }
}
