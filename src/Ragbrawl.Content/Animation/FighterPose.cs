namespace Ragbrawl.Content.Animation;

/// <summary>
/// One key pose of a fighter, authored the way an animator thinks: where the hips are and how the
/// spine bends (Euler degrees), and where the wrists and ankles go (in the model's space, metres,
/// +X right, +Y up, +Z forward). <see cref="PoseSolver"/> turns it into bone rotations.
/// </summary>
internal sealed record FighterPose
{
    public Vector3 Hips { get; init; } = new(0f, 0.9f, 0f);

    public Vector3 HipsTurn { get; init; }

    public Vector3 Spine { get; init; }

    public Vector3 Chest { get; init; }

    public Vector3 Head { get; init; }

    public required Vector3 LeftWrist { get; init; }

    public required Vector3 RightWrist { get; init; }

    /// <summary>Where the elbows point; mostly down and out.</summary>
    public Vector3 LeftElbow { get; init; } = new(-0.6f, -1f, -0.3f);

    public Vector3 RightElbow { get; init; } = new(0.6f, -1f, -0.3f);

    public required Vector3 LeftAnkle { get; init; }

    public required Vector3 RightAnkle { get; init; }

    /// <summary>Where the knees point; forward unless a kick turns them.</summary>
    public Vector3 LeftKnee { get; init; } = new(-0.1f, 0f, 1f);

    public Vector3 RightKnee { get; init; } = new(0.1f, 0f, 1f);

    /// <summary>Foot pitch in degrees: positive lifts the heel (on the toes), negative the toes.</summary>
    public float LeftFootPitch { get; init; }

    public float RightFootPitch { get; init; }

    /// <summary>Foot turn about up, degrees (positive turns the toes right).</summary>
    public float LeftFootYaw { get; init; } = -12f;

    public float RightFootYaw { get; init; } = 12f;
}
