namespace Ragbrawl.Engine.Timing;

/// <summary>Yielded from a coroutine: resume once this much game time has passed (never while time is frozen).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yielded from a coroutine: resume once this much real time has passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Yielded from a coroutine: resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Yielded from a coroutine: resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>A wait that asks every frame whether to go on waiting.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>Polled once a frame, in the coroutine pass; false resumes the coroutine.</summary>
    public abstract bool keepWaiting { get; }
}

/// <summary>Yielded from a coroutine: resume on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool keepWaiting => !condition();
}

/// <summary>Yielded from a coroutine: resume on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool keepWaiting => condition();
}
