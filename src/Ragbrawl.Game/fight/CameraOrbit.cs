namespace Ragbrawl.Game.Fight;

/// <summary>The fight camera.</summary>
public sealed class CameraOrbit : Behaviour
{
    public float rotXOffset;
    public float height;
    public float targetTimeScale = 1f;
}
