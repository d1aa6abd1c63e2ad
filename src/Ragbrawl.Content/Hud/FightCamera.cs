using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The main camera of the fight: an engine camera with the orbit, high above the ring and looking
/// down on it, so the player stands in the middle of the picture with the whole ring, its edges and
/// the stands around them.
/// </summary>
public static class FightCamera
{
    public const string ObjectName = "Main Camera";

    // Steep enough to read distances on the mat and see the near edge under the fighters; shallow enough that the city shows over the far side.
    public const float Pitch = 35f;

    // The orbit looks two metres above the followed chest; this brings the aim back down to just above it.
    public const float Height = -1.5f;

    // Far enough that the ring fits the frame wherever the player stands on it.
    public const float Distance = 16f;

    // Wide at normal speed (44°); the slow motion still narrows it to 27.5° as it pulls back.
    public const float FieldOfViewOffset = 22f;

    // Twice the default follow rate: the player stays near the middle of the frame while running.
    public const float FollowRate = 2f;

    public static GameObject Build()
    {
        var gameObject = new GameObject(ObjectName) { tag = Camera.MainCameraTag };
        // Settled before the orbit first enables, as a saved scene would be: enabling reads the height.
        gameObject.SetActive(false);
        var camera = gameObject.AddComponent<Camera>();
        camera.fieldOfView = 22f + FieldOfViewOffset;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 300f;
        var orbit = gameObject.AddComponent<CameraOrbit>();
        orbit.rotXOffset = Pitch;
        orbit.rotX = Pitch;
        orbit.rotY = 90f;
        orbit.height = Height;
        orbit.radiusOffset = Distance;
        orbit.fieldviewOffset = FieldOfViewOffset;
        orbit.speed = FollowRate;
        orbit.cam = camera;
        var start = QuaternionUtil.Euler(Pitch, 90f, 0f);
        gameObject.transform.rotation = start;
        gameObject.transform.position = new Vector3(0f, 2f + Height + 2.3f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -Distance), start);
        gameObject.SetActive(true);
        return gameObject;
    }
}
