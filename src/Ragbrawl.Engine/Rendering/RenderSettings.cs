using Ragbrawl.Engine.Scene;
namespace Ragbrawl.Engine.Rendering;

/// <summary>The scene-wide light and air: three-colour ambient light, fog and the sky.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
    }

    /// <summary>Ambient light from above.</summary>
    public static Color ambientSkyColor;

    /// <summary>Ambient light from the sides.</summary>
    public static Color ambientEquatorColor;

    /// <summary>Ambient light from below.</summary>
    public static Color ambientGroundColor;

    public static bool fog;

    public static Color fogColor;

    /// <summary>Exponential-squared fog density per metre.</summary>
    public static float fogDensity;

    /// <summary>The sky drawn behind everything by cameras that clear to the sky; null clears to the camera's background colour.</summary>
    public static Material? skybox;

    /// <summary>Back to the values of a fresh start.</summary>
    [ResetWithWorld]
    public static void Reset()
    {
        ambientSkyColor = new Color(0.55f, 0.62f, 0.75f);
        ambientEquatorColor = new Color(0.50f, 0.48f, 0.46f);
        ambientGroundColor = new Color(0.35f, 0.30f, 0.27f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogDensity = 0.01f;
        skybox = null;
    }
}
