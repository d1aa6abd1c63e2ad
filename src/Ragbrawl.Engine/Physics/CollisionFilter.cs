using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ragbrawl.Engine.Physics;

/// <summary>
/// Applies the collision rules in both of Jitter2's phases and turns trigger overlaps into reports
/// instead of contacts. Runs on worker threads: it only reads shared state and records triggers under a lock.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter? inner;

    public CollisionFilter(INarrowPhaseFilter? inner) => this.inner = inner;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var owners = PhysicsWorld.ShapeOwners;
        if (!owners.TryGetValue(shapeA.ShapeId, out var a) || !owners.TryGetValue(shapeB.ShapeId, out var b)) return true;
        return CollisionRules.Collide(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var owners = PhysicsWorld.ShapeOwners;
        if (owners.TryGetValue(shapeA.ShapeId, out var a) && owners.TryGetValue(shapeB.ShapeId, out var b))
        {
            // The rules are checked here too: a pair the broad phase let through earlier may be ignored since.
            if (!CollisionRules.Collide(a, b)) return false;
            if (a.isTrigger || b.isTrigger)
            {
                ContactTracker.RecordTrigger(a, b);
                return false;
            }
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
