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
        eye.transform.position = new Vector3(-5.2f, 7.4f, -9.4f);
        eye.transform.LookAt(new Vector3(0.3f, 1.3f, 0.4f));
        eye.AddComponent<CameraOrbit>();
        return eye;
    }
}
