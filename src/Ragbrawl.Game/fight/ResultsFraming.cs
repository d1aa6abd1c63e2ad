namespace Ragbrawl.Game.Fight;

/// <summary>
/// Where the fight camera stands once the fight is decided, while the summary panel fills the middle
/// of the picture: close in front of the fighters who won, a little above them, so that they stand
/// whole in the picture's left third beside the panel. The yaw is the one asked for, turned in steps
/// until the camera stands over the ring (a square of half width <c>ringHalf</c> round the origin),
/// so the stands never come between.
/// </summary>
public static class ResultsFraming
{
    /// <summary>Pitch of the view (degrees): low enough to see the faces, high enough to see the mat round the feet.</summary>
    public const float Pitch = 18f;

    /// <summary>Height of a standing fighter's box above his feet (metres), a little over the tallest head.</summary>
    public const float FighterHeight = 2f;

    /// <summary>Half the width of a fighter's box (metres): arms and gloves in guard.</summary>
    public const float FighterHalfWidth = 0.6f;

    /// <summary>
    /// Half the summary panel's width, in screen heights, with a little room: the panel is laid out on a
    /// canvas of a fixed height, so on a narrower screen it takes more of the width.
    /// </summary>
    public const float SummaryHalfWidth = 0.37f;

    /// <summary>The region the fighters are framed in, in the picture's −1..1 coordinates: left of the panel, most of the height.</summary>
    public const float RegionLeft = -0.86f, RegionBottom = -0.8f, RegionTop = 0.8f;

    public const float NearestDistance = 3f;
    public const float FarthestDistance = 16f;

    /// <summary>How far past the ring's edge the camera may stand (metres): over the platform, short of the stands.</summary>
    private const float OverRing = 0.5f;

    private const float YawStep = 30f;

    /// <summary>
    /// The camera's place and orientation that frame <paramref name="feet"/> (the fighters' feet) in
    /// the region, looking along <paramref name="yaw"/> or the nearest turn of it whose place is over the
    /// ring (any place when <paramref name="ringHalf"/> is 0), and the yaw it looks along.
    /// </summary>
    public static (Vector3 Eye, Quaternion Orientation, float Yaw) Place(ReadOnlySpan<Vector3> feet, float yaw, float fieldOfView, float aspect, float ringHalf)
    {
        (Vector3, Quaternion, float) best = default;
        float bestOut = float.MaxValue;
        for (int step = 0; step <= 180f / YawStep; step++)
        {
            // The asked yaw, then alternately a step either way, out to the view from behind.
            for (int side = step == 0 ? 1 : -1; side <= 1; side += 2)
            {
                float turned = yaw + side * step * YawStep;
                var orientation = QuaternionUtil.Euler(Pitch, turned, 0f);
                var eye = Eye(feet, orientation, fieldOfView, aspect);
                if (ringHalf <= 0f) return (eye, orientation, turned);
                // How far the place stands past the ring's bound; a group too spread for any to fit takes the least.
                float outside = MathF.Max(MathF.Abs(eye.X), MathF.Abs(eye.Z)) - (ringHalf + OverRing);
                if (outside <= 0f) return (eye, orientation, turned);
                if (outside < bestOut)
                {
                    bestOut = outside;
                    best = (eye, orientation, turned);
                }
            }
        }
        return best;
    }

    /// <summary>The place from which the fighters' boxes, seen along <paramref name="orientation"/>, fill the region.</summary>
    private static Vector3 Eye(ReadOnlySpan<Vector3> feet, Quaternion orientation, float fieldOfView, float aspect)
    {
        var toLocal = Quaternion.Inverse(orientation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var foot in feet)
        {
            for (int corner = 0; corner < 8; corner++)
            {
                var p = foot + new Vector3((corner & 1) == 0 ? -FighterHalfWidth : FighterHalfWidth, (corner & 2) == 0 ? 0f : FighterHeight, (corner & 4) == 0 ? -FighterHalfWidth : FighterHalfWidth);
                var seen = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, seen);
                max = Vector3.Max(max, seen);
            }
        }
        if (min.X > max.X) return Vector3.Zero;
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;
        float regionRight = -2f * SummaryHalfWidth / aspect;
        float halfWide = 0.5f * (regionRight - RegionLeft), halfTall = 0.5f * (RegionTop - RegionBottom);
        var middle = 0.5f * (min + max);
        var half = 0.5f * (max - min);
        // Far enough that the nearest face of the boxes fits the region either way.
        float distance = MathF.Max(half.X / (halfWide * tanH), half.Y / (halfTall * tanV)) + half.Z;
        distance = Math.Clamp(distance, NearestDistance, FarthestDistance);
        var offset = new Vector3(0.5f * (RegionLeft + regionRight) * distance * tanH, 0.5f * (RegionBottom + RegionTop) * distance * tanV, distance);
        return Vector3.Transform(middle - offset, orientation);
    }
}
