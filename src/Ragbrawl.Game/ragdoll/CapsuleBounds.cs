using System.Numerics;

namespace Ragbrawl.Game.Marionix;

/// <summary>Height, radius and long axis of a bone's capsule.</summary>
[Serializable]
public struct CapsuleBounds
{
    public float height;
    public float radius;
    public CapsuleDirection direction;

    /// <summary>The capsule's full size along the three axes; zero for an unknown direction.</summary>
    public readonly Vector3 GetSize()
    {
        float d = 2f * radius;
        return direction switch
        {
            CapsuleDirection.XAxis => new Vector3(height, d, d),
            CapsuleDirection.YAxis => new Vector3(d, height, d),
            CapsuleDirection.ZAxis => new Vector3(d, d, height),
            _ => Vector3.Zero,
        };
    }

    /// <summary>The capsule that fits a box of <paramref name="size"/>: along its longest side, ties going to Y then X.</summary>
    public void SetSize(Vector3 size)
    {
        height = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (size.Z > size.X && size.Z > size.Y) direction = CapsuleDirection.ZAxis;
        else if (size.Y > size.X) direction = CapsuleDirection.YAxis;
        else direction = CapsuleDirection.XAxis;
        radius = 0.5f * direction switch
        {
            CapsuleDirection.ZAxis => MathF.Max(size.X, size.Y),
            CapsuleDirection.YAxis => MathF.Max(size.X, size.Z),
            _ => MathF.Max(size.Y, size.Z),
        };
    }
}
