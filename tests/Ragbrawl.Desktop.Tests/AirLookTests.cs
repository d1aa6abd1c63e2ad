/*
 * Checks the colour and thickness of the air that AirLook puts between an eye and a point. Each
 * row gives the offset from the eye, the fog density and two expected numbers; the expected colour
 * is rebuilt in the test from the first of them.
 */
using System.Numerics;
using Ragbrawl.Desktop.Rendering;

namespace Ragbrawl.Desktop.Tests;

public sealed class AirLookTests
{
    private static readonly Vector3 Zenith = new(0.1f, 0.2f, 0.9f);
    private static readonly Vector3 Horizon = new(0.8f, 0.7f, 0.6f);
    private static readonly Vector3 Fog = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData("level, no fog", 0f, 0f, 10f, 0f, 0.02f, 0f)]
    [InlineData("level, 10 m into fog of 0.05", 0f, 0f, 10f, 0.05f, 0.02f, 0.2212f)]
    [InlineData("down at the mat: the sky just above the horizon", 0f, -6f, 8f, 0f, 0.025f, 0f)]
    [InlineData("straight up: the zenith", 0f, 5f, 0f, 0f, 1f, 0f)]
    public void The_air_in_front_of_a_point_is_the_low_sky_that_way_tinted_to_the_fog_and_as_thick_as_its_distance(
        string look, float x, float y, float z, float density, float towardsZenith, float amount)
    {
        var air = new AirLook(Zenith, Horizon, Vector3.Zero, 1f, Fog, density);
        var eye = new Vector3(1f, 2f, 3f);

        Vector4 between = air.Between(eye, eye + new Vector3(x, y, z));

        var colour = Vector3.Lerp(Vector3.Lerp(Horizon, Zenith, towardsZenith), Fog, 0.6f);
        Assert.True(Vector3.Distance(colour, new Vector3(between.X, between.Y, between.Z)) < 1e-3f, $"{look}: colour {between}, not {colour}");
        // The amount grows with the square of density times distance: 0.05 * 10 = 0.5, and 1 -
        // exp(-0.25) = 0.2212. Without fog it is 0.
        Assert.True(MathF.Abs(between.W - amount) < 1e-3f, $"{look}: {between.W} of the air, not {amount}");
    }
}
