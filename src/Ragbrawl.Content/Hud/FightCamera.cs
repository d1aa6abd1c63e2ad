using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.Hud;

/// <summary>The main camera of the fight: an engine camera with the orbit, looking down on the ring a little.</summary>
public static class FightCamera
{
    public const string ObjectName = "Main Camera";

    // A fifth of a right angle down: the ring's far edge and the fighters' feet both stay in view.
    private const float Pitch = 18f;

    public static GameObject Build()
    {
        var gameObject = new GameObject(ObjectName) { tag = Camera.MainCameraTag };
        var camera = gameObject.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 300f;
        var orbit = gameObject.AddComponent<CameraOrbit>();
        orbit.rotXOffset = Pitch;
        orbit.rotX = Pitch;
        orbit.rotY = 90f;
        orbit.cam = camera;
        var start = QuaternionUtil.Euler(Pitch, 90f, 0f);
        gameObject.transform.rotation = start;
        gameObject.transform.position = new Vector3(0f, 2.5f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -orbit.radiusOffset), start);
        return gameObject;
    }
}
