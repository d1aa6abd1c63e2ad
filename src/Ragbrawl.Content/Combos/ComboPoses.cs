using Ragbrawl.Content.Animation;

namespace Ragbrawl.Content.Combos;

/// <summary>The poses the cinematics share: the guard, blows landing, reeling, flying and lying.</summary>
internal static class ComboPoses
{
    public static readonly FighterPose Guard = Stances.Guard;

    public static readonly FighterPose Lying = Stances.Lying;

    /// <summary>Head snapped back, gloves flung wide: a blow to the face.</summary>
    public static readonly FighterPose Reel = Guard with
    {
        Hips = new(0f, 0.84f, -0.12f), HipsTurn = new(-14f, 0f, 0f), Spine = new(-18f, 6f, 0f), Chest = new(-8f, 0f, 0f), Head = new(-34f, 10f, 0f),
        LeftWrist = new(-0.5f, 1.42f, 0.02f), RightWrist = new(0.48f, 1.36f, -0.05f), LeftElbow = new(-1f, 0.1f, -0.3f), RightElbow = new(1f, 0.1f, -0.3f),
        LeftAnkle = new(-0.16f, 0.04f, 0.1f), RightAnkle = new(0.18f, 0.04f, -0.3f),
    };

    /// <summary>Dazed, gloves sagging: the guard is open for the finisher.</summary>
    public static readonly FighterPose Dazed = Guard with
    {
        Hips = new(0f, 0.84f, -0.04f), Spine = new(4f, 0f, 6f), Head = new(4f, 10f, 12f),
        LeftWrist = new(-0.28f, 1.04f, 0.2f), RightWrist = new(0.3f, 1.0f, 0.12f),
    };

    /// <summary>Doubled over a body shot.</summary>
    public static readonly FighterPose Hunch = Guard with
    {
        Hips = new(0f, 0.8f, -0.08f), Spine = new(34f, 0f, 0f), Chest = new(10f, 0f, 0f), Head = new(-8f, 0f, 0f),
        LeftWrist = new(-0.12f, 1.02f, 0.28f), RightWrist = new(0.12f, 1.0f, 0.26f),
    };

    /// <summary>In the air after a launch: arched, limbs trailing.</summary>
    public static readonly FighterPose Airborne = Reel with
    {
        Hips = new(0f, 0.9f, 0f), HipsTurn = new(-30f, 0f, 0f), Spine = new(-24f, 0f, 0f), Head = new(-30f, 0f, 0f),
        LeftWrist = new(-0.55f, 1.7f, -0.2f), RightWrist = new(0.55f, 1.72f, -0.25f), LeftElbow = new(-1f, 0.6f, 0f), RightElbow = new(1f, 0.6f, 0f),
        LeftAnkle = new(-0.2f, 0.2f, 0.25f), RightAnkle = new(0.2f, 0.3f, 0.1f), LeftKnee = new(-0.2f, 0.5f, 1f), RightKnee = new(0.2f, 0.5f, 1f),
        LeftFootPitch = -30f, RightFootPitch = -30f,
    };

    /// <summary>Stretched straight, arms above the head: a body turned over whole by its path.</summary>
    public static readonly FighterPose Flat = Guard with
    {
        Hips = new(0f, 0.93f, 0f), HipsTurn = Vector3.Zero, Spine = new(-6f, 0f, 0f), Chest = Vector3.Zero, Head = new(-10f, 0f, 0f),
        LeftWrist = new(-0.35f, 1.95f, -0.1f), RightWrist = new(0.35f, 1.95f, -0.1f), LeftElbow = new(-1f, 0.2f, 0f), RightElbow = new(1f, 0.2f, 0f),
        LeftAnkle = new(-0.16f, 0.05f, 0f), RightAnkle = new(0.16f, 0.05f, 0.04f), LeftFootYaw = -10f, RightFootYaw = 10f, LeftFootPitch = -20f, RightFootPitch = -20f,
    };

    /// <summary>Arms wrapped round the other's waist, knees bent to lift.</summary>
    public static readonly FighterPose Clinch = Guard with
    {
        Hips = new(0f, 0.74f, 0.06f), HipsTurn = Vector3.Zero, Spine = new(24f, 0f, 0f), Chest = new(6f, 0f, 0f), Head = new(-10f, 0f, 0f),
        LeftWrist = new(-0.14f, 1.0f, 0.5f), RightWrist = new(0.14f, 1.0f, 0.5f), LeftElbow = new(-1f, -0.2f, 0.2f), RightElbow = new(1f, -0.2f, 0.2f),
        LeftAnkle = new(-0.2f, 0.04f, 0.12f), RightAnkle = new(0.2f, 0.04f, -0.12f), LeftFootYaw = -15f, RightFootYaw = 15f,
    };

    /// <summary>Gloves high over the head.</summary>
    public static readonly FighterPose Overhead = Guard with
    {
        Hips = new(0f, 0.86f, 0f), HipsTurn = Vector3.Zero, Spine = new(-10f, 0f, 0f), Chest = new(-6f, 0f, 0f), Head = new(-24f, 0f, 0f),
        LeftWrist = new(-0.2f, 2.02f, 0.05f), RightWrist = new(0.2f, 2.02f, 0.05f), LeftElbow = new(-1f, 0f, 0f), RightElbow = new(1f, 0f, 0f),
        LeftAnkle = new(-0.2f, 0.04f, 0.06f), RightAnkle = new(0.2f, 0.04f, -0.06f), LeftFootYaw = -15f, RightFootYaw = 15f,
    };

    /// <summary>A fist raised over the fallen opponent.</summary>
    public static readonly FighterPose Triumph = Guard with
    {
        Hips = new(0f, 0.92f, 0f), HipsTurn = new(0f, 10f, 0f), Spine = new(-4f, 0f, 0f), Head = new(-14f, 0f, 0f),
        RightWrist = new(0.26f, 1.98f, 0.1f), RightElbow = new(1f, 0f, 0f), LeftWrist = new(-0.2f, 1.2f, 0.25f),
    };
}
