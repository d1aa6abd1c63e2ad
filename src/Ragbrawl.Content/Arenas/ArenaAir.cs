namespace Ragbrawl.Content.Arenas;

/// <summary>An arena's sky, fog and ambient light, put into the scene's render settings when the arena appears.</summary>
public sealed class ArenaAir : Behaviour
{
    public SkyboxMaterial? sky;
    public Color fogColour = Color.white;
    public float fogDensity = 0.02f;
    public Color ambientSky = Color.white;
    public Color ambientEquator = Color.white;
    public Color ambientGround = Color.white;

    protected override void OnEnable()
    {
        RenderSettings.skybox = sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColour;
        RenderSettings.fogDensity = fogDensity;
        RenderSettings.ambientSkyColor = ambientSky;
        RenderSettings.ambientEquatorColor = ambientEquator;
        RenderSettings.ambientGroundColor = ambientGround;
    }
}
