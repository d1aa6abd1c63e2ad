/*
 * Turns Jitter2's contact events and reported trigger overlaps into behaviour callbacks. While the
 * world steps, Begin, End and RecordTrigger only note what changed. Dispatch must run once the
 * step is over: it merges new pairs into the sorted list, reports and compacts that list, then
 * compares this step's trigger overlaps with the earlier ones. Callbacks may re-enter through
 * Forget, so pairs are only marked dead there and leave the lists later, inside Dispatch.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Ragbrawl.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Follows which colliders touch. Jitter2 reports contacts per shape pair during the step (possibly
/// from worker threads); here they are gathered per collider pair and, after the step, turned into
/// enter, stay and exit callbacks on the main thread, in the order of the pairs' collider ids.
/// </summary>
internal static class ContactTracker
{
    private sealed class Pair
    {
        /// <summary>
        /// Lower has the smaller collider id. Both references stay set on a dead pair until
        /// Recycle, because sorting and key removal still read the ids.
        /// </summary>
        public Collider Lower = null!;
        public Collider Upper = null!;
        /// <summary>
        /// One collider pair can own several arbiters, one per touching shape pair. An empty list
        /// at dispatch means the colliders have parted.
        /// </summary>
        public readonly List<Arbiter> Arbiters = new(1);
        /// <summary>
        /// True from creation until the enter callback has been reported.
        /// </summary>
        public bool Fresh;
        public bool Dead;
        /// <summary>
        /// Velocity of Upper relative to Lower, taken when the pair is created. Enter reports this
        /// value because by dispatch the step may already have changed the bodies' velocities.
        /// </summary>
        public Vector3 Approach;
    }

    /// <summary>
    /// Guards the collections that step events write: Pairs, Born, Spare, TouchedTriggers and
    /// TriggerPairs. The main-thread methods use them without this lock, so they must not overlap a
    /// step.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly Action<Arbiter> BeginHandler = Begin;
    private static readonly Action<Arbiter> EndHandler = End;
    /// <summary>
    /// Holds the living pairs by (lower id, upper id). A killed pair leaves at once, so the same
    /// two colliders can start a new pair while the dead one still sits in a list.
    /// </summary>
    private static readonly Dictionary<(int, int), Pair> Pairs = new();
    private static readonly List<Pair> Ordered = new();
    private static readonly List<Pair> Born = new();
    private static readonly Stack<Pair> Spare = new();
    /// <summary>
    /// These two objects are refilled for every reported pair, so their contents are only
    /// meaningful during the callback that receives them.
    /// </summary>
    private static readonly Collision LowerView = new();
    private static readonly Collision UpperView = new();

    private static readonly HashSet<(int, int)> TouchedTriggers = new();
    private static readonly Dictionary<(int, int), (Collider Lower, Collider Upper)> TriggerPairs = new();
    /// <summary>
    /// Overlaps whose enter has been dispatched and whose exit has not. Every key here needs its
    /// entry in TriggerPairs, which DispatchTriggers reads without checking.
    /// </summary>
    private static readonly HashSet<(int, int)> ActiveTriggers = new();
    private static readonly List<(int, int)> TriggerEnters = new();
    private static readonly List<(int, int)> TriggerExits = new();
    private static readonly List<(int, int)> Forgotten = new();

    public static void Watch(JRigidBody body)
    {
        body.BeginCollide += BeginHandler;
        body.EndCollide += EndHandler;
    }

    public static void RecordTrigger(Collider a, Collider b)
    {
        var key = Key(a, b, out var lower, out var upper);
        lock (Gate)
        {
            // An overlap may be reported repeatedly in one step; only the first report stores the
            // colliders.
            if (TouchedTriggers.Add(key)) TriggerPairs[key] = (lower, upper);
        }
    }

    /// <summary>Drops every pair of <paramref name="collider"/> without callbacks (it left the world or was rebuilt).</summary>
    public static void Forget(Collider collider)
    {
        // Pairs are marked, not removed, since this can be called from a callback while Dispatch
        // is walking Ordered by index.
        for (int i = 0; i < Ordered.Count; i++) Kill(Ordered[i], collider);
        for (int i = 0; i < Born.Count; i++) Kill(Born[i], collider);
        Forgotten.Clear();
        foreach (var key in ActiveTriggers)
        {
            if (key.Item1 == collider.Id || key.Item2 == collider.Id) Forgotten.Add(key);
        }
        // An overlap found in this step but not yet dispatched (a contact callback switched the collider off) goes too,
        // or it would enter with no pair behind it.
        foreach (var key in TouchedTriggers)
        {
            if (key.Item1 == collider.Id || key.Item2 == collider.Id) Forgotten.Add(key);
        }
        for (int i = 0; i < Forgotten.Count; i++)
        {
            ActiveTriggers.Remove(Forgotten[i]);
            TouchedTriggers.Remove(Forgotten[i]);
            TriggerPairs.Remove(Forgotten[i]);
        }
        Forgotten.Clear();
    }

    /// <summary>
    /// Before <paramref name="body"/> stops being dynamic: Jitter2 then drops its contacts with bodies that are
    /// not dynamic either, without ending them, so they are ended here (the pair exits at the next dispatch
    /// when it has no contact left) instead of being read after Jitter2 has freed them.
    /// </summary>
    public static void EndStillContacts(Jitter2.World world, JRigidBody body)
    {
        EndStillContacts(world, body, Ordered);
        EndStillContacts(world, body, Born);
    }

    private static void EndStillContacts(Jitter2.World world, JRigidBody body, List<Pair> pairs)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var arbiters = pairs[i].Arbiters;
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (int a = arbiters.Count - 1; a >= 0; a--)
            {
                var arbiter = arbiters[a];
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body2 == body ? arbiter.Body1 : null;
                if (other is null || other.MotionType == MotionType.Dynamic) continue;
                world.Remove(arbiter);
                arbiters.RemoveAt(a);
            }
        }
    }

    /// <summary>Removes the contacts of pairs that the collision rules no longer allow.</summary>
    public static void DropForbidden(Jitter2.World world)
    {
        for (int i = 0; i < Ordered.Count; i++)
        {
            var pair = Ordered[i];
            if (pair.Dead || CollisionRules.Collide(pair.Lower, pair.Upper)) continue;
            for (int a = 0; a < pair.Arbiters.Count; a++) world.Remove(pair.Arbiters[a]);
            // Killing the pair means its colliders get no exit callback; Dispatch just recycles
            // it. Passing pair.Lower merely satisfies Kill's membership test.
            Kill(pair, pair.Lower);
        }
    }

    /// <summary>After the step: all callbacks of this step.</summary>
    public static void Dispatch()
    {
        AdoptBorn();
        // Compacts in place: kept never exceeds i, so a write cannot overwrite a pair that is
        // still to be read. With three pairs and the second dead, the third moves to index 1 and
        // the tail of one is cut.
        int kept = 0;
        for (int i = 0; i < Ordered.Count; i++)
        {
            var pair = Ordered[i];
            if (!pair.Dead)
            {
                if (pair.Fresh)
                {
                    pair.Fresh = false;
                    Report(pair, Callbacks.OnCollisionEnter);
                }
                else if (pair.Arbiters.Count > 0) Report(pair, Callbacks.OnCollisionStay);
                // Tested after enter, so a pair that began and ended within one step gets both
                // callbacks in the same dispatch. Dead is read again because the callback above
                // may have forgotten a collider.
                if (!pair.Dead && pair.Arbiters.Count == 0)
                {
                    Report(pair, Callbacks.OnCollisionExit);
                    Kill(pair, pair.Lower);
                }
            }
            if (pair.Dead) Recycle(pair);
            else Ordered[kept++] = pair;
        }
        Ordered.RemoveRange(kept, Ordered.Count - kept);
        DispatchTriggers();
    }

    /// <summary>
    /// Spare is kept, as its recycled pairs no longer refer to any collider or arbiter.
    /// </summary>
    [ResetWithWorld]
    public static void Reset()
    {
        Pairs.Clear();
        Ordered.Clear();
        Born.Clear();
        TouchedTriggers.Clear();
        TriggerPairs.Clear();
        ActiveTriggers.Clear();
        TriggerEnters.Clear();
        TriggerExits.Clear();
        LowerView.Release();
        UpperView.Release();
    }

    private static void Begin(Arbiter arbiter)
    {
        var owners = PhysicsWorld.ShapeOwners;
        ref var data = ref arbiter.Handle.Data;
        if (!owners.TryGetValue(data.Key.Key1, out var first) || !owners.TryGetValue(data.Key.Key2, out var second)) return;
        var key = Key(first, second, out var lower, out var upper);
        lock (Gate)
        {
            // A pair that lost its last arbiter remains in Pairs until dispatch. If contact
            // resumes before then, it is found here and continues with stay instead of a second
            // enter.
            if (!Pairs.TryGetValue(key, out var pair))
            {
                pair = Spare.Count > 0 ? Spare.Pop() : new Pair();
                pair.Lower = lower;
                pair.Upper = upper;
                pair.Fresh = true;
                pair.Dead = false;
                pair.Approach = VelocityOf(upper) - VelocityOf(lower);
                Pairs[key] = pair;
                Born.Add(pair);
            }
            // The same arbiter can arrive twice when both of its bodies are watched, while End
            // must be able to clear it with a single removal.
            if (!pair.Arbiters.Contains(arbiter)) pair.Arbiters.Add(arbiter);
        }
    }

    private static void End(Arbiter arbiter)
    {
        var owners = PhysicsWorld.ShapeOwners;
        ref var data = ref arbiter.Handle.Data;
        if (!owners.TryGetValue(data.Key.Key1, out var first) || !owners.TryGetValue(data.Key.Key2, out var second)) return;
        var key = Key(first, second, out _, out _);
        lock (Gate)
        {
            if (Pairs.TryGetValue(key, out var pair)) pair.Arbiters.Remove(arbiter);
        }
    }

    private static void AdoptBorn()
    {
        for (int i = 0; i < Born.Count; i++)
        {
            var pair = Born[i];
            // A miss returns the complement of the insertion index: adding (1,9) to (1,4), (2,3)
            // yields -2, and ~(-2) is 1. A hit is possible when a dead pair with the same ids is
            // still listed.
            int at = Ordered.BinarySearch(pair, PairOrder.Instance);
            Ordered.Insert(at < 0 ? ~at : at, pair);
        }
        Born.Clear();
    }

    private static void Kill(Pair pair, Collider collider)
    {
        // The early return for dead pairs matters: a newer pair may already own the same key, and
        // removing it would cut that pair off from Begin and End.
        if (pair.Dead || (pair.Lower != collider && pair.Upper != collider)) return;
        pair.Dead = true;
        Pairs.Remove((pair.Lower.Id, pair.Upper.Id));
    }

    private static void Recycle(Pair pair)
    {
        pair.Arbiters.Clear();
        pair.Lower = null!;
        pair.Upper = null!;
        Spare.Push(pair);
    }

    private static void Report(Pair pair, Callbacks callback)
    {
        var lower = pair.Lower;
        var upper = pair.Upper;
        bool lowerListens = Listens(lower, callback);
        bool upperListens = Listens(upper, callback);
        if (!lowerListens && !upperListens) return;
        // Each side sees the other's velocity minus its own. If lower moves at (2,0,0) and upper
        // rests, lower's view gets (-2,0,0) and upper's gets (2,0,0).
        var relative = callback == Callbacks.OnCollisionEnter ? pair.Approach : VelocityOf(upper) - VelocityOf(lower);
        LowerView.Begin(upper, relative);
        UpperView.Begin(lower, -relative);
        // On exit the arbiter list is empty, so both views carry no contact points.
        for (int i = 0; i < pair.Arbiters.Count; i++) ReadContacts(pair.Arbiters[i], lower, upper);
        if (lowerListens) Notify(lower, callback, LowerView, upper);
        // Lower's callback may have killed the pair, in which case upper is not told.
        if (upperListens && !pair.Dead) Notify(upper, callback, UpperView, lower);
    }

    private static void ReadContacts(Arbiter arbiter, Collider lower, Collider upper)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1.Position.ToNumerics();
        var body2 = arbiter.Body2.Position.ToNumerics();
        // Decided per arbiter, because shape order inside an arbiter is independent of collider id
        // order.
        bool lowerIsFirst = PhysicsWorld.ShapeOwners.TryGetValue(data.Key.Key1, out var first) && first == lower;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            var p1 = body1 + contact.RelativePosition1.ToNumerics();
            var p2 = body2 + contact.RelativePosition2.ToNumerics();
            // Jitter2's normal points from the first body toward the second.
            var normal = contact.Normal.ToNumerics();
            // With normal (1,0,0), p1 at x = 1.0 and p2 at x = 0.9, this gives -0.1, an overlap,
            // and the reported point lies at x = 0.95.
            float separation = Vector3.Dot(p2 - p1, normal);
            var point = (p1 + p2) * 0.5f;
            // This impulse acts on the second body and its negative on the first, so the signs
            // below depend on which one lower is.
            var push = normal * contact.Impulse;
            var towardLower = lowerIsFirst ? -normal : normal;
            LowerView.AddContact(new ContactPoint(point, towardLower, separation, lower, upper), lowerIsFirst ? -push : push);
            UpperView.AddContact(new ContactPoint(point, -towardLower, separation, upper, lower), lowerIsFirst ? push : -push);
        }
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static void DispatchTriggers()
    {
        TriggerEnters.Clear();
        TriggerExits.Clear();
        // If (1,2) and (3,4) were active and this step touched (1,2) and (5,6), then (5,6) enters,
        // (3,4) exits unless both its colliders are inactive, and (1,2) causes no callback.
        foreach (var key in TouchedTriggers)
        {
            if (!ActiveTriggers.Contains(key)) TriggerEnters.Add(key);
        }
        foreach (var key in ActiveTriggers)
        {
            if (TouchedTriggers.Contains(key)) continue;
            var (lower, upper) = TriggerPairs[key];
            // Sleeping bodies skip collision detection; their overlap still holds.
            if (!Awake(lower) && !Awake(upper)) continue;
            TriggerExits.Add(key);
        }
        TouchedTriggers.Clear();
        // Hash sets have no dependable order; sorting the keys makes callbacks run by lower id,
        // then upper id.
        TriggerEnters.Sort();
        TriggerExits.Sort();
        // Both sets are settled before any callback runs. Otherwise a key dropped by Forget during
        // a callback could be added back afterwards.
        for (int i = 0; i < TriggerEnters.Count; i++) ActiveTriggers.Add(TriggerEnters[i]);
        for (int i = 0; i < TriggerExits.Count; i++) ActiveTriggers.Remove(TriggerExits[i]);
        for (int i = 0; i < TriggerEnters.Count; i++) ReportTrigger(TriggerEnters[i], Callbacks.OnTriggerEnter, false);
        for (int i = 0; i < TriggerExits.Count; i++) ReportTrigger(TriggerExits[i], Callbacks.OnTriggerExit, true);
        TriggerEnters.Clear();
        TriggerExits.Clear();
    }

    private static void ReportTrigger((int, int) key, Callbacks callback, bool leaving)
    {
        // A callback before this one may have taken either collider out of the world.
        if (!TriggerPairs.TryGetValue(key, out var pair)) return;
        if (leaving) TriggerPairs.Remove(key);
        if (pair.Lower.InWorld && Listens(pair.Lower, callback)) Notify(pair.Lower, callback, null, pair.Upper);
        // Checks both colliders again, since the first notification may have removed either from
        // the world.
        if (pair.Upper.InWorld && pair.Lower.InWorld && Listens(pair.Upper, callback)) Notify(pair.Upper, callback, null, pair.Lower);
    }

    private static bool Listens(Collider collider, Callbacks callback)
    {
        if (!collider.InWorld) return false;
        if (Listens(collider.gameObject, callback)) return true;
        var owner = collider.Owner;
        // The body's object counts only when it differs from the collider's own, matching Notify,
        // which would otherwise call the same behaviours twice.
        return owner is not null && owner.gameObject != collider.gameObject && Listens(owner.gameObject, callback);
    }

    private static bool Listens(GameObject gameObject, Callbacks callback)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true } behaviour && (behaviour.Overrides & callback) != 0) return true;
        }
        return false;
    }

    /// <summary>Calls the behaviours of the collider's object, then those of its body's object.</summary>
    private static void Notify(Collider self, Callbacks callback, Collision? collision, Collider other)
    {
        // The body's object is determined before any behaviour runs, so a callback that changes
        // the owner does not alter who is notified.
        var owner = self.Owner;
        var bodyObject = owner is not null && owner.gameObject != self.gameObject ? owner.gameObject : null;
        Notify(self.gameObject, callback, collision, other);
        if (bodyObject is not null) Notify(bodyObject, callback, collision, other);
    }

    private static void Notify(GameObject gameObject, Callbacks callback, Collision? collision, Collider other)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } behaviour || (behaviour.Overrides & callback) == 0) continue;
            // Caught per behaviour, so one that throws does not keep the remaining ones from being
            // called.
            try
            {
                switch (callback)
                {
                    case Callbacks.OnCollisionEnter: behaviour.CallOnCollisionEnter(collision!); break;
                    case Callbacks.OnCollisionStay: behaviour.CallOnCollisionStay(collision!); break;
                    case Callbacks.OnCollisionExit: behaviour.CallOnCollisionExit(collision!); break;
                    case Callbacks.OnTriggerEnter: behaviour.CallOnTriggerEnter(other); break;
                    case Callbacks.OnTriggerExit: behaviour.CallOnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Lifecycle.Report(behaviour, callback, e);
            }
        }
    }

    /// <summary>
    /// A collider without a body counts as not awake, so its overlap with a sleeping body persists.
    /// </summary>
    private static bool Awake(Collider collider) => collider.Owner?.Body is { IsActive: true };

    /// <summary>
    /// Linear velocity of the body only, without any share from its spin; a collider without a body
    /// counts as resting.
    /// </summary>
    private static Vector3 VelocityOf(Collider collider) => collider.Owner?.Body is { } body ? body.Velocity.ToNumerics() : Vector3.Zero;

    /// <summary>
    /// Makes the key independent of argument order: ids 7 and 3 give (3,7) either way.
    /// </summary>
    private static (int, int) Key(Collider a, Collider b, out Collider lower, out Collider upper)
    {
        if (a.Id < b.Id)
        {
            lower = a;
            upper = b;
        }
        else
        {
            lower = b;
            upper = a;
        }
        return (lower.Id, upper.Id);
    }

    /// <summary>
    /// Sorts as the (lower id, upper id) tuples do. AdoptBorn's binary search relies on Ordered
    /// staying in this order.
    /// </summary>
    private sealed class PairOrder : IComparer<Pair>
    {
        public static readonly PairOrder Instance = new();

        public int Compare(Pair? x, Pair? y)
        {
            int c = x!.Lower.Id.CompareTo(y!.Lower.Id);
            return c != 0 ? c : x.Upper.Id.CompareTo(y.Upper.Id);
        }
    }
}
