/*
 * Defines nine punches and kicks as key poses and hands them to ClipMaker's Attack, which returns
 * the clip. Each method passes three poses in order: wind-up, strike and follow-through. All of
 * them are written as changes to the shared guard pose, so a blow lists only the parts that leave
 * the guard. In these poses +y is up, +z is toward the opponent and the left side has negative x.
 */
using static Ragbrawl.Content.Animation.ClipMaker;

namespace Ragbrawl.Content.Animation;

/// <summary>
/// The blows. Each has a wind-up that reads from across the ring (the body loads the other way),
/// a fast strike landing at half time with the hips turning through, a short follow-through and a
/// return to the guard. Clips are authored for the orthodox stance; "side" plays their mirrors.
/// </summary>
internal static class AttackClips
{
    /// <summary>
    /// The with expressions copy this pose and leave it untouched. Values they set replace the
    /// guard's outright rather than adding to it, so a change to Stances.Guard reaches only the
    /// parts a blow does not set, and may leave the set ones out of step with it.
    /// </summary>
    private static readonly FighterPose G = Stances.Guard;

    /// <summary>
    /// The left wrist goes nearly straight out, z 0.22 to 0.68, then eases to 0.6. The
    /// follow-through leaves out Chest and RightFootPitch, so these are already back at their guard
    /// values while the arm is still extended.
    /// </summary>
    public static ClipData Jab() => Attack("Jab", 0.55f,
        G with { Hips = new(0f, 0.85f, 0f), HipsTurn = new(0f, 27f, 0f), LeftWrist = new(-0.1f, 1.31f, 0.22f) },
        G with { Hips = new(0f, 0.85f, 0.04f), HipsTurn = new(0f, 36f, 0f), Spine = new(14f, -12f, 0f), Chest = new(6f, -10f, 0f), LeftWrist = new(-0.01f, 1.43f, 0.68f), LeftElbow = new(-1f, -0.3f, -0.3f), LeftAnkle = new(-0.13f, 0.04f, 0.28f), RightFootPitch = 12f },
        G with { Hips = new(0f, 0.86f, 0.04f), HipsTurn = new(0f, 34f, 0f), Spine = new(13f, -11f, 0f), LeftWrist = new(-0.03f, 1.42f, 0.6f), LeftElbow = new(-1f, -0.3f, -0.3f), LeftAnkle = new(-0.13f, 0.04f, 0.28f) },
        0.12f);

    /// <summary>
    /// Power comes from the hips, which swing 52 degrees from 34 to -18 while the right wrist goes
    /// from z 0.12 to 0.68. The head's yaw of 20 works against the trunk's turn, so the face stays
    /// nearer the opponent.
    /// </summary>
    public static ClipData Cross() => Attack("Cross", 0.7f,
        G with { Hips = new(0f, 0.84f, -0.02f), HipsTurn = new(0f, 34f, 0f), Chest = new(2f, -2f, 0f), RightWrist = new(0.15f, 1.3f, 0.12f) },
        G with { Hips = new(0f, 0.84f, 0.06f), HipsTurn = new(0f, -18f, 0f), Spine = new(16f, -12f, 0f), Chest = new(6f, -14f, 0f), Head = new(-6f, 20f, 0f), RightWrist = new(0.0f, 1.43f, 0.68f), RightElbow = new(1f, -0.3f, -0.3f), RightFootPitch = 28f, RightFootYaw = 65f },
        G with { Hips = new(0f, 0.85f, 0.06f), HipsTurn = new(0f, -14f, 0f), Spine = new(15f, -11f, 0f), Chest = new(6f, -12f, 0f), Head = new(-6f, 16f, 0f), RightWrist = new(0.0f, 1.41f, 0.6f), RightElbow = new(1f, -0.3f, -0.3f), RightFootPitch = 22f, RightFootYaw = 60f },
        0.2f);

    /// <summary>
    /// The wrist sweeps sideways, x -0.3 to 0.16 to 0.26, while z peaks at 0.46 and falls to 0.34,
    /// which bends the path into an arc. LeftElbow's y rises from -0.2 to 0.7 to bring the elbow up
    /// behind the fist.
    /// </summary>
    public static ClipData Hook() => Attack("Hook", 0.75f,
        G with { Hips = new(0f, 0.84f, 0f), HipsTurn = new(0f, 42f, 0f), Spine = new(10f, 0f, 6f), LeftWrist = new(-0.3f, 1.36f, 0.18f), LeftElbow = new(-1f, -0.2f, -0.4f) },
        G with { Hips = new(0f, 0.85f, 0.04f), HipsTurn = new(0f, -12f, 0f), Spine = new(10f, -10f, -4f), Chest = new(4f, -18f, 0f), Head = new(-6f, 18f, 0f), LeftWrist = new(0.16f, 1.44f, 0.46f), LeftElbow = new(-0.6f, 0.7f, -0.3f), LeftFootYaw = -25f },
        G with { Hips = new(0f, 0.85f, 0.04f), HipsTurn = new(0f, -20f, 0f), Spine = new(10f, -12f, -4f), Chest = new(4f, -20f, 0f), Head = new(-6f, 20f, 0f), LeftWrist = new(0.26f, 1.42f, 0.34f), LeftElbow = new(-0.4f, 0.8f, -0.3f), LeftFootYaw = -30f },
        0.1f);

