using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// Procedural meshes centred on the origin, with smooth normals and front faces wound clockwise seen
/// from outside. Sizes are in metres; the segment counts set how round curved parts look.
/// </summary>
public static partial class MeshFactory
{
    /// <summary>Turns a mesh built along +Y onto another axis with a proper rotation (no mirroring).</summary>
    private static Vector3 FromYAxis(Vector3 v, MeshAxis axis) => axis switch
    {
        MeshAxis.X => new Vector3(v.Y, -v.X, v.Z),
        MeshAxis.Z => new Vector3(v.X, -v.Z, v.Y),
        _ => v,
    };

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite size.");
        }
    }

    private static int AtLeast(int segments, int minimum) => Math.Max(segments, minimum);
}
