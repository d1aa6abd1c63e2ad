namespace Ragbrawl.Engine.Rendering;

/// <summary>A procedural gradient sky: ground below the horizon, horizon colour at it, zenith colour straight up.</summary>
public sealed class SkyboxMaterial : Material
{
    public SkyboxMaterial(string name = "Sky")
        : base(name)
    {
        unlit = true;
    }

    public Color zenithColor = new(0.36f, 0.56f, 0.86f);

    public Color horizonColor = new(0.86f, 0.88f, 0.92f);

    public Color groundColor = new(0.42f, 0.40f, 0.38f);

    /// <summary>How sharply the zenith colour takes over above the horizon (higher = thinner horizon band).</summary>
    public float exponent = 1.6f;
}
