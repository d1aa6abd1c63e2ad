using System.Numerics;
using RenderSettings = Ragbrawl.Engine.Rendering.RenderSettings;
using SkyboxMaterial = Ragbrawl.Engine.Rendering.SkyboxMaterial;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// The sky and fog the lit programs fade distant surfaces into, in linear colour: what their air
/// uniforms carry, and the air in front of one point worked out here as the programs do it per
/// vertex, for meshes small enough to take one value (the fighters).
/// </summary>
internal readonly record struct AirLook(Vector3 Zenith, Vector3 Horizon, Vector3 Ground, float Exponent, Vector3 FogColour, float FogDensity)
{
    public static AirLook Now(SkyboxMaterial? sky)
    {
        var horizon = sky?.horizonColor ?? RenderSettings.fogColor;
        return new AirLook(
            RaylibSpace.Linear(sky?.zenithColor ?? horizon),
            RaylibSpace.Linear(horizon),
            RaylibSpace.Linear(sky?.groundColor ?? horizon),
            MathF.Max(0.05f, sky?.exponent ?? 1f),
            RaylibSpace.Linear(RenderSettings.fogColor),
            RenderSettings.fog ? MathF.Max(0f, RenderSettings.fogDensity) : 0f);
    }

    /// <summary>The air's colour and, in w, how much of it lies between <paramref name="eye"/> and <paramref name="point"/>.</summary>
    public Vector4 Between(Vector3 eye, Vector3 point)
    {
        Vector3 fromEye = point - eye;
        float distance = fromEye.Length();
        Vector3 direction = fromEye / MathF.Max(distance, 1e-4f);

        // The sky just above the horizon that way (always above it: the upper half of the sky's gradient), tinted to the fog.
        Vector3 low = Vector3.Normalize(new Vector3(direction.X, MathF.Max(direction.Y, 0f) * 0.35f + 0.02f, direction.Z));
        Vector3 sky = Vector3.Lerp(Horizon, Zenith, MathF.Pow(Math.Clamp(low.Y, 0f, 1f), 1f / Exponent));
        float d = FogDensity * distance;
        return new Vector4(Vector3.Lerp(sky, FogColour, 0.6f), 1f - MathF.Exp(-d * d));
    }
}
