using System.Collections;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timing;

/// <summary>What a suspended coroutine waits for.</summary>
internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    Routine,
}

/// <summary>One pooled coroutine: its stack of nested enumerators and its current wait.</summary>
internal sealed class CoroutineState
{
    public readonly List<IEnumerator> Stack = new(4);
    public int Generation;
    public bool Active;
    public Behaviour? Owner;
    public WaitKind Wait;
    public double Deadline;
    public int YieldFrame;
    public CustomYieldInstruction? Custom;
    public Coroutine Awaited;

    public void Clear()
    {
        Stack.Clear();
        Active = false;
        Owner = null;
        Custom = null;
        Awaited = default;
        Generation++;
    }
}
