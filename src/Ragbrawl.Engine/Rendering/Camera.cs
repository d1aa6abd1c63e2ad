using System.Numerics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// A perspective view from its transform, looking along the transform's forward (+Z) with +Y up,
/// onto the whole <see cref="Screen"/>. The renderer draws what <see cref="onScreen"/> sees.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> s_enabled = [];

    [ResetWithWorld]
    private static void Reset() => s_enabled.Clear();

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>The deepest enabled camera is <see cref="onScreen"/>: a cinematic camera takes over the picture from the fight camera while it is on.</summary>
    public float depth;

    /// <summary>When set, surfaces (other than skinned figures) between the camera and this point fade, so it stays in sight; see <see cref="SightLine"/>.</summary>
    public Vector3? keepInSight;

    /// <summary>The enabled camera on an active object tagged "MainCamera" with the greatest <see cref="depth"/> (the first of equals), or null.</summary>
    public static Camera? main => Deepest(taggedMain: true);

    /// <summary>
    /// The enabled camera on an active object with the greatest <see cref="depth"/> (the first of
    /// equals), whatever its tag, or null: the one the picture is drawn from. An untagged cinematic
    /// camera shows itself here and leaves <see cref="main"/>, which the fight steers by, alone.
    /// </summary>
    public static Camera? onScreen => Deepest(taggedMain: false);

    private static Camera? Deepest(bool taggedMain)
    {
        Camera? found = null;
        for (int i = 0; i < s_enabled.Count; i++)
        {
            var camera = s_enabled[i];
            if (taggedMain && !camera.CompareTag(MainCameraTag)) continue;
            if (found is null || camera.depth > found.depth) found = camera;
        }

        return found;
    }

    /// <summary>Width of the picture in the screen's pixels (the units of the mouse and the interface).</summary>
    public int pixelWidth => Screen.width;

    /// <summary>Height of the picture in the screen's pixels.</summary>
    public int pixelHeight => Screen.height;

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>
    /// Pixels from the bottom-left corner of the picture in x and y, and metres in front of the camera
    /// in z (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 local = Vector3.Transform(position - transform.position, Quaternion.Inverse(transform.rotation));
        float tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float x = local.X / (depth * tan * aspect);
        float y = local.Y / (depth * tan);
        return new Vector3((x * 0.5f + 0.5f) * pixelWidth, (y * 0.5f + 0.5f) * pixelHeight, local.Z);
    }

    /// <summary>The unit direction from the camera through a pixel (bottom-left origin), in world space.</summary>
    public Vector3 ScreenPointToDirection(Vector2 pixel)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float x = (pixel.X / pixelWidth * 2f - 1f) * tan * aspect;
        float y = (pixel.Y / pixelHeight * 2f - 1f) * tan;
        return Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), transform.rotation));
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
    }
}
