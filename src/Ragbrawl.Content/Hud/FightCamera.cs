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
        eye.transform.position = new Vector3(-6.0f, 9.0f, -14.6f);
        eye.transform.LookAt(new Vector3(0.8f, 2.0f, 1.6f));
        eye.AddComponent<CameraOrbit>();
        return eye;
    }
}
