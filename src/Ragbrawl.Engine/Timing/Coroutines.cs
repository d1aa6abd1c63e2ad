using System.Collections;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timing;

/// <summary>
/// Runs every coroutine. A coroutine runs at once up to its first yield, then resumes in the pass of
/// the frame loop its wait belongs to: the frame pass (after Update) for frames, time and conditions,
/// right after each physics step for fixed-step waits, and after drawing for end-of-frame waits.
/// Finished records go back to a pool when a pass ends, never while one is being iterated.
/// </summary>
internal static class Coroutines
{
    private static readonly List<CoroutineState> Running = new();
    private static readonly Stack<CoroutineState> Pool = new();

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var state = Pool.Count > 0 ? Pool.Pop() : new CoroutineState();
        state.Active = true;
        state.Owner = owner;
        state.Stack.Add(routine);
        Running.Add(state);
        var handle = new Coroutine(state);
        Advance(state);
        return handle;
    }

    public static void Stop(Behaviour owner, Coroutine handle)
    {
        if (handle.IsRunning && ReferenceEquals(handle.State!.Owner, owner)) handle.State.Clear();
    }

    public static void Stop(Behaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            var state = Running[i];
            if (state.Active && ReferenceEquals(state.Owner, owner) && ReferenceEquals(state.Stack[0], routine)) state.Clear();
        }
    }

    public static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            var state = Running[i];
            if (state.Active && ReferenceEquals(state.Owner, owner)) state.Clear();
        }
    }

    /// <summary>The frame pass: waits on frames, game time, real time, conditions and other coroutines.</summary>
    public static void ResumeFramePass()
    {
        int count = Running.Count;
        int frame = Time.frameCount;
        for (int i = 0; i < count; i++)
        {
            var state = Running[i];
            if (!state.Active || state.YieldFrame >= frame && state.Wait != WaitKind.Routine) continue;
            bool due = state.Wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameTime => Time.time >= state.Deadline,
                WaitKind.RealTime => Time.unscaledTime >= state.Deadline,
                WaitKind.Custom => !KeepWaiting(state),
                WaitKind.Routine => !state.Awaited.IsRunning,
                _ => false,
            };
            if (due && state.Active) Advance(state);
        }
        Compact();
    }

    /// <summary>Right after a physics step.</summary>
    public static void ResumeFixedPass() => ResumeKind(WaitKind.FixedStep);

    /// <summary>After the frame has been drawn.</summary>
    public static void ResumeEndOfFramePass() => ResumeKind(WaitKind.EndOfFrame);

    [ResetWithWorld]
    public static void Reset()
    {
        for (int i = 0; i < Running.Count; i++) Running[i].Clear();
        Running.Clear();
        Pool.Clear();
    }

    private static void ResumeKind(WaitKind kind)
    {
        int count = Running.Count;
        for (int i = 0; i < count; i++)
        {
            var state = Running[i];
            if (state.Active && state.Wait == kind) Advance(state);
        }
        Compact();
    }

    private static bool KeepWaiting(CoroutineState state)
    {
        try
        {
            return state.Custom!.keepWaiting;
        }
        catch (Exception e)
        {
            Fail(state, e);
            return true;
        }
    }

    /// <summary>Steps the routine until it waits or ends; a nested enumerator runs inline on its stack.</summary>
    private static void Advance(CoroutineState state)
    {
        int generation = state.Generation;
        while (true)
        {
            var top = state.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                if (state.Generation == generation) Fail(state, e);
                return;
            }
            // The routine may have stopped itself (or its object) inside MoveNext.
            if (state.Generation != generation) return;
            if (!moved)
            {
                state.Stack.RemoveAt(state.Stack.Count - 1);
                if (state.Stack.Count == 0)
                {
                    state.Clear();
                    return;
                }
                continue;
            }
            state.YieldFrame = Time.frameCount;
            switch (top.Current)
            {
                case IEnumerator nested:
                    state.Stack.Add(nested);
                    continue;
                case WaitForSeconds wait:
                    state.Wait = WaitKind.GameTime;
                    state.Deadline = Time.time + wait.seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    state.Wait = WaitKind.RealTime;
                    state.Deadline = Time.unscaledTime + wait.seconds;
                    return;
                case WaitForEndOfFrame:
                    state.Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    state.Wait = WaitKind.FixedStep;
                    return;
                case CustomYieldInstruction custom:
                    state.Wait = WaitKind.Custom;
                    state.Custom = custom;
                    return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    state.Wait = WaitKind.Routine;
                    state.Awaited = other;
                    return;
                default:
                    state.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Fail(CoroutineState state, Exception e)
    {
        Debug.LogError("Coroutine of " + (state.Owner?.GetType().Name ?? "?") + " failed: " + e);
        state.Clear();
    }

    private static void Compact()
    {
        int write = 0;
        for (int read = 0; read < Running.Count; read++)
        {
            var state = Running[read];
            if (state.Active) Running[write++] = state;
            else Pool.Push(state);
        }
        Running.RemoveRange(write, Running.Count - write);
    }
}
