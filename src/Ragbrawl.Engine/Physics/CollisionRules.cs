using Ragbrawl.Engine.Scene;
namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Which colliders may touch: the layer matrix, pairs ignored by hand, and bodies tied by a joint.
/// Written on the main thread between steps, read by the solver's worker threads during a step.
/// </summary>
internal static class CollisionRules
{
    private static readonly uint[] LayerMasks = NewMatrix();
    private static readonly HashSet<(int, int)> IgnoredPairs = new();
    private static readonly Dictionary<(ulong, ulong), int> JointedBodies = new();

    /// <summary>Set when a rule changed, so contacts the new rules forbid are dropped before the next step.</summary>
    public static bool Changed { get; set; }

    public static bool LayersCollide(int a, int b) => (LayerMasks[a] & (1u << b)) != 0;

    public static void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            LayerMasks[a] |= 1u << b;
            LayerMasks[b] |= 1u << a;
        }
        else
        {
            LayerMasks[a] &= ~(1u << b);
            LayerMasks[b] &= ~(1u << a);
            Changed = true;
        }
    }

    public static bool PairIgnored(int a, int b) => IgnoredPairs.Contains(Order(a, b));

    public static void SetPairIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            if (IgnoredPairs.Add(Order(a, b))) Changed = true;
        }
        else IgnoredPairs.Remove(Order(a, b));
    }

    /// <summary>Jointed bodies don't collide; counted, since two joints may tie the same pair.</summary>
    public static void SetJointed(ulong a, ulong b, bool jointed)
    {
        var key = a < b ? (a, b) : (b, a);
        JointedBodies.TryGetValue(key, out int count);
        count += jointed ? 1 : -1;
        if (count > 0)
        {
            JointedBodies[key] = count;
            if (jointed) Changed = true;
        }
        else JointedBodies.Remove(key);
    }

    public static bool Collide(Collider a, Collider b)
    {
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        if (IgnoredPairs.Count > 0 && IgnoredPairs.Contains(Order(a.Id, b.Id))) return false;
        if (JointedBodies.Count > 0 && a.Owner?.Body is { } bodyA && b.Owner?.Body is { } bodyB)
        {
            ulong ia = bodyA.RigidBodyId, ib = bodyB.RigidBodyId;
            if (JointedBodies.ContainsKey(ia < ib ? (ia, ib) : (ib, ia))) return false;
        }
        return true;
    }

    [ResetWithWorld]
    public static void Reset()
    {
        Array.Fill(LayerMasks, uint.MaxValue);
        IgnoredPairs.Clear();
        JointedBodies.Clear();
        Changed = false;
    }

    private static (int, int) Order(int a, int b) => a < b ? (a, b) : (b, a);

    private static uint[] NewMatrix()
    {
        var masks = new uint[32];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }
}
