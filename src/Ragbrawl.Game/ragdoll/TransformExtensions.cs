using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Game.Marionix;

/// <summary>Scene-node helpers of the ragdoll package.</summary>
public static class TransformExtensions
{
    /// <summary>The first node named <paramref name="name"/> below <paramref name="parent"/>, depth first, a node before its children.</summary>
    public static Transform? FindDeep(Transform parent, string name) => parent.FindDeep(name);

    /// <summary>
    /// The node's axis direction (up, down, forward, back, right, left; ties to the earlier) closest
    /// to <paramref name="v"/>, with the length of <paramref name="v"/>.
    /// </summary>
    public static Vector3 AlignDirectionTo(Vector3 v, Transform tr)
    {
        var up = tr.up;
        var forward = tr.forward;
        var right = tr.right;
        var pick = v;
        float best = -1f;
        Consider(up, v, ref pick, ref best);
        Consider(-up, v, ref pick, ref best);
        Consider(forward, v, ref pick, ref best);
        Consider(-forward, v, ref pick, ref best);
        Consider(right, v, ref pick, ref best);
        Consider(-right, v, ref pick, ref best);
        float length = pick.Length();
        return length > 1e-5f ? pick / length * v.Length() : Vector3.Zero;
    }

    /// <summary>Each component to <paramref name="decimalPlaces"/> places, halves to the even neighbour.</summary>
    public static Vector3 Round(Vector3 vector3, int decimalPlaces)
    {
        float factor = decimalPlaces > 0 ? MathF.Pow(10f, decimalPlaces) : 1f;
        return new Vector3(
            MathF.Round(vector3.X * factor, MidpointRounding.ToEven) / factor,
            MathF.Round(vector3.Y * factor, MidpointRounding.ToEven) / factor,
            MathF.Round(vector3.Z * factor, MidpointRounding.ToEven) / factor);
    }

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static void Consider(Vector3 candidate, Vector3 v, ref Vector3 pick, ref float best)
    {
        float dot = Vector3.Dot(candidate, v);
        if (dot <= best) return;
        best = dot;
        pick = candidate;
    }
}
