namespace Ragbrawl.Engine.Physics;

/// <summary>How a joint drives its rotation toward the target; only the slerp drive is simulated.</summary>
public enum RotationDriveMode
{
    XYAndZ = 0,
    Slerp = 1,
}
