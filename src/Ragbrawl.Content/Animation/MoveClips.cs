/*
 * Builds the looping movement clips as timed variations on one guard pose, each handed to
 * ClipMaker's Clip, which solves the poses into bone rotations. Every key list ends on the pose it
 * began with, so the loop closes without a jump. FighterAnimation and the controller builder look
 * the clips up by the names given here, and the left strafe and left turn are mirrored from the
 * right-hand clips.
 */
using static Ragbrawl.Content.Animation.ClipMaker;

namespace Ragbrawl.Content.Animation;

/// <summary>The guard bounce and the boxer's shuffle in every direction, the run and the turns in place.</summary>
internal static class MoveClips
{
    private static readonly FighterPose G = Stances.Guard;

    /// <summary>
    /// Two bounces 0.6 s apart: the hips rise to 0.885 at 0.15 and 0.75 s and sink to 0.84 at 0.45
    /// and 1.05 s.
    /// </summary>
    public static ClipData Idle()
    {
        var down = G with { Hips = new(0f, 0.84f, 0f), Spine = new(12f, -8f, 0f), LeftWrist = new(-0.08f, 1.33f, 0.3f), RightWrist = new(0.12f, 1.3f, 0.2f), LeftFootPitch = 0f, RightFootPitch = 0f };
        var up = G with { Hips = new(0f, 0.885f, 0f), LeftWrist = new(-0.08f, 1.38f, 0.31f), RightWrist = new(0.12f, 1.35f, 0.21f), LeftFootPitch = 10f, RightFootPitch = 14f };
        return Clip("Idle", 1.2f, true, [(0f, G), (0.15f, up), (0.45f, down), (0.75f, up), (1.05f, down), (1.2f, G)]);
    }

    /// <summary>A shuffle: feet slide by <paramref name="stride"/> (x, z) alternately, the hips bob once per step.</summary>
    private static ClipData Shuffle(string name, Vector2 stride, Vector2 velocity, float length)
    {
        var s = new Vector3(stride.X, 0f, stride.Y);
        var lift = new Vector3(0f, 0.09f, 0f);
        // Each foot travels between a full stride ahead of its guard place and half a stride
        // behind it: for a stride of 0.14, from +0.14 to -0.07.
        var a = G with { Hips = new(0f, 0.85f, 0f), LeftAnkle = G.LeftAnkle + s, RightAnkle = G.RightAnkle - s * 0.5f };
        var b = G with { Hips = new(0f, 0.89f, 0f), LeftAnkle = G.LeftAnkle + lift, RightAnkle = G.RightAnkle, LeftFootPitch = 10f, RightFootPitch = 15f, Spine = new(9f, -8f, 0f) };
        var c = G with { Hips = new(0f, 0.85f, 0f), LeftAnkle = G.LeftAnkle - s * 0.5f, RightAnkle = G.RightAnkle + s };
        var d = G with { Hips = new(0f, 0.89f, 0f), LeftAnkle = G.LeftAnkle, RightAnkle = G.RightAnkle + lift, LeftFootPitch = 15f, RightFootPitch = 10f, Spine = new(9f, -8f, 0f) };
        // The body's travel comes from velocity alone and nothing ties it to the stride, so tune
        // the two together. WalkForward's 1.3 over 0.7 s covers 0.91 m per loop.
        return Clip(name, length, true, [(0f, a), (length * 0.25f, b), (length * 0.5f, c), (length * 0.75f, d), (length, a)], velocity);
    }

    public static ClipData WalkForward() => Shuffle("WalkForward", new(0f, 0.14f), new(0f, 1.3f), 0.7f);

    /// <summary>
    /// The controller places this clip at both direction 1 and -1, the two ends of the angle range,
    /// which both mean straight back.
    /// </summary>
    public static ClipData WalkBackward() => Shuffle("WalkBackward", new(0f, -0.12f), new(0f, -1.0f), 0.75f);

    public static ClipData StrafeRight() => Shuffle("StrafeRight", new(0.12f, 0f), new(1.1f, 0f), 0.7f);

    public static ClipData TurnRight()
    {
        var step = new Vector3(0.05f, 0.08f, 0f);
        var a = G with { HipsTurn = new(0f, 30f, 0f), LeftAnkle = G.LeftAnkle + step, LeftFootYaw = 25f };
        var b = G with { HipsTurn = new(0f, 16f, 0f), RightAnkle = G.RightAnkle + step, RightFootYaw = 50f };
        // The 160 is a turn rate, not a total: one 0.6 s loop turns by 96.
        return Clip("TurnRight", 0.6f, true, [(0f, G), (0.15f, a), (0.3f, G), (0.45f, b), (0.6f, G)], new(0f, 0.1f), 160f);
    }

    public static ClipData Run()
    {
        var lean = new Vector3(16f, -4f, 0f);
        var a = G with { Hips = new(0f, 0.86f, 0f), HipsTurn = new(0f, 8f, 0f), Spine = lean, Chest = new(4f, -8f, 0f), LeftAnkle = new(-0.1f, 0.05f, 0.38f), RightAnkle = new(0.1f, 0.3f, -0.35f), RightKnee = new(0.1f, -0.3f, 1f), LeftWrist = new(-0.15f, 1.25f, -0.05f), RightWrist = new(0.12f, 1.4f, 0.32f), LeftFootPitch = -15f, RightFootPitch = 40f, LeftFootYaw = 0f, RightFootYaw = 0f };
        var b = G with { Hips = new(0f, 0.92f, 0f), HipsTurn = new(0f, 0f, 0f), Spine = lean, LeftAnkle = new(-0.1f, 0.22f, 0.05f), RightAnkle = new(0.1f, 0.12f, -0.1f), LeftWrist = new(-0.13f, 1.3f, 0.12f), RightWrist = new(0.13f, 1.32f, 0.12f), LeftFootPitch = 10f, RightFootPitch = 20f, LeftFootYaw = 0f, RightFootYaw = 0f };
        var c = G with { Hips = new(0f, 0.86f, 0f), HipsTurn = new(0f, -8f, 0f), Spine = lean, Chest = new(4f, 8f, 0f), LeftAnkle = new(-0.1f, 0.3f, -0.35f), LeftKnee = new(-0.1f, -0.3f, 1f), RightAnkle = new(0.1f, 0.05f, 0.38f), LeftWrist = new(-0.12f, 1.4f, 0.32f), RightWrist = new(0.15f, 1.25f, -0.05f), LeftFootPitch = 40f, RightFootPitch = -15f, LeftFootYaw = 0f, RightFootYaw = 0f };
        // Derived from b, not G, to keep its lean, hips and wrists; the ankles trade height and
        // depth while each stays on its own side of X.
        var d = b with { LeftAnkle = new(-0.1f, 0.12f, -0.1f), RightAnkle = new(0.1f, 0.22f, 0.05f) };
        return Clip("Run", 0.62f, true, [(0f, a), (0.155f, b), (0.31f, c), (0.465f, d), (0.62f, a)], new(0f, 3.4f));
    }
}
