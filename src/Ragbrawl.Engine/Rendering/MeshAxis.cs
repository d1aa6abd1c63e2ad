namespace Ragbrawl.Engine.Rendering;

/// <summary>The local axis a capsule or cylinder runs along.</summary>
public enum MeshAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
