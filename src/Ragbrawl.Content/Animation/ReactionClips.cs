/*
 * Turns a handful of poses per clip into timed keys and passes them to Clip with a name, a length
 * and a flag. Poses are made by copying a base pose with some fields replaced, so whatever a pose
 * leaves out comes from its base, and an edit to Stances.Guard reaches nearly all of them. Keys
 * run in rising time from 0, and the last one falls exactly on the clip's length. The flag is true
 * for the clips that end on the pose they began with, so they can repeat without a jump; the
 * knockdown and the getting up pass false.
 */
using static Ragbrawl.Content.Animation.ClipMaker;

namespace Ragbrawl.Content.Animation;

/// <summary>Falling and lying knocked down, getting up, the five celebrations and the four menu poses.</summary>
internal static class ReactionClips
{
    private static readonly FighterPose G = Stances.Guard;

    public static ClipData KnockedDown()
    {
        // The ankles and feet are left out, so they stay planted as in the guard while the hips
        // sink from 0.87 to 0.8 and move back 0.15.
        var reel = G with { Hips = new(0f, 0.8f, -0.15f), HipsTurn = new(-20f, 0f, 0f), Spine = new(-20f, 0f, 0f), Head = new(-30f, 0f, 0f), LeftWrist = new(-0.45f, 1.4f, 0.05f), RightWrist = new(0.45f, 1.45f, 0f), LeftElbow = new(-1f, 0f, -0.3f), RightElbow = new(1f, 0f, -0.3f) };
        // Ends on the same Lying pose that GetUp begins with; change one end alone and the body
        // jumps between the two clips.
        return Clip("KnockedDown", 0.7f, false, [(0f, G), (0.2f, reel), (0.7f, Stances.Lying)]);
    }

    public static ClipData GetUp()
    {
        // Copied from Lying, not the guard, so both foot pitches must be set back to 0 or they
        // would keep its -50 and -40.
        var sit = Stances.Lying with { Hips = new(0f, 0.2f, -0.25f), HipsTurn = new(-20f, 0f, 0f), Spine = new(20f, 0f, 0f), Head = new(10f, 0f, 0f), LeftWrist = new(-0.3f, 0.08f, -0.5f), RightWrist = new(0.3f, 0.5f, 0.1f), LeftAnkle = new(-0.2f, 0.06f, 0.25f), RightAnkle = new(0.15f, 0.06f, 0.2f), LeftKnee = new(-0.3f, 1f, 0.4f), RightKnee = new(0.3f, 1f, 0.4f), LeftFootPitch = 0f, RightFootPitch = 0f };
        // From here the poses build on the guard. The left foot is planted ahead at 0.3 while the
        // right trails at -0.35, pitched 60 with its ankle lifted to 0.12.
        var kneel = G with { Hips = new(0f, 0.5f, -0.05f), HipsTurn = new(0f, 10f, 0f), Spine = new(30f, 0f, 0f), Head = new(-20f, 0f, 0f), LeftWrist = new(-0.15f, 0.75f, 0.35f), RightWrist = new(0.3f, 0.95f, 0.15f), LeftAnkle = new(-0.14f, 0.04f, 0.3f), RightAnkle = new(0.16f, 0.12f, -0.35f), RightKnee = new(0.1f, -1f, 0.6f), RightFootPitch = 60f };
        var rise = G with { Hips = new(0f, 0.8f, 0f), Spine = new(20f, -6f, 0f), Head = new(-12f, 0f, 0f) };
        return Clip("GetUp", 1.5f, false, [(0f, Stances.Lying), (0.4f, sit), (0.85f, kneel), (1.2f, rise), (1.5f, G)]);
    }

    /// <summary>
    /// Upright base for the celebrations and most menu poses. It replaces no wrists, so a pose that
    /// sets none keeps the guard's raised gloves. Being a property, it makes the pose anew on each
    /// read.
    /// </summary>
    private static FighterPose Stand => G with { Hips = new(0f, 0.93f, 0f), HipsTurn = Vector3.Zero, Spine = new(0f, 0f, 0f), Chest = Vector3.Zero, Head = Vector3.Zero, LeftAnkle = new(-0.15f, 0.04f, 0.05f), RightAnkle = new(0.15f, 0.04f, -0.02f), LeftFootYaw = -10f, RightFootYaw = 10f };

