/*
 * Checks the arithmetic of clips without any animator: sampling curves, wrapping time, mirroring,
 * integrating root motion and remaking a clip over changed keys. The expected values are worked
 * out by hand, apart from the rekeying test, which compares with a freshly built clip. The curves
 * share one rule that many cases probe: between keys they interpolate, and outside them they hold
 * the nearest end key.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class ClipSamplingTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 90f)]
    public void A_rotation_curve_turns_at_a_steady_rate_between_keys_and_holds_outside_them(float time, float expectedDegrees)
    {
        var curve = new RotationCurve("bone", [0f, 1f], [Quaternion.Identity, QuaternionUtil.Euler(0f, 90f, 0f)]);
        var sampled = curve.Sample(time);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, expectedDegrees, 0f), sampled) < 0.01f,
            "at " + time + " s the bone is turned " + expectedDegrees + " degrees about Y");
    }

    [Fact]
    public void A_rotation_curve_takes_the_short_way_round()
    {
        // 170 to -170 about Y is 20 degrees through 180, not 340 back through 0.
        var curve = new RotationCurve("bone", [0f, 1f], [QuaternionUtil.Euler(0f, 170f, 0f), QuaternionUtil.Euler(0f, -170f, 0f)]);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 180f, 0f), curve.Sample(0.5f)) < 0.01f, "halfway is 180 degrees");
    }

    /// <summary>
    /// At 1.5 s the point is halfway from 2 to 2.5, giving 2.25. At 5 s it is past the last key and
    /// stays at 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 2.25f)]
    [InlineData(2f, 2.5f)]
    [InlineData(5f, 2.5f)]
    public void A_position_curve_moves_in_a_straight_line_between_three_keys(float time, float expectedY)
    {
        var curve = new PositionCurve("hips", [0f, 1f, 2f], [new Vector3(0, 1, 0), new Vector3(0, 2, 0), new Vector3(0, 2.5f, 4)]);
        Assert.Equal(expectedY, curve.Sample(time).Y, 4);
    }

    /// <summary>
    /// With a length of 2 s, 2.5 wraps to 0.5 in a loop and is held at 2 otherwise. Exactly 2 wraps
    /// to 0, so a looping clip treats its end as the start of the next round.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, 2f, 0f)]
    [InlineData(false, 2.5f, 2f)]
    [InlineData(false, -1f, 0f)]
    public void Looping_clips_wrap_their_time_and_others_hold_the_end(bool loop, float playback, float expected)
    {
        var clip = Clips.TurnY("c", "b", 90f, length: 2f, loop: loop);
        Assert.Equal(expected, clip.WrapTime(playback), 4);
    }

    [Fact]
    public void A_mirrored_clip_swaps_left_and_right_bones_and_reflects_their_turns()
    {
        // All three angles differ from zero and from each other, so a wrong sign or a swapped axis
        // shows up.
        var turn = QuaternionUtil.Euler(10f, 30f, 40f);
        var clip = new AnimationClip("punch_right", 1f, false,
            [new RotationCurve(TestRig.RightArm, [0f], [turn]), new RotationCurve(TestRig.Spine, [0f], [turn])],
            [new PositionCurve(TestRig.Hips, [0f], [new Vector3(0.2f, 1f, 0.3f)])],
            new RootMotionTrack([0f], [new Vector2(1f, 2f)], [45f]),
            [new AnimationEvent(0.5f, "Hit")]);

        var mirrored = clip.Mirrored("punch_left");

        // The curves keep their order and only the sided name changes. The spine has no partner,
        // so it stays under its own name.
        Assert.Equal(new[] { TestRig.LeftArm, TestRig.Spine }, mirrored.rotationCurves.Select(c => c.bone));
        var expected = QuaternionUtil.Euler(10f, -30f, -40f);
        Assert.True(QuaternionUtil.Angle(expected, mirrored.rotationCurves[0].Sample(0f)) < 0.01f, "a turn of (10, 30, 40) reads (10, -30, -40) in the mirror");
        // The mirror negates X and keeps Y and Z. Root motion follows the same rule below:
        // velocity (1, 2) for 1 s becomes (-1, 2), and the turn of 45 becomes -45.
        Assert.Equal(new Vector3(-0.2f, 1f, 0.3f), mirrored.positionCurves[0].Sample(0f));
        mirrored.RootMotionBetween(0f, 1f, out var distance, out float turnDegrees);
        Assert.Equal(new Vector2(-1f, 2f), distance);
        Assert.Equal(-45f, turnDegrees, 4);
        Assert.Equal("Hit", Assert.Single(mirrored.events).functionName);
    }

    /// <summary>
    /// A name without a side, such as Head, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("LeftLowerArm", "RightLowerArm")]
    [InlineData("RightToes", "LeftToes")]
    [InlineData("Head", "Head")]
    public void Mirroring_trades_bone_names_side_for_side(string bone, string expected) => Assert.Equal(expected, BoneMirror.Swap(bone));

    /// <summary>
    /// On the ramp the distance is the mean speed times the time: 0 to 0.5 s averages 0.5 m/s and
    /// gives 0.25 m. The last row crosses the loop point: 0.5 s at 2 m/s, then the first half
    /// second of the ramp again.
    /// </summary>
    public static TheoryData<float, float, bool, float> RootMotionSpans => new()
    {
        // Velocity ramps 0 -> 2 m/s forward over 1 s, then holds: hand-integrated distances.
        { 0f, 1f, false, 1f },
        { 0f, 0.5f, false, 0.25f },
        { 1f, 2f, false, 2f },
        // Past the end of a clip that does not loop nothing more moves.
        { 2f, 5f, false, 0f },
        // A 2 s looping clip covers 3 m per loop.
        { 0f, 4f, true, 6f },
        { 1.5f, 2.5f, true, 1f + 0.25f },
    };

    [Theory]
    [MemberData(nameof(RootMotionSpans))]
    public void Root_motion_integrates_the_velocity_exactly_across_loops(float from, float to, bool loop, float expectedForward)
    {
        // The track's last key is at 1 s while the clip lasts 2 s, so the second half relies on
        // the final velocity being held.
        var track = new RootMotionTrack([0f, 1f], [Vector2.Zero, new Vector2(0f, 2f)], [0f, 0f]);
        var clip = Clips.TurnY("walk", "b", 0f, length: 2f, loop: loop, rootMotion: track);
        clip.RootMotionBetween(from, to, out var distance, out _);
        Assert.Equal(expectedForward, distance.Y, 3);
        Assert.Equal(0f, distance.X, 5);
    }

    [Fact]
    public void A_rekeyed_clip_samples_as_a_clip_made_anew_over_its_first_keys()
    {
        // Room for five keys; the clip is remade over three of them, its length shortened to match.
        float[] times = [0f, 1f, 2f, 3f, 4f];
        Quaternion[] turns = [Quaternion.Identity, Y(90f), Y(180f), Y(10f), Y(20f)];
        Vector3[] hips = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Vector3.One];
        var clip = new AnimationClip("remade", 4f, false, [new RotationCurve("b", times, turns)], [new PositionCurve("h", times, hips)]);
        // The clip reads the very arrays it was built from, so writing to them changes its keys.
        // Rekey then sets the new length and how many leading keys count; both curves share this
        // times array.
        times[2] = 1.5f;
        turns[2] = Y(45f);
        clip.Rekey(1.5f, 3);

        var fresh = new AnimationClip("fresh", 1.5f, false, [new RotationCurve("b", [0f, 1f, 1.5f], [Quaternion.Identity, Y(90f), Y(45f)])],
            [new PositionCurve("h", [0f, 1f, 1.5f], [Vector3.Zero, Vector3.UnitY, Vector3.UnitX])]);
        Assert.Equal(fresh.length, clip.length);
        // 3.5 is the telling time: it lies between the old keys at 3 and 4, which are still in the
        // arrays but no longer count, so the third key must be held.
        foreach (float t in new[] { 0f, 0.4f, 1f, 1.2f, 1.5f, 3.5f })
        {
            Assert.Equal(fresh.rotationCurves[0].Sample(t), clip.rotationCurves[0].Sample(t));
            Assert.Equal(fresh.positionCurves[0].Sample(t), clip.positionCurves[0].Sample(t));
        }
        // Mirroring has to respect the shortened key count too, or the old keys would return in
        // the copy.
        Assert.Equal(BoneMirror.Reflect(Y(45f)), clip.Mirrored("mirrored").rotationCurves[0].Sample(3.5f));
    }

    /// <summary>
    /// In order: more keys than the five there is room for, no keys, a length that is not a number,
    /// and a key that breaks the order. The NaN row uses two keys, so the bad time at index 2 stays
    /// out of play and only the length is at fault.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, "holds only")]
    [InlineData(1f, 0, "at least one key")]
    [InlineData(float.NaN, 2, "finite")]
    [InlineData(1f, 3, "does not come after")]
    public void Rekeying_refuses_keys_it_cannot_play_and_leaves_the_clip_as_it_was(float length, int keys, string message)
    {
        float[] times = [0f, 1f, 2f, 3f, 4f];
        var clip = new AnimationClip("c", 3f, false, [new RotationCurve("b", times, new Quaternion[5])]);
        times[2] = 0.5f;
        // ThrowsAny also accepts types derived from ArgumentException, so the message tells the
        // cases apart.
        var error = Assert.ThrowsAny<ArgumentException>(() => clip.Rekey(length, keys));
        Assert.Contains(message, error.Message);
        Assert.Equal(3f, clip.length);
    }

    private static Quaternion Y(float degrees) => QuaternionUtil.Euler(0f, degrees, 0f);
}
