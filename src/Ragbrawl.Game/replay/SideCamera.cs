namespace Ragbrawl.Game.Replay;

/// <summary>
/// Where the replay's camera stands: square to the line from the striker to the victim, on the side
/// the fight camera looked from, a little above them and far enough back that the box both bodies'
/// hips moved in fits the picture with a body's reach to spare.
/// </summary>
public static class SideCamera
{
    /// <summary>Vertical field of view, degrees.</summary>
    public const float FieldOfView = 35f;

    // About a body's reach around its hips, which the recorded centres are.
    private const float Margin = 1.1f;
    private const float Pitch = 12f * MathF.PI / 180f;
    private const float Nearest = 3f;
    private static readonly Vector3 HipsToChest = new(0f, 0.35f, 0f);

    /// <summary>
    /// The camera for hips that moved within <paramref name="min"/>..<paramref name="max"/>, looking
    /// square to <paramref name="across"/> (striker to victim) from the side of
    /// <paramref name="fightCamera"/>, in a picture <paramref name="aspect"/> times as wide as high; <paramref name="look"/> is the point it looks at.
    /// </summary>
    public static void Place(Vector3 min, Vector3 max, Vector3 across, Vector3 fightCamera, float aspect, out Vector3 position, out Quaternion rotation, out Vector3 look)
    {
        var centre = (min + max) * 0.5f;
        var toFightCamera = new Vector3(fightCamera.X - centre.X, 0f, fightCamera.Z - centre.Z);
        var line = new Vector3(across.X, 0f, across.Z);
        Vector3 side;
        if (line.LengthSquared() < 1e-4f)
        {
            side = toFightCamera.LengthSquared() < 1e-4f ? -Vector3.UnitZ : toFightCamera;
        }
        else
        {
            side = Vector3.Cross(Vector3.UnitY, line);
            if (Vector3.Dot(side, toFightCamera) < 0f) side = -side;
        }
        side = Vector3.Normalize(side);
        // The sphere around the box fits the picture's narrower way, however the box turns to the eye.
        float reach = (max - min).Length() * 0.5f + Margin;
        float halfHigh = FieldOfView * 0.5f * MathF.PI / 180f;
        float halfWide = MathF.Atan(MathF.Tan(halfHigh) * (aspect > 0f ? aspect : 16f / 9f));
        float distance = MathF.Max(Nearest, reach / MathF.Sin(MathF.Min(halfHigh, halfWide)));
        look = centre + HipsToChest;
        position = look + (side * MathF.Cos(Pitch) + Vector3.UnitY * MathF.Sin(Pitch)) * distance;
        rotation = QuaternionUtil.LookRotation(look - position, Vector3.UnitY);
    }
}
