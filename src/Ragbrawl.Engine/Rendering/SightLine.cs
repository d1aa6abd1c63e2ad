using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// The cone from a camera's eye to the point it keeps in sight (<see cref="Camera.keepInSight"/>):
/// surfaces inside it, nearer the eye than the point by <see cref="Margin"/>, are faded so that
/// nothing but other skinned figures stands between the camera and the point. Floors below the point
/// stay whole, so the ground under a fallen figure does not open. The renderer's program follows the
/// same rule per pixel; <see cref="Cover"/> says how much of a surface point is left drawn.
/// </summary>
public static class SightLine
{
    /// <summary>Radius of the cone at the point, in metres: wide enough to cover a figure whose middle the point is.</summary>
    public const float Radius = 1.3f;

    /// <summary>Radius of the cone at the eye, in metres.</summary>
    public const float EyeRadius = 0.2f;

    /// <summary>Surfaces this close in front of the point (metres along the line) are not faded: the point's own neighbourhood.</summary>
    public const float Margin = 0.6f;

    /// <summary>Share of a surface's pixels drawn in the cone's core; its outer quarter is a softer border.</summary>
    public const float CoreCover = 0.25f;

    /// <summary>Share drawn in the border between the core and the cone's side.</summary>
    public const float BorderCover = 0.5f;

    /// <summary>Share of the core in the cone's radius.</summary>
    public const float Core = 0.75f;

    /// <summary>
    /// How much of a surface at <paramref name="point"/> with normal <paramref name="normal"/> is drawn
    /// when the eye at <paramref name="eye"/> keeps <paramref name="subject"/> in sight: 1 outside the
    /// cone, <see cref="BorderCover"/> or <see cref="CoreCover"/> inside it.
    /// </summary>
    public static float Cover(Vector3 eye, Vector3 subject, Vector3 point, Vector3 normal)
    {
        Vector3 line = subject - eye;
        float length = line.Length();
        if (length < 1e-4f) return 1f;
        Vector3 along = line / length;
        Vector3 offset = point - eye;
        float t = Vector3.Dot(offset, along);
        if (t <= 0f || t > length - Margin) return 1f;
        if (normal.Y > 0.7f && point.Y < subject.Y) return 1f;
        float radius = EyeRadius + (Radius - EyeRadius) * t / length;
        float distance = (offset - along * t).Length();
        if (distance >= radius) return 1f;
        return distance < radius * Core ? CoreCover : BorderCover;
    }
}
