namespace Ragbrawl.Content.Rig;

/// <summary>Bone lengths of a humanoid in metres; the defaults make a fighter about 1.8 m tall.</summary>
public sealed class HumanoidProportions
{
    /// <summary>Height of the hips above the character's origin (its feet).</summary>
    public float hipHeight { get; init; } = 0.95f;

    /// <summary>Length of each of the three spine bones.</summary>
    public float spineSegment { get; init; } = 0.15f;

    public float neckLength { get; init; } = 0.1f;

    /// <summary>Sideways offset of a shoulder from the top of the spine.</summary>
    public float shoulderOffset { get; init; } = 0.08f;

    public float collarLength { get; init; } = 0.12f;

    public float upperArmLength { get; init; } = 0.28f;

    public float forearmLength { get; init; } = 0.26f;

    /// <summary>Sideways offset of a hip joint from the middle.</summary>
    public float hipWidth { get; init; } = 0.1f;

    public float thighLength { get; init; } = 0.43f;

    public float shinLength { get; init; } = 0.43f;

    /// <summary>Forward offset of the toes from the ankle.</summary>
    public float footLength { get; init; } = 0.14f;
}
