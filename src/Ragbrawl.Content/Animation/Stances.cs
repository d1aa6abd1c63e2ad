namespace Ragbrawl.Content.Animation;

/// <summary>The poses every clip starts from or passes through: the guard, lying knocked down.</summary>
internal static class Stances
{
    /// <summary>Orthodox guard: left foot and left glove lead, gloves up by the chin, knees soft.</summary>
    public static readonly FighterPose Guard = new()
    {
        Hips = new(0f, 0.87f, 0f),
        HipsTurn = new(0f, 22f, 0f),
        Spine = new(10f, -8f, 0f),
        Chest = new(4f, -6f, 0f),
        Head = new(-6f, -8f, 0f),
        LeftWrist = new(-0.08f, 1.36f, 0.3f),
        RightWrist = new(0.12f, 1.33f, 0.2f),
        LeftAnkle = new(-0.13f, 0.04f, 0.2f),
        RightAnkle = new(0.17f, 0.04f, -0.2f),
        LeftFootYaw = 8f,
        RightFootYaw = 38f,
    };

    /// <summary>Flat on the back, arms flung out, knees up a little.</summary>
    public static readonly FighterPose Lying = new()
    {
        Hips = new(0f, 0.16f, -0.2f),
        HipsTurn = new(-84f, 0f, 0f),
        Spine = new(6f, 0f, 0f),
        Chest = new(0f, 0f, 4f),
        Head = new(-12f, 15f, 0f),
        LeftWrist = new(-0.62f, 0.07f, -0.6f),
        RightWrist = new(0.55f, 0.07f, -0.85f),
        LeftElbow = new(-0.3f, 0.2f, 1f),
        RightElbow = new(0.3f, 0.2f, 1f),
        LeftAnkle = new(-0.28f, 0.07f, 0.55f),
        RightAnkle = new(0.16f, 0.09f, 0.45f),
        LeftKnee = new(-0.2f, 1f, 0.2f),
        RightKnee = new(0.1f, 1f, 0.2f),
        LeftFootPitch = -50f,
        RightFootPitch = -40f,
        LeftFootYaw = -30f,
        RightFootYaw = 20f,
    };
}