    public static ClipData FistPump()
    {
        var high = Stand with { Spine = new(-8f, 0f, 0f), Head = new(-20f, 0f, 0f), LeftWrist = new(-0.28f, 1.95f, 0.08f), RightWrist = new(0.28f, 1.95f, 0.08f), LeftElbow = new(-1f, 0f, 0f), RightElbow = new(1f, 0f, 0f), LeftFootPitch = 15f, RightFootPitch = 15f };
        var low = Stand with { Hips = new(0f, 0.88f, 0f), LeftWrist = new(-0.35f, 1.62f, 0.12f), RightWrist = new(0.35f, 1.62f, 0.12f), LeftElbow = new(-1f, -0.4f, 0f), RightElbow = new(1f, -0.4f, 0f) };
        return Clip("CelebrateFists", 0.9f, true, [(0f, low), (0.22f, high), (0.45f, low), (0.67f, high), (0.9f, low)]);
    }

    public static ClipData Flex()
    {
        var flex = Stand with { Spine = new(-4f, 0f, 0f), Chest = new(-6f, 0f, 0f), LeftWrist = new(-0.34f, 1.66f, 0.02f), RightWrist = new(0.34f, 1.66f, 0.02f), LeftElbow = new(-1f, -0.2f, 0f), RightElbow = new(1f, -0.2f, 0f) };
        var squeeze = flex with { Hips = new(0f, 0.91f, 0f), Chest = new(2f, 0f, 0f), Head = new(8f, 0f, 0f), LeftWrist = new(-0.3f, 1.6f, 0.08f), RightWrist = new(0.3f, 1.6f, 0.08f) };
        // Squeeze is keyed twice, at 0.5 and 0.9, to hold it for 0.4 before easing off.
        return Clip("CelebrateFlex", 1.4f, true, [(0f, flex), (0.5f, squeeze), (0.9f, squeeze), (1.4f, flex)]);
    }

    public static ClipData Dance()
    {
        var left = Stand with { Hips = new(-0.06f, 0.9f, 0f), HipsTurn = new(0f, 0f, 8f), Spine = new(0f, 0f, -10f), Head = new(0f, 0f, 6f), LeftWrist = new(-0.25f, 1.9f, 0.1f), RightWrist = new(0.3f, 1.25f, 0.2f), LeftElbow = new(-1f, 0f, 0f), RightFootPitch = 25f };
        // Mirror of the left pose: sideways positions and rolls change sign, and wrists, elbow and
        // foot pitch swap sides. Edit both together or the sway turns lopsided.
        var right = Stand with { Hips = new(0.06f, 0.9f, 0f), HipsTurn = new(0f, 0f, -8f), Spine = new(0f, 0f, 10f), Head = new(0f, 0f, -6f), RightWrist = new(0.25f, 1.9f, 0.1f), LeftWrist = new(-0.3f, 1.25f, 0.2f), RightElbow = new(1f, 0f, 0f), LeftFootPitch = 25f };
        return Clip("CelebrateDance", 1.0f, true, [(0f, left), (0.5f, right), (1.0f, left)]);
    }

    public static ClipData Jump()
    {
        var crouch = Stand with { Hips = new(0f, 0.74f, 0f), Spine = new(20f, 0f, 0f), LeftWrist = new(-0.3f, 1.1f, 0.25f), RightWrist = new(0.3f, 1.1f, 0.25f) };
        // The leap is in the pose itself. Hips and ankles rise together, leaving 0.9 between their
        // heights against 0.89 in Stand, so the legs stay as long as when standing.
        var air = Stand with { Hips = new(0f, 1.2f, 0f), Spine = new(-10f, 0f, 0f), Head = new(-15f, 0f, 0f), LeftWrist = new(-0.3f, 2.15f, 0.05f), RightWrist = new(0.3f, 2.15f, 0.05f), LeftElbow = new(-1f, 0f, 0f), RightElbow = new(1f, 0f, 0f), LeftAnkle = new(-0.15f, 0.3f, -0.05f), RightAnkle = new(0.15f, 0.3f, -0.1f), LeftFootPitch = 40f, RightFootPitch = 40f };
        return Clip("CelebrateJump", 1.0f, true, [(0f, Stand), (0.25f, crouch), (0.5f, air), (0.75f, crouch), (1.0f, Stand)]);
    }

