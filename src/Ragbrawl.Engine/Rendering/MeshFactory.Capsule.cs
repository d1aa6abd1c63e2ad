using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// A capsule along <paramref name="axis"/>: <paramref name="height"/> is the whole length with both
    /// caps (at least twice the radius; shorter becomes a sphere).
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, MeshAxis axis = MeshAxis.Y, int segments = 20, int capRings = 6)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        segments = AtLeast(segments, 3);
        capRings = AtLeast(capRings, 1);
        float halfBody = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (halfBody + radius);
        var builder = new MeshBuilder();
        int first = builder.VertexCount;
        int rows = 0;

        // Rows from the bottom pole up: the lower cap, then the upper cap; the body is the span between.
        for (int cap = 0; cap < 2; cap++)
        {
            float centre = cap == 0 ? -halfBody : halfBody;
            for (int ring = 0; ring <= capRings; ring++)
            {
                float latitude = cap == 0
                    ? -MathF.PI * 0.5f + ring * MathF.PI * 0.5f / capRings
                    : ring * MathF.PI * 0.5f / capRings;
                if (cap == 1 && ring == 0 && halfBody <= 0f)
                {
                    continue;
                }

                for (int i = 0; i <= segments; i++)
                {
                    float u = (float)i / segments;
                    float longitude = u * MathF.Tau;
                    var normal = new Vector3(
                        MathF.Cos(latitude) * MathF.Sin(longitude),
                        MathF.Sin(latitude),
                        MathF.Cos(latitude) * MathF.Cos(longitude));
                    Vector3 position = normal * radius + new Vector3(0f, centre, 0f);
                    float v = (position.Y + total * 0.5f) / total;
                    builder.AddVertex(FromYAxis(position, axis), FromYAxis(normal, axis), new Vector2(u, v));
                }

                rows++;
            }
        }

        builder.AddGrid(first, segments + 1, rows);
        return builder.Build("Capsule");
    }
}
