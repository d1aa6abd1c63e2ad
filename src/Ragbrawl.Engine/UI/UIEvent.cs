namespace Ragbrawl.Engine.UI;

/// <summary>
/// An event the scene binds listeners to (a button's click, a transition's end). Listeners are called
/// in the order they were added; one added or removed during a call takes effect from the next call.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the first registration of <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        var now = listeners.ToArray();
        foreach (var listener in now) listener();
    }
}
