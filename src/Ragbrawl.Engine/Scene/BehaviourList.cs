namespace Ragbrawl.Engine.Scene;

/// <summary>
/// The behaviours that get one frame callback, in the order they became live. Additions land at the
/// end (a pass already running does not reach them); removals leave a hole that is closed after the
/// pass, so callbacks may switch behaviours on and off while the list is walked.
/// </summary>
internal sealed class BehaviourList(Callbacks callback)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public Callbacks Callback { get; } = callback;

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = behaviour;
        SlotOf(behaviour) = count++;
    }

    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref SlotOf(behaviour);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Calls the list's callback on each member, once, in order.</summary>
    public void Run()
    {
        int end = count;
        int i = 0;
        // The handler sits outside the loop so the common, throw-free walk stays tight.
        while (i < end)
        {
            try
            {
                for (; i < end; i++)
                {
                    var behaviour = items[i];
                    if (behaviour is null || !behaviour.Started) continue;
                    if (Callback == Callbacks.Update) behaviour.CallUpdate();
                    else if (Callback == Callbacks.EarlyUpdate) behaviour.CallEarlyUpdate();
                    else if (Callback == Callbacks.LateUpdate) behaviour.CallLateUpdate();
                    else if (Callback == Callbacks.OnBeforeRender) behaviour.CallOnBeforeRender();
                    else behaviour.CallFixedUpdate();
                }
            }
            catch (Exception e)
            {
                if (items[i] is { } failed) Lifecycle.Report(failed, Callback, e);
                i++;
            }
        }
        Compact();
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] is { } behaviour) SlotOf(behaviour) = -1;
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null) continue;
            items[write] = behaviour;
            SlotOf(behaviour) = write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    private ref int SlotOf(Behaviour behaviour)
    {
        switch (Callback)
        {
            case Callbacks.EarlyUpdate: return ref behaviour.EarlyUpdateSlot;
            case Callbacks.Update: return ref behaviour.UpdateSlot;
            case Callbacks.LateUpdate: return ref behaviour.LateUpdateSlot;
            case Callbacks.OnBeforeRender: return ref behaviour.BeforeRenderSlot;
            default: return ref behaviour.FixedUpdateSlot;
        }
    }
}
