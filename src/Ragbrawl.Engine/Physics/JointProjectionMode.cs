namespace Ragbrawl.Engine.Physics;

/// <summary>Whether a joint pulls a body back when it strays far from the joint's limits.</summary>
public enum JointProjectionMode
{
    None = 0,
    PositionAndRotation = 1,
}
