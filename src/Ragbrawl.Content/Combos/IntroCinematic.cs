using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// The intro cinematic at a level start: a camera sweeping down from high over the ring to the
/// fighters' corner while the fight is set up behind it (<see cref="CutsceneEnd"/>). It is the part
/// "Intro" of the cinematic object, active only for the intro; the ring's centre is at the
/// cinematic object's origin and the player's corner toward -Z.
/// </summary>
public static class IntroCinematic
{
    public const string PartName = "Intro";
    public const string CameraTrack = "Camera";

    private const float CameraDepth = 10f;

    /// <summary>Adds the intro part, switched off, under the cinematic object.</summary>
    public static GameObject Build(Transform cinematicObject)
    {
        var intro = new GameObject(PartName);
        intro.SetActive(false);
        intro.transform.SetParent(cinematicObject, false);
        var eye = new GameObject("Intro Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(intro.transform, false);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 44f;
        camera.depth = CameraDepth;
        var director = intro.AddComponent<PlayableDirector>();
        director.playableAsset = Sweep();
        director.SetGenericBinding(director.playableAsset.outputs[0].sourceObject, eye);
        intro.AddComponent<CutsceneEnd>();
        return intro;
    }

    // High over the far side, down across the ring, settling behind the player's corner.
    private static TimelineAsset Sweep()
    {
        var sweep = new TimelineAsset("Intro");
        sweep.AddTrack(new TransformTrack(CameraTrack))
            .AddKey(0f, new Vector3(6.5f, 7.5f, 6.5f), new Vector3(38f, 225f, 0f))
            .AddKey(0.6f, new Vector3(4.2f, 4.6f, -2.5f), new Vector3(30f, 300f, 0f))
            .AddKey(1.25f, new Vector3(1.2f, 3.2f, -7.5f), new Vector3(16f, 350f, 0f));
        return sweep;
    }
}
