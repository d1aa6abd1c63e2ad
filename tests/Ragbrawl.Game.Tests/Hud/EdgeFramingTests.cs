/*
 * Checks how EdgeFraming slides the fight camera, by geometry alone and without building a scene.
 * Orbit works out a camera pose from FightCamera's numbers, EdgeFraming.Shift returns the slide to
 * add to its eye, and Shows projects a point through a pose to tell whether it is in the picture.
 * The theory over Cases compares the picture before and after the slide; the other tests cover the
 * zero slide and the edge lookup that the first one relies on.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>The fight camera's slide that shows the ring's edge near the player or the opponent he faces.</summary>
public sealed class EdgeFramingTests
{
    private const float Aspect = 16f / 9f;
    private const float Half = ArenaLayout.RingHalf;
    private const float Mat = ArenaLayout.MatTop;

    /// <summary>
    /// The last value is asserted too: it records whether the pose before the slide loses a near
    /// edge, so a change to the camera's pitch, height or distance can fail a row even when the
    /// slide still works.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, bool> Cases => new()
    {
        // name, yaw, game speed, player x, z, opponent x, z, the unmoved camera misses the edge
        { "opponent between camera and player, edge behind", 90f, 1f, -4.9f, 0f, -6.2f, 0.4f, true },
        { "the same in the slow motion's narrow view", 90f, 0.25f, -4.9f, 0f, -6.2f, 0.4f, true },
        { "opponent beside and nearer, edge aside", 0f, 1f, 5.5f, 0f, 7f, -2.5f, true },
        { "player with the edge ahead", 90f, 1f, 6.4f, 0f, 3.5f, 1f, false },
        { "player with the edge behind him", 270f, 1f, 6.3f, 0f, 4f, 0f, false },
        { "player in a corner, edge behind", 225f, 1f, 6.2f, 6.2f, 3.5f, 3.5f, false },
        { "opponent near the corner behind the camera", 45f, 1f, -4.5f, -4.5f, -6.5f, -6f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_slid_camera_shows_the_near_edge_and_keeps_the_player_in_the_picture(string name, float yaw, float speed,
        float playerX, float playerZ, float opponentX, float opponentZ, bool unmovedMisses)
    {
        var (eye, orientation, fieldOfView, followed) = Orbit(yaw, speed, new Vector3(playerX, Mat, playerZ));
        var fighters = new[] { new Vector3(playerX, Mat, playerZ), new Vector3(opponentX, Mat, opponentZ) };
        // A fighter is judged when NearestEdge accepts him and the edge point lies within 1.5 of
        // him on the ground; height is left out of the distance. In the first row both fighters
        // may qualify, and then one slide has to serve both.
        var near = fighters.Where(f => EdgeFraming.NearestEdge(f, Half, out var e, out _) && Vector2.Distance(new(f.X, f.Z), new(e.X, e.Z)) <= 1.5f).ToArray();
        Assert.NotEmpty(near);
        // True needs just one near fighter whose edge is missed; false needs the edges of all near
        // fighters to be in the picture already.
        Assert.Equal(unmovedMisses, near.Any(f => !Shows(eye, orientation, fieldOfView, Edge(f))));

        // The slide moves the eye alone. Orientation and field of view stay as Orbit gave them, so
        // the checks below reuse both.
        var moved = eye + EdgeFraming.Shift(eye, orientation, fieldOfView, Aspect, Half, followed, fighters);
        Assert.True((moved - eye).Length() <= EdgeFraming.MostShift + 1e-3f, name + ": slid " + (moved - eye));
        Assert.True(Math.Abs(moved.Y - eye.Y) < 1e-4f, name + ": the slide stays level");
        foreach (var fighter in near)
            Assert.True(Shows(moved, orientation, fieldOfView, Edge(fighter)), $"{name}: the edge near {fighter} is out of the picture from {moved}");
        Assert.True(Shows(moved, orientation, fieldOfView, followed), $"{name}: the player left the picture from {moved}");
    }

    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, -3f, 4f)]
    [InlineData(200f, 4.9f, -4.9f)]
    public void Nobody_near_an_edge_leaves_the_camera_where_the_orbit_puts_it(float yaw, float x, float z)
    {
        var player = new Vector3(x, Mat, z);
        var (eye, orientation, fieldOfView, followed) = Orbit(yaw, 1f, player);
        // Halving the position puts the second fighter at or nearer the centre, so he is no closer
        // to an edge than the player. The comparison is exact: a tiny drift would fail.
        Assert.Equal(Vector3.Zero, EdgeFraming.Shift(eye, orientation, fieldOfView, Aspect, Half, followed, [player, player * 0.5f]));
    }

    [Fact]
    public void A_fighter_outside_the_ring_has_no_edge_to_show()
    {
        Assert.False(EdgeFraming.NearestEdge(new Vector3(Half + 0.2f, Mat, 0f), Half, out _, out _));
        // 0.2 inside the x edge and level with z = 1, the nearest point keeps that z and takes x =
        // Half. That edge runs along z, hence alongX is false.
        Assert.True(EdgeFraming.NearestEdge(new Vector3(Half - 0.2f, Mat, 1f), Half, out var edge, out bool alongX));
        Assert.False(alongX);
        Assert.Equal(new Vector3(Half, Mat, 1f), edge);
    }

    /// <summary>The fight camera's goal for a standing player: its place, orientation, field of view and followed chest.</summary>
    private static (Vector3 Eye, Quaternion Orientation, float FieldOfView, Vector3 Followed) Orbit(float yaw, float speed, Vector3 player)
    {
        var chest = player + new Vector3(0f, 1.2f, 0f);
        var orientation = QuaternionUtil.Euler(FightCamera.Pitch, yaw, 0f);
        // Slow motion pulls the camera back while line of sight narrows: speed 0.25 adds 0.75 * 6
        // = 4.5 to the distance, and the field of view below starts from 5.5 instead of 22.
        float radius = FightCamera.Distance + (1f - speed) * 6f;
        var eye = chest + new Vector3(0f, 2f + FightCamera.Height, 0f) + Vector3.Transform(new Vector3(0f, 0f, -radius), orientation);
        return (eye, orientation, speed * 22f + FightCamera.FieldOfViewOffset, chest);
    }

    private static Vector3 Edge(Vector3 fighter)
    {
        // The result is ignored, so pass only fighters that NearestEdge accepts; the caller's near
        // filter sees to that.
        EdgeFraming.NearestEdge(fighter, Half, out var edge, out _);
        return edge;
    }

    /// <summary>
    /// Turns the point into camera space, where z is depth, and compares its slopes with the half
    /// angle's tangent. For a 90 degree field the tangent is 1, so at depth 10 a point shows up to
    /// 10 above or below the axis and about 17.8 to either side at 16:9. The depth test is needed
    /// because a point behind the camera can have slopes that fit.
    /// </summary>
    private static bool Shows(Vector3 eye, Quaternion orientation, float fieldOfView, Vector3 point)
    {
        var seen = Vector3.Transform(point - eye, Quaternion.Inverse(orientation));
        float tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return seen.Z > 0f && MathF.Abs(seen.Y / seen.Z) <= tan && MathF.Abs(seen.X / seen.Z) <= tan * Aspect;
    }
}
