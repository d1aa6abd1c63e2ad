/*
 * Turns an arena's mood into scene lighting. Add looks the mood up through Air, which returns a
 * MoodLight of fixed values, then copies those values onto two new child objects of the given
 * parent: one carries the ambient light, fog and gradient sky, the other the directional feel of
 * the sun. Nothing is cached, so each call builds its own objects and its own sky material.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// The sixteen moods as light presets, and the builder that gives an arena its air: a
/// <see cref="UpdateLightening"/> with the mood's ambient light, fog and sky, and the mood's sun.
/// </summary>
public static class ArenaLighting
{
    /// <summary>
    /// Arguments follow the order of MoodLight: zenith, horizon, below, ambient sky, equator and
    /// ground, fog and its density, then the sun's colour, intensity, pitch and yaw. The first
    /// seven are all colours, so swapping two still compiles and only shows on screen. A mood
    /// without an arm throws, so a new mood needs a row here before an arena can use it.
    /// </summary>
    public static MoodLight Air(ArenaMood mood) => mood switch
    {
        ArenaMood.Rooftop => new(C(0x6B99E0), C(0xF2DBD1), C(0xB89E8C), C(0x9FBDEB), C(0x84716C), C(0x8F6B54), C(0xEDD7CD), 0.018f, C(0xFFEDD1), 1.6f, 40f, 120f),
        ArenaMood.Beach => new(C(0x3C8CE6), C(0xBFE6F5), C(0xE8D6A8), C(0x9CC8F0), C(0xE8DCC0), C(0xC8B48A), C(0xCDE8F2), 0.006f, C(0xFFF4DC), 1.7f, 55f, 140f),
        ArenaMood.SnowyCourtyard => new(C(0x8AA4C8), C(0xE6EEF5), C(0xF2F4F8), C(0xB8C8E0), C(0xD0D8E4), C(0xE8ECF2), C(0xDCE4EE), 0.02f, C(0xE8F0FF), 1.2f, 30f, 200f),
        ArenaMood.NeonClub => new(C(0x0C0620), C(0x5A1A78), C(0x12081E), C(0x8A5AD8), C(0xC03A9A), C(0x2A6AC8), C(0x3A1450), 0.03f, C(0xD898FF), 1.5f, 60f, 30f),
        ArenaMood.Temple => new(C(0x5A8AC8), C(0xF0D8A0), C(0x8A6A4A), C(0xA8B4C8), C(0xD8B888), C(0x8A6A48), C(0xE8D0A0), 0.012f, C(0xFFE2A8), 1.55f, 38f, 120f),
        ArenaMood.Dockyard => new(C(0x5A7088), C(0xB8C4CC), C(0x4A5058), C(0x8A9AAC), C(0x9AA0A4), C(0x505860), C(0xA8B4BC), 0.02f, C(0xE0E4E8), 1.1f, 35f, 170f),
        ArenaMood.Desert => new(C(0x4A90D8), C(0xF5D8A0), C(0xC89A5A), C(0x9AB8D8), C(0xF0C890), C(0xC08A50), C(0xF0D4A0), 0.01f, C(0xFFE8C0), 1.85f, 62f, 100f),
        ArenaMood.ForestClearing => new(C(0x5A9AD0), C(0xC8E0B8), C(0x3A5A2A), C(0x90B8C0), C(0x90B078), C(0x3A4A28), C(0xB0C8A0), 0.025f, C(0xFFF0C8), 1.45f, 48f, 60f),
        ArenaMood.CircusTent => new(C(0x6A1A2A), C(0xE8A060), C(0x3A1A1A), C(0xC08070), C(0xE0A878), C(0x6A3A30), C(0xB86A48), 0.018f, C(0xFFD8A0), 1.5f, 70f, 0f),
        ArenaMood.CastleHall => new(C(0x1A1E2E), C(0x6A5A58), C(0x2A2420), C(0x6A7088), C(0xA08068), C(0x3A2E28), C(0x4A3E3A), 0.028f, C(0xFFB868), 1.4f, 40f, 300f),
        ArenaMood.Junkyard => new(C(0x7A8A8A), C(0xD0B890), C(0x5A4A3A), C(0x9AA0A0), C(0xB8A080), C(0x5A4838), C(0xC0A888), 0.018f, C(0xFFE0B0), 1.4f, 32f, 230f),
        ArenaMood.Gym => new(C(0xB8C0C8), C(0xE8E8E4), C(0x8A8A88), C(0xD0D4DC), C(0xD8D4CC), C(0x9A948C), C(0xE0E0DC), 0.012f, C(0xFFFFF4), 1.35f, 80f, 0f),
        ArenaMood.Stadium => new(C(0x1A2A5A), C(0x7A9AC8), C(0x1A2A1A), C(0x8898C8), C(0x9AA8B8), C(0x3A5A3A), C(0x5A6A8A), 0.01f, C(0xF4F8FF), 1.75f, 65f, 200f),
        ArenaMood.LavaRock => new(C(0x140A0E), C(0x7A2A1A), C(0x2A0A04), C(0x6A5A64), C(0x9A5A44), C(0xC8501A), C(0x3A1A14), 0.016f, C(0xFFB888), 1.45f, 34f, 90f),
        ArenaMood.ShipDeck => new(C(0x3A7AC8), C(0xD8E8F0), C(0x2A5A8A), C(0x90B8E0), C(0xC8D4DC), C(0x4A6A8A), C(0xC0D8E8), 0.01f, C(0xFFF8E8), 1.6f, 42f, 160f),
        ArenaMood.PalaceGarden => new(C(0x5A9AE0), C(0xF5E0D0), C(0x6A8A4A), C(0xA8C0E8), C(0xE8D0C8), C(0x6A8A48), C(0xF0DCD0), 0.01f, C(0xFFF0D8), 1.55f, 45f, 80f),
        _ => throw new ArgumentOutOfRangeException(nameof(mood), mood, "There is no such mood."),
    };

    /// <summary>Adds "Lighting" (the ambient light, fog and sky) and "Sun" under <paramref name="parent"/>.</summary>
    public static UpdateLightening Add(Transform parent, ArenaMood mood)
    {
        // Looked up before any object is made, so an unknown mood throws while the parent is still
        // unchanged.
        MoodLight air = Air(mood);
        var lighting = new GameObject("Lighting");
        lighting.transform.SetParent(parent, false);
        var light = lighting.AddComponent<UpdateLightening>();
        light.SkyColor = air.AmbientSky;
        light.EquatorColor = air.AmbientEquator;
        light.GroundColor = air.AmbientGround;
        // Fog is on for every mood; the presets differ only in density, from 0.006 on the beach to
        // 0.03 in the neon club.
        light.FogEnabled = true;
        light.FogColor = air.Fog;
        light.FogDensity = air.FogDensity;
        light.has_Skybox = true;
        light.skybox = new SkyboxMaterial(mood + " sky") { zenithColor = air.Zenith, horizonColor = air.Horizon, groundColor = air.Below, exponent = 1.7f };

        var sun = new GameObject("Sun");
        sun.transform.SetParent(parent, false);
        // Set after parenting and through rotation rather than localRotation, so pitch and yaw are
        // world angles whatever way the parent is turned.
        sun.transform.rotation = QuaternionUtil.Euler(air.SunPitch, air.SunYaw, 0f);
        Light lamp = sun.AddComponent<Light>();
        lamp.color = air.Sun;
        lamp.intensity = air.SunIntensity;
        return light;
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes: each shift moves one channel into the low eight bits and the
    /// cast drops what lies above. 0x6B99E0 gives 0x6B, 0x99 and 0xE0, that is 107, 153 and 224.
    /// </summary>
    private static Color C(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
