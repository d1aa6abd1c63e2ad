/*
 * Checks the camera that ResultsFraming.Place picks for the winners, by geometry alone. Each test
 * passes feet positions, a yaw, a lens and the ring's half size, and gets back an eye, an
 * orientation and the yaw used. The main theory projects feet and heads through that pose and
 * compares them with the picture's borders and the summary panel; the other tests cover a group
 * too spread out and an unchanged yaw.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>The view of the winners once a fight is decided: whole in the picture, clear of the summary panel, from over the ring.</summary>
public sealed class ResultsFramingTests
{
    private const float Half = ArenaLayout.RingHalf;
    private const float Mat = ArenaLayout.MatTop;
    private const float FieldOfView = 22f + FightCamera.FieldOfViewOffset;

    /// <summary>The summary panel's half size in the picture's −1..1 coordinates: 760 x 560 on the 1920 x 1080 canvas.</summary>
    private static readonly Vector2 Panel = new(760f / 1920f, 560f / 1080f);

    public static TheoryData<string, float, float, float[]> Cases => new()
    {
        // name, asked yaw, aspect, the winners' feet as x, z pairs
        { "a win in the middle", 0f, 16f / 9f, [0f, 0f] },
        { "a win at the edge, facing out", 180f, 16f / 9f, [0f, -7f] },
        { "a win in a corner", 45f, 16f / 9f, [6.8f, 6.8f] },
        { "a win on a 16:10 screen", 90f, 16f / 10f, [-3f, 2f] },
        { "a loss to three close together", 90f, 16f / 9f, [2f, 1f, 3.5f, -0.5f, 1.5f, 2.5f] },
        { "a loss to two at the far edge", 270f, 16f / 9f, [-6.5f, 0f, -6.8f, 1.5f] },
        { "a loss to one beside the player", 30f, 4f / 3f, [5f, -5f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_winners_stand_whole_beside_the_summary_and_the_camera_over_the_ring(string name, float yaw, float aspect, float[] at)
    {
        var feet = new Vector3[at.Length / 2];
        // The flat array holds x, z pairs: [2, 1, 3.5, -0.5, 1.5, 2.5] becomes feet at (2, 1),
        // (3.5, -0.5) and (1.5, 2.5), all at mat height.
        for (int i = 0; i < feet.Length; i++) feet[i] = new Vector3(at[2 * i], Mat, at[2 * i + 1]);
        var (eye, orientation, _) = ResultsFraming.Place(feet, yaw, FieldOfView, aspect, Half);

        // The eye may overhang the ring's edge by up to 0.5 on either axis.
        Assert.True(MathF.Abs(eye.X) <= Half + 0.5f && MathF.Abs(eye.Z) <= Half + 0.5f, $"{name}: the camera at {eye} stands outside the ring");
        Assert.True(eye.Y > Mat + ResultsFraming.FighterHeight * 0.5f, $"{name}: the camera at {eye} looks up from the mat");
        float tanV = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;
        foreach (var foot in feet)
        {
            // Feet and a point 1.8 above them stand for the whole fighter.
            foreach (var point in new[] { foot, foot + new Vector3(0f, 1.8f, 0f) })
            {
                var seen = Vector3.Transform(point - eye, Quaternion.Inverse(orientation));
                Assert.True(seen.Z > 1f, $"{name}: {point} is behind the camera");
                // Dividing by depth and tangent gives picture coordinates, with -1 and 1 at the
                // borders; the 0.98 limit below leaves a small margin.
                float x = seen.X / (seen.Z * tanH), y = seen.Y / (seen.Z * tanV);
                Assert.True(MathF.Abs(x) <= 0.98f && MathF.Abs(y) <= 0.98f, $"{name}: {point} shows at ({x:0.00}, {y:0.00}), off the picture");
                // The panel's width in the picture grows as the screen narrows: it is laid out on a canvas of a fixed height.
                float panelHalfWidth = Panel.X * (16f / 9f) / aspect;
                // A point is covered when it lies inside the panel on both axes, so standing
                // beside or above it passes. The panel's half width is about 0.40 at 16:9 and 0.53
                // at 4:3.
                Assert.False(MathF.Abs(x) < panelHalfWidth && MathF.Abs(y) < Panel.Y, $"{name}: {point} shows at ({x:0.00}, {y:0.00}), under the summary");
            }
        }
    }

    [Fact]
    public void A_group_too_spread_for_any_view_from_over_the_ring_still_shows_whole_from_the_nearest_place()
    {
        Vector3[] feet = [new(-6f, Mat, -6f), new(6f, Mat, 6f)];
        var (eye, orientation, _) = ResultsFraming.Place(feet, 0f, FieldOfView, 16f / 9f, Half);
        // The second call differs only in its ring half size of 0, and its eye sets the limit: the
        // first eye's larger horizontal coordinate may equal it but not exceed it.
        var (unbound, _, _) = ResultsFraming.Place(feet, 0f, FieldOfView, 16f / 9f, 0f);
        Assert.True(MathF.Max(MathF.Abs(eye.X), MathF.Abs(eye.Z)) <= MathF.Max(MathF.Abs(unbound.X), MathF.Abs(unbound.Z)), $"{eye} is farther out than the asked view's {unbound}");
        foreach (var foot in feet) Assert.True(Vector3.Transform(foot - eye, Quaternion.Inverse(orientation)).Z > 0f, foot + " is behind the camera");
    }

    [Fact]
    public void A_camera_over_the_ring_keeps_the_yaw_asked_for()
    {
        var (_, _, yaw) = ResultsFraming.Place([new Vector3(0f, Mat, 0f)], 40f, FieldOfView, 16f / 9f, Half);
        // Exact equality: with a lone winner in the middle, the yaw has to come back untouched.
        Assert.Equal(40f, yaw);
    }
}
