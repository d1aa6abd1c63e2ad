namespace Ragbrawl.Game.Fight;

/// <summary>The fight camera; it owns the game's time scale.</summary>
public sealed class CameraOrbit : Behaviour
{
    public HitController? target;
    public float timeScale = 1f;
}
