using System.Numerics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Turns the spine, neck and head toward a point after the pose is written. The spine bones share
/// the body weight; the neck takes half of what is left and the head the rest, so at full weight the
/// head faces the point. The turn is limited to 90 degrees from where the animation had the head look.
/// </summary>
internal static class LookAtSolver
{
    private const float MaxTurnDegrees = 90f;

    /// <param name="chain">Bone indices from the lowest spine bone to the head; -1 where the rig has none.</param>
    public static void Apply(Skeleton skeleton, int[] chain, Vector3 point, float weight, float bodyWeight)
    {
        int headIndex = chain[^1];
        if (headIndex < 0 || weight <= 0f) return;
        var head = skeleton.Bone(headIndex);
        var animatedForward = head.forward;
        var goal = Limit(animatedForward, point - head.position);
        if (goal.LengthSquared() < 1e-10f) return;

        int spineBones = 0;
        for (int i = 0; i < chain.Length - 2; i++)
        {
            if (chain[i] >= 0) spineBones++;
        }
        float bodyShare = spineBones == 0 ? 0f : weight * Math.Clamp(bodyWeight, 0f, 1f) / spineBones;
        for (int i = 0; i < chain.Length - 2; i++)
        {
            // Each spine bone takes its share of the turn still needed; later bones see what earlier ones did.
            if (chain[i] >= 0) Turn(skeleton.Bone(chain[i]), head, goal, bodyShare);
        }
        if (chain.Length >= 2 && chain[^2] >= 0) Turn(skeleton.Bone(chain[^2]), head, goal, weight * 0.5f);
        // The body has carried the head along; aim it from where it now is.
        goal = Limit(animatedForward, point - head.position);
        if (goal.LengthSquared() >= 1e-10f) Turn(head, head, goal, weight);
    }

    private static void Turn(Transform bone, Transform head, Vector3 goal, float share)
    {
        if (share <= 0f) return;
        var full = QuaternionUtil.FromToRotation(head.forward, goal);
        bone.rotation = Quaternion.Slerp(Quaternion.Identity, full, Math.Clamp(share, 0f, 1f)) * bone.rotation;
    }

    private static Vector3 Limit(Vector3 forward, Vector3 toPoint)
    {
        if (toPoint.LengthSquared() < 1e-10f) return Vector3.Zero;
        var direction = Vector3.Normalize(toPoint);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, direction), -1f, 1f)) * Mathf.Rad2Deg;
        if (angle <= MaxTurnDegrees) return direction;
        var limited = Quaternion.Slerp(Quaternion.Identity, QuaternionUtil.FromToRotation(forward, direction), MaxTurnDegrees / angle);
        return Vector3.Transform(forward, limited);
    }
}
