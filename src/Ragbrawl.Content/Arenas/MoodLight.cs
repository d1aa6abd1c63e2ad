namespace Ragbrawl.Content.Arenas;

/// <summary>One mood's light: the gradient sky, the three-colour ambient light, the fog and the sun.</summary>
public sealed record MoodLight(
    Color Zenith,
    Color Horizon,
    Color Below,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Color Fog,
    float FogDensity,
    Color Sun,
    float SunIntensity,
    float SunPitch,
    float SunYaw);
