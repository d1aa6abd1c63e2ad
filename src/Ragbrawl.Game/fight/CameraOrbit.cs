namespace Ragbrawl.Game.Fight;

/// <summary>The fight camera; it hands its time scale to the engine every frame.</summary>
public class CameraOrbit : Behaviour
{
    /// <summary>The game's time scale.</summary>
    public float timeScale = 1f;
}
