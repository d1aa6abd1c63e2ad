using System.Numerics;

namespace Ragbrawl.Engine.UI;

/// <summary>Conversions between screen points and interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the
    /// rectangle's local space. False when the plane is seen edge-on. The camera is unused: canvases
    /// are drawn over the screen, so canvas space is screen space.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        var transform = rect.transform;
        var normal = transform.TransformDirection(Vector3.UnitZ);
        var origin = new Vector3(screenPoint, 0f);
        float facing = normal.Z;
        if (MathF.Abs(facing) < 1e-6f)
        {
            localPoint = default;
            return false;
        }
        float distance = Vector3.Dot(transform.position - origin, normal) / facing;
        var hit = origin + Vector3.UnitZ * distance;
        var local = transform.InverseTransformPoint(hit);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);
}