    /// <summary>
    /// The whole body rises with the fist: hips from 0.78 to 0.94, wrist from 1.04 to 1.62. In the
    /// follow-through the wrist climbs on to 1.7 but draws back from z 0.4 to 0.32, so the blow
    /// finishes upward and not forward.
    /// </summary>
    public static ClipData Uppercut() => Attack("Uppercut", 0.75f,
        G with { Hips = new(0f, 0.78f, 0f), HipsTurn = new(0f, 30f, 0f), Spine = new(20f, 4f, 8f), RightWrist = new(0.2f, 1.04f, 0.14f), RightElbow = new(0.5f, -1f, -0.5f) },
        G with { Hips = new(0f, 0.94f, 0.05f), HipsTurn = new(0f, -8f, 0f), Spine = new(-4f, -10f, -4f), Chest = new(-4f, -18f, 0f), Head = new(-12f, 14f, 0f), RightWrist = new(0.04f, 1.62f, 0.4f), RightElbow = new(0.3f, -1f, 0.1f), RightFootPitch = 35f, LeftFootPitch = 15f },
        G with { Hips = new(0f, 0.93f, 0.05f), HipsTurn = new(0f, -12f, 0f), Spine = new(-6f, -10f, -4f), Chest = new(-4f, -18f, 0f), Head = new(-12f, 14f, 0f), RightWrist = new(0.02f, 1.7f, 0.32f), RightElbow = new(0.3f, -1f, 0.1f), RightFootPitch = 30f },
        0.1f);

    /// <summary>
    /// The reverse of the uppercut: the fist starts high and behind the body (y 1.58, z -0.06) and
    /// comes down through 1.3 to 1.18. The hips sink and the spine pitches from -2 to 24 to 28, so
    /// the weight follows it down.
    /// </summary>
    public static ClipData Overhand() => Attack("Overhand", 0.85f,
        G with { Hips = new(0f, 0.86f, -0.03f), HipsTurn = new(0f, 36f, 0f), Spine = new(-2f, 0f, 4f), Chest = new(-6f, 2f, 0f), Head = new(-4f, -10f, 0f), RightWrist = new(0.32f, 1.58f, -0.06f), RightElbow = new(1f, 0.3f, -0.6f) },
        G with { Hips = new(0f, 0.8f, 0.08f), HipsTurn = new(0f, -16f, 0f), Spine = new(24f, -10f, -6f), Chest = new(10f, -16f, 0f), Head = new(-14f, 18f, 0f), RightWrist = new(0.02f, 1.3f, 0.66f), RightElbow = new(0.7f, 0.6f, -0.2f), RightFootPitch = 30f, RightFootYaw = 60f },
        G with { Hips = new(0f, 0.79f, 0.08f), HipsTurn = new(0f, -20f, 0f), Spine = new(28f, -12f, -6f), Chest = new(10f, -16f, 0f), Head = new(-16f, 18f, 0f), RightWrist = new(-0.06f, 1.18f, 0.56f), RightElbow = new(0.7f, 0.5f, -0.2f), RightFootPitch = 30f, RightFootYaw = 60f },
        0.22f);

    /// <summary>
    /// The hips drop to 0.76 so that the fist can land low, at y 1.04. Spine pitch of 28 would
    /// point the face at the floor, so the head is pitched -20 against it. LeftAnkle is the same in
    /// the last two poses, which keeps the lead foot planted.
    /// </summary>
    public static ClipData BodyShot() => Attack("BodyShot", 0.7f,
        G with { Hips = new(0f, 0.8f, 0f), HipsTurn = new(0f, 30f, 0f), Spine = new(16f, 12f, -8f), LeftWrist = new(-0.16f, 1.18f, 0.2f) },
        G with { Hips = new(0f, 0.76f, 0.06f), HipsTurn = new(0f, 26f, 0f), Spine = new(28f, -6f, -10f), Chest = new(4f, -6f, 0f), Head = new(-20f, -4f, 0f), LeftWrist = new(-0.02f, 1.04f, 0.62f), LeftElbow = new(-1f, -0.6f, -0.2f), LeftAnkle = new(-0.15f, 0.04f, 0.3f) },
        G with { Hips = new(0f, 0.77f, 0.06f), HipsTurn = new(0f, 26f, 0f), Spine = new(27f, -6f, -10f), Head = new(-20f, -4f, 0f), LeftWrist = new(-0.03f, 1.06f, 0.56f), LeftElbow = new(-1f, -0.6f, -0.2f), LeftAnkle = new(-0.15f, 0.04f, 0.3f) },
        0.12f);