    public static ClipData Taunt()
    {
        var reach = Stand with { HipsTurn = new(0f, 15f, 0f), Spine = new(-4f, -10f, 0f), Head = new(-8f, -8f, 0f), LeftWrist = new(-0.1f, 1.45f, 0.55f), RightWrist = new(0.3f, 1.02f, 0.0f), RightElbow = new(1f, 0f, -0.5f) };
        // Only the left wrist and head differ from reach; the hand comes back from 0.55 to 0.3 and
        // up by 0.15.
        var beckon = reach with { LeftWrist = new(-0.14f, 1.6f, 0.3f), Head = new(-14f, -8f, 4f) };
        return Clip("CelebrateTaunt", 1.2f, true, [(0f, reach), (0.3f, beckon), (0.6f, reach), (0.9f, beckon), (1.2f, reach)]);
    }

    public static ClipData MenuGuard() => Clip("MenuGuard", 1.6f, true,
        [(0f, G), (0.8f, G with { Hips = new(0f, 0.85f, 0f), LeftWrist = new(-0.08f, 1.33f, 0.3f), RightWrist = new(0.12f, 1.3f, 0.2f) }), (1.6f, G)]);

    public static ClipData MenuFlex()
    {
        var flex = Stand with { LeftWrist = new(-0.34f, 1.66f, 0.02f), RightWrist = new(0.3f, 1.0f, 0.05f), LeftElbow = new(-1f, -0.2f, 0f), RightElbow = new(1f, 0f, -0.5f), Head = new(0f, -15f, 0f) };
        return Clip("MenuFlex", 2f, true, [(0f, flex), (1f, flex with { Hips = new(0f, 0.92f, 0f), Chest = new(-5f, 0f, 0f) }), (2f, flex)]);
    }

    public static ClipData MenuHandsOnHips()
    {
        var hips = Stand with { Chest = new(-4f, 0f, 0f), Head = new(-6f, 0f, 0f), LeftWrist = new(-0.3f, 1.0f, 0.02f), RightWrist = new(0.3f, 1.0f, 0.02f), LeftElbow = new(-1f, 0f, -0.4f), RightElbow = new(1f, 0f, -0.4f) };
        // Only chest and head change in the middle key, so hands and feet stay put.
        return Clip("MenuHandsOnHips", 2.4f, true, [(0f, hips), (1.2f, hips with { Chest = new(-8f, 0f, 0f), Head = new(-10f, 6f, 0f) }), (2.4f, hips)]);
    }

    public static ClipData MenuShadowBox()
    {
        var jab = G with { HipsTurn = new(0f, 32f, 0f), Spine = new(12f, -10f, 0f), LeftWrist = new(-0.02f, 1.42f, 0.62f), LeftElbow = new(-1f, -0.3f, -0.3f) };
        // The hips swing from the guard's 22 to -10, the opposite way from the jab, which turns
        // them on to 32.
        var cross = G with { HipsTurn = new(0f, -10f, 0f), Spine = new(12f, -10f, 0f), RightWrist = new(0.0f, 1.42f, 0.62f), RightElbow = new(1f, -0.3f, -0.3f), RightFootPitch = 20f };
        // The guard is keyed in pairs to hold it between punches; without the key at 0.25 the jab
        // would start creeping out from 0 instead of taking 0.13.
        return Clip("MenuShadowBox", 1.6f, true, [(0f, G), (0.25f, G), (0.38f, jab), (0.55f, G), (0.9f, G), (1.05f, cross), (1.3f, G), (1.6f, G)]);
    }
}
