using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.Hud;

/// <summary>Builds the main camera of the fight.</summary>
public static class FightCamera
{
    public static GameObject Build()
    {
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 300f;
        eye.transform.position = new Vector3(-3.4f, 6.4f, -10.4f);
        eye.transform.LookAt(new Vector3(0.9f, 1.9f, 1.2f));
        eye.AddComponent<CameraOrbit>();
        return eye;
    }
}
