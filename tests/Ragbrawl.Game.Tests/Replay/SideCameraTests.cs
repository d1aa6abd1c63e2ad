/*
 * Checks where SideCamera.Place puts the replay camera for a blow, using geometry worked out apart
 * from it. A row of Fights gives striker, victim and fight camera; the test adds a landing point,
 * passes the bounds of the three hip positions to Place, then projects the bodies into the
 * returned view. The checks on the side and the angle leave height out, as the camera may look
 * from above or below.
 */
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Game.Tests.Replay;

public sealed class SideCameraTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Fights => new()
    {
        // Striker's hips, victim's hips at the blow (the victim then flies 3 m on), fight camera.
        { new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 6f, -10f) },
        { new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 6f, 10f) },
        { new Vector3(2f, 1f, 2f), new Vector3(2.5f, 1f, 3f), new Vector3(-8f, 5f, 0f) },
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f), new Vector3(5f, 5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Both_bodies_fit_the_picture_seen_square_to_the_blow_from_the_fight_cameras_side(Vector3 striker, Vector3 victim, Vector3 fightCamera)
    {
        // The small nudge in x keeps Normalize from dividing by zero in the last row, where both
        // stand on one spot. In the first row the victim ends at (4, −0.5, 0), so the bounds run
        // from (0, −0.5, 0) to (4, 1, 0).
        var flight = victim + 3f * Vector3.Normalize(victim - striker + new Vector3(0.001f, 0f, 0f)) - new Vector3(0f, 1.5f, 0f);
        var min = Vector3.Min(striker, Vector3.Min(victim, flight));
        var max = Vector3.Max(striker, Vector3.Max(victim, flight));
        SideCamera.Place(min, max, victim - striker, fightCamera, 16f / 9f, out var position, out var rotation, out var look);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(look - position), forward) < 1e-4f, "the camera looks at its point");
        var toCamera = new Vector3(position.X - look.X, 0f, position.Z - look.Z);
        var toFight = new Vector3(fightCamera.X - look.X, 0f, fightCamera.Z - look.Z);
        Assert.True(Vector3.Dot(toCamera, toFight) >= 0f, "the replay looks from the fight camera's side");
        var line = new Vector3(victim.X - striker.X, 0f, victim.Z - striker.Z);
        // Skipped when the two stand on one spot, since a blow without direction has no square
        // side.
        if (line.Length() > 0.1f) Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(line), Vector3.Normalize(toCamera))) < 1e-4f, "seen square to the blow");

        float tanHigh = MathF.Tan(SideCamera.FieldOfView * 0.5f * MathF.PI / 180f);
        var toView = Quaternion.Inverse(rotation);
        foreach (var hips in new[] { striker, victim, flight })
        {
            // The bounds given to Place hold hips alone, so it has to leave room itself for the
            // 0.9 m above and below them.
            foreach (var point in new[] { hips + new Vector3(0f, 0.9f, 0f), hips - new Vector3(0f, 0.9f, 0f) })
            {
                var seen = Vector3.Transform(point - position, toView);
                // Checked before the ratios, because their absolute values would let a point
                // behind the camera pass.
                Assert.True(seen.Z > 0f, $"{point} is in front of the camera");
                Assert.True(MathF.Abs(seen.Y / seen.Z) <= tanHigh && MathF.Abs(seen.X / seen.Z) <= tanHigh * 16f / 9f, $"{point} is in the picture");
            }
        }
    }
}
