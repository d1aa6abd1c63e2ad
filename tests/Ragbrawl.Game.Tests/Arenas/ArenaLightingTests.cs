/*
 * Checks that instantiating a template containing ArenaLighting.Add carries the mood's Air values
 * into the global RenderSettings and Light.sun, and that every mood has a sky of its own.
 */
using Ragbrawl.Content.Arenas;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class ArenaLightingTests : FrameTest
{
    public static TheoryData<ArenaMood> Moods() => new(Enum.GetValues<ArenaMood>());

    [Theory]
    [MemberData(nameof(Moods))]
    public void An_arena_made_from_a_template_brings_its_moods_air_and_sun(ArenaMood mood)
    {
        var template = new Prefab("Arena", () =>
        {
            var root = new GameObject("Arena");
            ArenaLighting.Add(root.transform, mood);
            return root;
        });
        MoodLight air = ArenaLighting.Air(mood);

        EngineObject.Instantiate(template);

        Assert.Equal(air.AmbientSky, RenderSettings.ambientSkyColor);
        Assert.Equal(air.AmbientEquator, RenderSettings.ambientEquatorColor);
        Assert.Equal(air.AmbientGround, RenderSettings.ambientGroundColor);
        Assert.True(RenderSettings.fog);
        Assert.Equal(air.Fog, RenderSettings.fogColor);
        Assert.Equal(air.FogDensity, RenderSettings.fogDensity);
        // The type check comes first because zenith and horizon are read from the skybox material
        // itself.
        var sky = Assert.IsType<SkyboxMaterial>(RenderSettings.skybox);
        Assert.Equal((air.Zenith, air.Horizon), (sky.zenithColor, sky.horizonColor));
        Assert.Equal(air.Sun, Light.sun!.color);
    }

    [Fact]
    public void No_two_moods_share_a_sky()
    {
        // A sky is the pair of zenith and horizon, so two moods may share one of the colours but
        // not both.
        var skies = Enum.GetValues<ArenaMood>().Select(m => (ArenaLighting.Air(m).Zenith, ArenaLighting.Air(m).Horizon)).ToList();
        Assert.Equal(skies.Count, skies.Distinct().Count());
        // Pins the number of moods; adding one to the enum fails here.
        Assert.Equal(16, skies.Count);
    }
}
