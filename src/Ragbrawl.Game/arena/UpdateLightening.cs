namespace Ragbrawl.Game.Arena;

/// <summary>An environment's air: its three-colour ambient light, its fog and, if it has one, its sky.</summary>
public sealed class UpdateLightening : Behaviour
{
    public Color SkyColor = Color.white;

    public Color EquatorColor = Color.white;

    public Color GroundColor = Color.white;

    public bool FogEnabled;

    public Color FogColor = Color.white;

    /// <summary>How thick the fog is, per metre (exponential squared).</summary>
    public float FogDensity = 0.01f;

    public bool has_Skybox;

    public Material? skybox;

    protected override void OnEnable()
    {
        RenderSettings.ambientSkyColor = SkyColor;
        RenderSettings.ambientEquatorColor = EquatorColor;
        RenderSettings.ambientGroundColor = GroundColor;
        RenderSettings.fog = FogEnabled;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogDensity = FogDensity;
        if (has_Skybox) RenderSettings.skybox = skybox;
    }

    /// <summary>Plain white ambient light and no sky.</summary>
    public void changeLightening()
    {
        RenderSettings.ambientSkyColor = Color.white;
        RenderSettings.ambientEquatorColor = Color.white;
        RenderSettings.ambientGroundColor = Color.white;
        RenderSettings.skybox = null;
    }
}
