/*
 * Fronts the physics world for game code: gravity goes to PhysicsWorld, ignore rules go to
 * CollisionRules, and queries search Jitter2's dynamic tree. The tree yields proxies, which
 * PhysicsWorld.ShapeOwners maps back to colliders; a shape without an owner is never reported. A
 * ray's mask and trigger choice reach its filter through static fields, so they must be set before
 * each cast. Queries test HasWorld first, because reading PhysicsWorld.World would create a world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Physics;

/// <summary>World-wide physics settings, collision ignoring and ray queries. Main thread only.</summary>
public static class Physics
{
    /// <summary>
    /// A mask with bit 2 set (value 4), not the layer number 2; the mask constants here are never
    /// valid arguments for the layer parameters below.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// The filter receives only a proxy, so the settings of the current ray come to it through
    /// rayMask and rayHitsTriggers.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre RayFilter = AcceptForRay;
    /// <summary>
    /// Scratch list for OverlapBounds, emptied again after use so that it keeps no removed shapes
    /// alive.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> Overlapping = new();
    private static int rayMask;
    private static bool rayHitsTriggers;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Whether queries hit triggers unless told otherwise.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    [ResetWithWorld]
    private static void Reset()
    {
        queriesHitTriggers = true;
        rayMask = 0;
        rayHitsTriggers = false;
    }

    /// <summary>Stops (or restarts) collisions between two layers, from the next step on.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        // The flag is inverted because layers are stored as colliding, while collider pairs are
        // stored as ignored.
        CollisionRules.SetLayersCollide(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !CollisionRules.LayersCollide(layer1, layer2);
    }

    /// <summary>Stops (or restarts) collisions between two colliders, from the next step on.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        // ColliderId hands out an id on first use, so a pair can be ignored before either collider
        // has entered the world.
        CollisionRules.SetPairIgnored(PhysicsWorld.ColliderId(collider1), PhysicsWorld.ColliderId(collider2), ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        CollisionRules.PairIgnored(PhysicsWorld.ColliderId(collider1), PhysicsWorld.ColliderId(collider2));

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "length <= 1e-12f" or
        // "maxDistance < 0f" would let through. A maxDistance of zero is accepted.
        if (!PhysicsWorld.HasWorld || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        // With a unit direction, lambda is a distance in world units: for direction (0, 0, 5) and
        // a surface 3 away, lambda is 3, not 0.6.
        var unit = direction / length;
        rayMask = layerMask;
        rayHitsTriggers = queryTriggerInteraction == QueryTriggerInteraction.Collide
            || (queryTriggerInteraction == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        // The default infinite distance becomes the largest finite float, so Jitter2 gets a finite
        // limit.
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!PhysicsWorld.World.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, RayFilter, null, out var proxy, out JVector normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape shape || !PhysicsWorld.ShapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hitInfo = new RaycastHit
        {
            point = origin + unit * lambda,
            normal = normal.ToNumerics(),
            distance = lambda,
            collider = collider,
        };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (emptied first) with the colliders, triggers included, whose world
    /// bounds overlap the box from <paramref name="min"/> to <paramref name="max"/>: a broad look round a
    /// place, without allocating once the lists have grown.
    /// </summary>
    public static void OverlapBounds(Vector3 min, Vector3 max, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PhysicsWorld.HasWorld) return;
        Overlapping.Clear();
        var box = new JBoundingBox(min.ToJitter(), max.ToJitter());
        PhysicsWorld.World.DynamicTree.Query(Overlapping, box);
        for (int i = 0; i < Overlapping.Count; i++)
        {
            // A collider may own several shapes, each its own proxy, so Contains keeps it from
            // being listed twice.
            if (Overlapping[i] is RigidBodyShape shape && PhysicsWorld.ShapeOwners.TryGetValue(shape.ShapeId, out var collider) && !results.Contains(collider))
                results.Add(collider);
        }
        Overlapping.Clear();
    }

    private static bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !PhysicsWorld.ShapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (collider.isTrigger && !rayHitsTriggers) return false;
        // Layer 31 maps to the sign bit, so the test is "!= 0"; "> 0" would miss it. With the
        // default mask, layer 2 gives ~4 & 4 = 0 and is skipped.
        return (rayMask & (1 << collider.gameObject.layer)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        // The cast turns a negative layer into a huge number (-1 becomes 4294967295), so one
        // comparison covers both ends of the range.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
    }
}
