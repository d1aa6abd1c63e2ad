using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>A box with flat faces (four vertices per face so the edges stay sharp).</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, "size.X");
        RequirePositive(size.Y, "size.Y");
        RequirePositive(size.Z, "size.Z");
        Vector3 half = size * 0.5f;
        var builder = new MeshBuilder();
        float[] xs = [-half.X, half.X];
        float[] ys = [-half.Y, half.Y];
        float[] zs = [-half.Z, half.Z];
        AddBoxFaces(builder, half, 0f, xs, ys, zs);
        return builder.Build("Box");
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the
    /// smallest side); <paramref name="segments"/> steps per quarter round.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        RequirePositive(size.X, "size.X");
        RequirePositive(size.Y, "size.Y");
        RequirePositive(size.Z, "size.Z");
        Vector3 half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
        {
            var plain = Box(size);
            plain.name = "RoundedBox";
            return plain;
        }

        segments = AtLeast(segments, 1);
        var builder = new MeshBuilder();
        AddBoxFaces(builder, half, radius,
            RoundedCoordinates(half.X, radius, segments),
            RoundedCoordinates(half.Y, radius, segments),
            RoundedCoordinates(half.Z, radius, segments));
        return builder.Build("RoundedBox");
    }

    /// <summary>Grid coordinates along one axis: dense over the two rounds, one span over the flat middle.</summary>
    private static float[] RoundedCoordinates(float half, float radius, int segments)
    {
        float flat = half - radius;
        bool flatMiddle = flat > 1e-6f;
        var list = new List<float>();
        for (int k = segments; k >= 0; k--)
        {
            list.Add(-flat - radius * MathF.Sin(k * MathF.PI * 0.5f / segments));
        }

        for (int k = flatMiddle ? 0 : 1; k <= segments; k++)
        {
            list.Add(flat + radius * MathF.Sin(k * MathF.PI * 0.5f / segments));
        }

        return list.ToArray();
    }

    /// <summary>
    /// The six faces as grids over the given coordinates. Each grid point on the outer box is pulled
    /// onto the rounded surface: the nearest point of the inner box plus <paramref name="radius"/>
    /// along the way out.
    /// </summary>
    private static void AddBoxFaces(MeshBuilder builder, Vector3 half, float radius, float[] xs, float[] ys, float[] zs)
    {
        Vector3 inner = half - new Vector3(radius);
        for (int axis = 0; axis < 3; axis++)
        {
            float[] us = axis == 0 ? ys : xs;
            float[] vs = axis == 2 ? ys : zs;
            for (int side = -1; side <= 1; side += 2)
            {
                int first = builder.VertexCount;
                for (int j = 0; j < vs.Length; j++)
                {
                    for (int i = 0; i < us.Length; i++)
                    {
                        Vector3 onBox = axis switch
                        {
                            0 => new Vector3(side * half.X, us[i], vs[j]),
                            1 => new Vector3(us[i], side * half.Y, vs[j]),
                            _ => new Vector3(us[i], vs[j], side * half.Z),
                        };
                        Vector3 core = Vector3.Clamp(onBox, -inner, inner);
                        Vector3 outward = onBox - core;
                        Vector3 normal;
                        Vector3 position;
                        if (radius > 0f)
                        {
                            normal = Vector3.Normalize(outward);
                            position = core + normal * radius;
                        }
                        else
                        {
                            normal = axis switch
                            {
                                0 => new Vector3(side, 0f, 0f),
                                1 => new Vector3(0f, side, 0f),
                                _ => new Vector3(0f, 0f, side),
                            };
                            position = onBox;
                        }

                        var uv = new Vector2(
                            (us[i] - us[0]) / (us[^1] - us[0]),
                            (vs[j] - vs[0]) / (vs[^1] - vs[0]));
                        builder.AddVertex(position, normal, uv);
                    }
                }

                builder.AddGrid(first, us.Length, vs.Length);
            }
        }
    }
}
