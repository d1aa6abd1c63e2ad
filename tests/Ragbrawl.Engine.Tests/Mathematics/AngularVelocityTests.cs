/*
 * Checks that AngularVelocity turns two orientations and a time into a vector along the turn axis
 * whose length is the speed in radians per second, taken the shorter way round.
 */
namespace Ragbrawl.Engine.Tests.Mathematics;

public sealed class AngularVelocityTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 90f, 0.5f)]
    [InlineData(1f, 0f, 0f, -30f, 0.02f)]
    [InlineData(0f, 0f, 1f, 179f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 0.02f)]
    public void The_velocity_turns_the_start_into_the_end_in_the_time(float x, float y, float z, float degrees, float seconds)
    {
        var from = QuaternionUtil.Euler(10f, 20f, 30f);
        var turn = QuaternionUtil.AngleAxis(degrees, new Vector3(x, y, z));
        // Multiplying from the left applies the turn after the start pose, about world axes, so
        // the velocity is expected in world axes too.
        var to = turn * from;

        var velocity = QuaternionUtil.AngularVelocity(from, to, seconds);

        // A length has no sign, hence the absolute angle: -30 degrees in 0.02 s gives 0.5236 /
        // 0.02, about 26.18 rad/s.
        float expected = MathF.Abs(degrees) * Mathf.Deg2Rad / seconds;
        Assert.Equal(expected, velocity.Length(), 3);
        // A zero velocity has no direction, and normalizing it would give NaN, so the start is
        // used as it is.
        var turned = velocity.Length() == 0f ? from : QuaternionUtil.AngleAxis(velocity.Length() * seconds * Mathf.Rad2Deg, Vector3.Normalize(velocity)) * from;
        Assert.True(QuaternionUtil.Angle(to, turned) < 0.01f, "the velocity leads to " + turned + ", not " + to);
    }

    [Fact]
    public void A_turn_past_half_way_round_goes_the_short_way()
    {
        var to = QuaternionUtil.AngleAxis(270f, Vector3.UnitY);

        var velocity = QuaternionUtil.AngularVelocity(Quaternion.Identity, to, 1f);

        // 270 degrees about +Y is the same pose as -90 degrees, so Y reads about -1.571 rad/s.
        Assert.Equal(-90f * Mathf.Deg2Rad, velocity.Y, 3);
    }
}
