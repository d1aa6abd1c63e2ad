/*
 * Builds a sphere as a grid of latitude rows from pole to pole, each vertex being its unit normal
 * scaled by the radius.
 */
using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>A latitude-longitude sphere; u runs once around, v from the south pole (0) to the north pole (1).</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitudeSegments = 24, int latitudeSegments = 16)
    {
        RequirePositive(radius, nameof(radius));
        longitudeSegments = AtLeast(longitudeSegments, 3);
        // Two steps are the least that leave a ring between the poles; with one, no triangle would
        // have any area.
        latitudeSegments = AtLeast(latitudeSegments, 2);
        var builder = new MeshBuilder();
        int first = builder.VertexCount;
        for (int j = 0; j <= latitudeSegments; j++)
        {
            float v = (float)j / latitudeSegments;
            float latitude = (v - 0.5f) * MathF.PI;
            for (int i = 0; i <= longitudeSegments; i++)
            {
                float u = (float)i / longitudeSegments;
                float longitude = u * MathF.Tau;
                var normal = new Vector3(
                    MathF.Cos(latitude) * MathF.Sin(longitude),
                    MathF.Sin(latitude),
                    MathF.Cos(latitude) * MathF.Cos(longitude));
                builder.AddVertex(normal * radius, normal, new Vector2(u, v));
            }
        }

        // The vertices of a pole row practically coincide, so AddTriangle drops one triangle of
        // each quad there: 24 by 16 segments give 768 - 48 = 720 triangles.
        builder.AddGrid(first, longitudeSegments + 1, latitudeSegments + 1);
        return builder.Build("Sphere");
    }
}