    /// <summary>
    /// The first pose lifts the ankle close to the body (y 0.48, z 0.16) and the second drives it
    /// out to 0.78 in both. Foot pitch flips from 30 to -45 as the leg extends, and the spine leans
    /// back to -14 as a counterweight.
    /// </summary>
    public static ClipData FrontKick() => Attack("FrontKick", 0.95f,
        G with { Hips = new(0f, 0.9f, -0.02f), Spine = new(-2f, -8f, 0f), RightAnkle = new(0.14f, 0.48f, 0.16f), RightKnee = new(0f, 0.3f, 1f), RightFootPitch = 30f },
        G with { Hips = new(0f, 0.92f, 0.02f), Spine = new(-14f, -8f, 0f), Head = new(6f, -8f, 0f), RightAnkle = new(0.08f, 0.78f, 0.78f), RightKnee = new(0f, 1f, 0.4f), RightFootPitch = -45f, LeftFootPitch = 10f, LeftFootYaw = -10f },
        G with { Hips = new(0f, 0.91f, 0.02f), Spine = new(-12f, -8f, 0f), Head = new(6f, -8f, 0f), RightAnkle = new(0.08f, 0.7f, 0.68f), RightKnee = new(0f, 1f, 0.4f), RightFootPitch = -40f },
        0.15f);

    /// <summary>
    /// The ankle swings across the body, x 0.38 to -0.05 to -0.32, at its highest (1.02) on the
    /// strike. The standing foot's yaw goes from -20 to -70 to -80 alongside the hips' 10 to -62 to
    /// -75; change one without the other and the standing leg twists.
    /// </summary>
    public static ClipData Roundhouse() => Attack("Roundhouse", 1.0f,
        G with { Hips = new(0f, 0.88f, 0f), HipsTurn = new(0f, 10f, 0f), Spine = new(-4f, -6f, 8f), RightAnkle = new(0.38f, 0.55f, -0.02f), RightKnee = new(1f, 0.5f, 0.4f), RightFootPitch = 40f, LeftFootYaw = -20f },
        G with { Hips = new(0f, 0.9f, 0.02f), HipsTurn = new(0f, -62f, 0f), Spine = new(-8f, 16f, -24f), Chest = new(0f, 10f, 0f), Head = new(4f, 30f, 10f), RightAnkle = new(-0.05f, 1.02f, 0.68f), RightKnee = new(0.5f, 1f, 0.3f), RightFootPitch = 40f, LeftFootYaw = -70f, LeftFootPitch = 15f },
        G with { Hips = new(0f, 0.9f, 0.02f), HipsTurn = new(0f, -75f, 0f), Spine = new(-8f, 16f, -24f), Chest = new(0f, 10f, 0f), Head = new(4f, 34f, 10f), RightAnkle = new(-0.32f, 0.92f, 0.5f), RightKnee = new(0.3f, 1f, 0.3f), RightFootPitch = 40f, LeftFootYaw = -80f },
        0.1f);

    /// <summary>
    /// Both wrists reach out high first (y 1.52, z 0.46), then pull down and in to 1.3 and 0.4 as
    /// the hips move forward. The ankle stays under the body at z -0.02, because the knee is what
    /// lands, not the foot.
    /// </summary>
    public static ClipData Knee() => Attack("Knee", 0.8f,
        G with { Hips = new(0f, 0.86f, 0f), Spine = new(4f, -8f, 0f), LeftWrist = new(-0.14f, 1.52f, 0.46f), RightWrist = new(0.14f, 1.52f, 0.46f), LeftElbow = new(-1f, -0.4f, 0f), RightElbow = new(1f, -0.4f, 0f) },
        G with { Hips = new(0f, 0.88f, 0.08f), HipsTurn = new(0f, 8f, 0f), Spine = new(14f, -8f, 0f), LeftWrist = new(-0.1f, 1.3f, 0.4f), RightWrist = new(0.1f, 1.3f, 0.4f), RightAnkle = new(0.1f, 0.52f, -0.02f), RightKnee = new(0f, 0.7f, 1f), RightFootPitch = 50f, LeftFootPitch = 20f },
        G with { Hips = new(0f, 0.88f, 0.08f), Spine = new(15f, -8f, 0f), LeftWrist = new(-0.1f, 1.28f, 0.38f), RightWrist = new(0.1f, 1.28f, 0.38f), RightAnkle = new(0.1f, 0.5f, -0.04f), RightKnee = new(0f, 0.7f, 1f), RightFootPitch = 50f },
        0.14f);
}
