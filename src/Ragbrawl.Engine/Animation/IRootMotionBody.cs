using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A component that takes an animator's root motion as velocities instead of the animator moving the
/// transform: a rigid body sets its planar velocity and turn from it in its own step.
/// </summary>
internal interface IRootMotionBody
{
    /// <param name="planarVelocity">World metres per second on the ground plane (Y is 0).</param>
    /// <param name="turnDegreesPerSecond">Turn about world up.</param>
    void TakeRootMotion(Vector3 planarVelocity, float turnDegreesPerSecond);
}
