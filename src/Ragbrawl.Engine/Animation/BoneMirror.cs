using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Left/right reflection across the character's middle (the plane X = 0), for a rig whose left and
/// right bones mirror each other in the rest pose.
/// </summary>
public static class BoneMirror
{
    /// <summary>The name of the bone on the other side: "Left" and "Right" trade places; middle bones keep their name.</summary>
    public static string Swap(string bone)
    {
        int left = bone.IndexOf("Left", StringComparison.Ordinal);
        if (left >= 0) return string.Concat(bone.AsSpan(0, left), "Right", bone.AsSpan(left + 4));
        int right = bone.IndexOf("Right", StringComparison.Ordinal);
        if (right >= 0) return string.Concat(bone.AsSpan(0, right), "Left", bone.AsSpan(right + 5));
        return bone;
    }

    /// <summary>A rotation seen in the mirror: turns about X stay, turns about Y and Z reverse.</summary>
    public static Quaternion Reflect(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Vector3 Reflect(Vector3 position) => new(-position.X, position.Y, position.Z);
}
