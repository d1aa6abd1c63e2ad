namespace Ragbrawl.Game.Fight;

/// <summary>
/// Where the fight camera slides along the ground so that the ring's edge near a fighter shows: the
/// orbit keeps its yaw, pitch, distance and field of view, and only its place moves, back or aside,
/// until a stretch of the edge nearest each fighter that nears it is in the picture, as far as the
/// player stays in it. A square ring of half width <c>ringHalf</c> round the world's origin.
/// </summary>
public static class EdgeFraming
{
    /// <summary>
    /// Fighters this near an edge (metres) get it framed: more than the warning distance of a metre and
    /// a half, so the following camera has arrived by the time a fighter is that near.
    /// </summary>
    public const float Reach = 2.5f;

    /// <summary>Half the stretch of the edge kept in the picture round the point nearest the fighter.</summary>
    public const float Stretch = 0.6f;

    /// <summary>The edge is kept inside this share of the picture's half height and half width.</summary>
    public const float EdgeMargin = 0.85f;

    /// <summary>The player's followed point is kept inside this share of the picture's half height and half width.</summary>
    public const float PlayerMargin = 0.7f;

    /// <summary>The camera never slides further than this (metres): the player stays the picture's subject.</summary>
    public const float MostShift = 3f;

    /// <summary>Edge points stay this far from the ring's corners: the posts stand there.</summary>
    private const float CornerClear = 0.3f;

    /// <summary>
    /// The ground shift to add to the camera's place <paramref name="eye"/> (looking along
    /// <paramref name="orientation"/>) that brings the edges near <paramref name="fighters"/> into the
    /// picture while <paramref name="followed"/> stays in it; zero when nothing is near an edge.
    /// </summary>
    public static Vector3 Shift(Vector3 eye, Quaternion orientation, float fieldOfView, float aspect, float ringHalf,
        Vector3 followed, ReadOnlySpan<Vector3> fighters)
    {
        if (ringHalf <= 0f || aspect <= 0f) return Vector3.Zero;
        var back = Vector3.Transform(-Vector3.UnitZ, orientation);
        back.Y = 0f;
        if (back.LengthSquared() < 1e-6f) return Vector3.Zero;
        back = Vector3.Normalize(back);
        var right = new Vector3(back.Z, 0f, -back.X);
        var toLocal = Quaternion.Inverse(orientation);
        // How a point moves as seen from the camera when the camera slides back by a metre: up the picture and away.
        var drift = Vector3.Transform(-back, toLocal);
        var rightSeen = Vector3.Transform(right, toLocal);
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;

        float backNeeded = 0f;
        float sideLow = float.NegativeInfinity, sideHigh = float.PositiveInfinity;
        bool any = false;
        Span<Vector3> points = stackalloc Vector3[3];
        foreach (var fighter in fighters)
        {
            if (!EdgePoints(fighter, ringHalf, points)) continue;
            foreach (var p in points)
            {
                any = true;
                var seen = Vector3.Transform(p - eye, toLocal);
                // Below the picture: slide back by s until (y + s·d.y) ≥ −k·(z + s·d.z).
                float k = tanV * EdgeMargin;
                float lift = drift.Y + k * drift.Z;
                if (lift > 1e-4f) backNeeded = MathF.Max(backNeeded, (-k * seen.Z - seen.Y) / lift);
            }
        }
        if (!any) return Vector3.Zero;

        // As far back as the followed point stays under the picture's top.
        var followedSeen = Vector3.Transform(followed - eye, toLocal);
        float kp = tanV * PlayerMargin;
        float rise = drift.Y - kp * drift.Z;
        float backAllowed = rise > 1e-4f ? (kp * followedSeen.Z - followedSeen.Y) / rise : MostShift;
        float backShift = Math.Clamp(MathF.Min(backNeeded, backAllowed), 0f, MostShift);

        // Then aside, as far as the edge points need and the followed point allows, from the new place.
        var from = eye + back * backShift;
        foreach (var fighter in fighters)
        {
            if (!EdgePoints(fighter, ringHalf, points)) continue;
            foreach (var p in points) Side(Vector3.Transform(p - from, toLocal), rightSeen, tanH * EdgeMargin, ref sideLow, ref sideHigh);
        }
        float side = sideLow > sideHigh ? 0.5f * (sideLow + sideHigh) : Math.Clamp(0f, sideLow, sideHigh);
        float playerLow = float.NegativeInfinity, playerHigh = float.PositiveInfinity;
        Side(Vector3.Transform(followed - from, toLocal), rightSeen, tanH * PlayerMargin, ref playerLow, ref playerHigh);
        side = Math.Clamp(side, MathF.Min(playerLow, 0f), MathF.Max(playerHigh, 0f));
        side = Math.Clamp(side, -MostShift, MostShift);
        return back * backShift + right * side;
    }

    /// <summary>The stretch of the edge nearest <paramref name="fighter"/>, when he is near it: its middle and either end, clear of the corners.</summary>
    private static bool EdgePoints(Vector3 fighter, float ringHalf, Span<Vector3> points)
    {
        if (!NearestEdge(fighter, ringHalf, out var edge, out bool alongX)) return false;
        float limit = ringHalf - CornerClear;
        for (int k = -1; k <= 1; k++)
        {
            var p = edge;
            if (alongX) p.X = Math.Clamp(p.X + k * Stretch, -limit, limit);
            else p.Z = Math.Clamp(p.Z + k * Stretch, -limit, limit);
            points[k + 1] = p;
        }
        return true;
    }

    /// <summary>Narrows the sideways slides (along the right) that keep a point seen at <paramref name="seen"/> within <paramref name="k"/> of the middle.</summary>
    private static void Side(Vector3 seen, Vector3 rightSeen, float k, ref float low, ref float high)
    {
        // Sliding right by t moves the point by −t·r in the picture: |x − t·r.x| ≤ k·(z − t·r.z); the right is level, so r.z is 0.
        float r = rightSeen.X;
        if (MathF.Abs(r) < 1e-4f || seen.Z <= 0f) return;
        float a = (seen.X - k * seen.Z) / r, b = (seen.X + k * seen.Z) / r;
        low = MathF.Max(low, MathF.Min(a, b));
        high = MathF.Min(high, MathF.Max(a, b));
    }

    /// <summary>
    /// The point of the edge nearest <paramref name="at"/> at its height, when it is within
    /// <see cref="Reach"/> and <paramref name="at"/> stands inside the ring; <paramref name="alongX"/>
    /// when that edge runs along X.
    /// </summary>
    public static bool NearestEdge(Vector3 at, float ringHalf, out Vector3 edge, out bool alongX)
    {
        edge = default;
        alongX = false;
        if (MathF.Abs(at.X) > ringHalf || MathF.Abs(at.Z) > ringHalf) return false;
        float toX = ringHalf - MathF.Abs(at.X), toZ = ringHalf - MathF.Abs(at.Z);
        if (MathF.Min(toX, toZ) > Reach) return false;
        alongX = toZ < toX;
        edge = alongX ? new Vector3(at.X, at.Y, MathF.CopySign(ringHalf, at.Z)) : new Vector3(MathF.CopySign(ringHalf, at.X), at.Y, at.Z);
        return true;
    }
}
