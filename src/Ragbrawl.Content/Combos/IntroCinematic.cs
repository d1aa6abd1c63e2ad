using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// The intro cinematic at a level start: a camera rising from the player's corner to the fight's
/// framing while the fight is set up behind it (<see cref="CutsceneEnd"/>). It is the part "Intro"
/// of the cinematic object, active only for the intro; the ring's centre is at the cinematic
/// object's origin and the player's side toward -X.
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
        var eye = new GameObject("Intro Camera");
        eye.transform.SetParent(intro.transform, false);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 44f;
        camera.depth = CameraDepth;
        // The director poses the camera from the frame after it is enabled; the first frame already shows the first key.
        eye.transform.localPosition = Keys[0].Position;
        eye.transform.localRotation = QuaternionUtil.Euler(Keys[0].Angles);
        var director = intro.AddComponent<PlayableDirector>();
        director.playableAsset = Sweep();
        director.SetGenericBinding(director.playableAsset.outputs[0].sourceObject, eye);
        intro.AddComponent<CutsceneEnd>();
        return intro;
    }

    // Low in the player's corner, looking across the ring at the stands, then rising and pulling
    // back to end on the fight camera's own framing (behind the player's side, 35° down), so the
    // hand-over to the fight is not a cut.
    private static readonly (float Time, Vector3 Position, Vector3 Angles)[] Keys =
    [
        (0f, new Vector3(-6f, 1.2f, -6f), new Vector3(6f, 45f, 0f)),
        (0.6f, new Vector3(-9.5f, 5.5f, -4.5f), new Vector3(22f, 68f, 0f)),
        (1.25f, new Vector3(-14.6f, 10.8f, 0f), new Vector3(35f, 90f, 0f)),
    ];

    private static TimelineAsset Sweep()
    {
        var sweep = new TimelineAsset("Intro");
        var track = sweep.AddTrack(new TransformTrack(CameraTrack));
        foreach (var (time, position, angles) in Keys) track.AddKey(time, position, angles);
        return sweep;
    }
}
