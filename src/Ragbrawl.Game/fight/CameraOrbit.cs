namespace Ragbrawl.Game.Fight;

/// <summary>The fight camera.</summary>
public sealed class CameraOrbit : Behaviour
{
    public HitController? target;
    public HitController? secondTarget;
}
