using System.Numerics;

namespace Ragbrawl.Game.Marionix;

/// <summary>A box in a bone's own frame: its centre and half size.</summary>
[Serializable]
public struct BoxBounds
{
    public Vector3 center;
    public Vector3 extents;

    public BoxBounds(Vector3 center, Vector3 extents)
    {
        this.center = center;
        this.extents = extents;
    }

    public readonly Vector3 size => extents * 2f;
}
