namespace Ragbrawl.Game.Fight;

/// <summary>The fight camera; it owns the game's time scale.</summary>
public sealed class CameraOrbit : Behaviour
{
    /// <summary>The game's time scale, handed to the engine every frame.</summary>
    public float timeScale = 1f;

    public void stopSlowMotion()
    {
    }
}
