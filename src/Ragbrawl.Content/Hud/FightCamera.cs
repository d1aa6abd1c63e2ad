using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The main camera of the fight: an engine camera with the orbit, above and behind the player and
/// looking down on him, close enough that he stands about a quarter of the picture tall with the
/// enemy in reach beside him and the mat a few metres round him, as the concept frame shows it.
/// Stands, posts and ropes that come between it and the player fade (<see cref="SightLine"/>).
/// </summary>
public static class FightCamera
{
    public const string ObjectName = "Main Camera";

    // Steep enough to read distances on the mat and see the near edge under the fighters; shallow enough that the city shows over the far side.
    public const float Pitch = 35f;

    // The orbit looks two metres above the followed chest; this brings the aim back down to just above it.
    public const float Height = -1.5f;

    // Close enough that the player stands about a quarter of the picture tall, and never under an eighth
    // while he stands; far enough that the ring's edge shows whenever he or his enemy is near it.
    public const float Distance = 7f;

    // 41° at normal speed; the slow motion narrows it to 24.5° as it pulls back.
    public const float FieldOfViewOffset = 19f;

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
        orbit.ringHalf = ArenaLayout.RingHalf;
        orbit.cam = camera;
        var start = QuaternionUtil.Euler(Pitch, 90f, 0f);
        gameObject.transform.rotation = start;
        gameObject.transform.position = new Vector3(0f, 2f + Height + 2.3f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -Distance), start);
        gameObject.SetActive(true);
        return gameObject;
    }
}
