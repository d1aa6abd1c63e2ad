namespace Ragbrawl.Engine.Timing;

/// <summary>
/// Handle of a running coroutine. Routine records are pooled; the generation makes a handle kept
/// past its routine's end harmless, so it can never stop a recycled routine.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    internal readonly CoroutineState? State;
    internal readonly int Generation;

    internal Coroutine(CoroutineState state)
    {
        State = state;
        Generation = state.Generation;
    }

    /// <summary>True while the routine has not finished or been stopped.</summary>
    public bool IsRunning => State is not null && State.Generation == Generation && State.Active;

    public bool Equals(Coroutine other) => ReferenceEquals(State, other.State) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(State, Generation);

    public static bool operator ==(Coroutine a, Coroutine b) => a.Equals(b);

    public static bool operator !=(Coroutine a, Coroutine b) => !a.Equals(b);
}
