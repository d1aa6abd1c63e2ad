/*
 * Keeps a list of pending calls, each a method found by reflection and bound to its behaviour.
 * Schedule adds entries, Run fires the due ones, and Cancel merely marks entries dead. Dead
 * entries leave the list at the end of Run, so indices hold while called methods schedule or
 * cancel others. Reset drops the calls but keeps the method cache, which depends on type and name
 * alone.
 */
using System.Reflection;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timing;

/// <summary>
/// Methods called by name after a delay of game time (<c>Invoke</c>, <c>InvokeRepeating</c>). They run
/// in the frame pass after Update, go on while their behaviour is disabled, and end with its object.
/// </summary>
internal static class DelayedCalls
{
    private struct Call
    {
        public Behaviour Owner;
        public string Name;
        public Action Method;
        public double Due;
        public float RepeatRate;
        public bool Live;
    }

    private static readonly List<Call> Calls = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError("Trying to Invoke method: " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }
        // A negative delay counts as 0.
        Calls.Add(new Call
        {
            Owner = owner,
            Name = methodName,
            Method = method.CreateDelegate<Action>(owner),
            Due = Time.time + MathF.Max(0f, delay),
            RepeatRate = repeatRate,
            Live = true,
        });
    }

    public static void Cancel(Behaviour owner, string? methodName)
    {
        // The span gives references into the list's own storage, so Live changes in place; the
        // list must not grow during this loop. A null name matches every call of the owner.
        var calls = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Calls);
        for (int i = 0; i < calls.Length; i++)
        {
            ref var call = ref calls[i];
            if (call.Live && ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName)) call.Live = false;
        }
    }

    public static bool IsInvoking(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (call.Live && ReferenceEquals(call.Owner, owner) && (methodName is null || call.Name == methodName)) return true;
        }
        return false;
    }

    /// <summary>Calls everything that is due; a repeating call fires at most once a frame.</summary>
    public static void Run()
    {
        // Calls scheduled by a method fired below land past this count and wait for the next pass,
        // even with no delay.
        int count = Calls.Count;
        double now = Time.time;
        for (int i = 0; i < count; i++)
        {
            var call = Calls[i];
            if (!call.Live || call.Due > now) continue;
            // The next due time counts from the last one, so late frames don't shift the rhythm:
            // due 1.0 at rate 0.5, fired at 1.2, is next due at 1.5.
            if (call.RepeatRate > 0f) call.Due += call.RepeatRate;
            else call.Live = false;
            // Call is a copy, stored before the method runs; storing it afterwards would undo a
            // Cancel made inside the method.
            Calls[i] = call;
            try
            {
                call.Method();
            }
            catch (Exception e)
            {
                Debug.LogError("Invoke of " + call.Owner.GetType().Name + "." + call.Name + " failed: " + e);
            }
        }
        Calls.RemoveAll(static call => !call.Live);
    }

    [ResetWithWorld]
    public static void Reset() => Calls.Clear();

    private static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var method)) return method;
        // Walks up the base types because reflection on a derived type does not return private
        // methods of its bases; the nearest declaration wins.
        for (var t = type; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        if (method is not null && method.ReturnType != typeof(void)) method = null;
        // Failures are cached too, as null.
        Methods[(type, name)] = method;
        return method;
    }
}
