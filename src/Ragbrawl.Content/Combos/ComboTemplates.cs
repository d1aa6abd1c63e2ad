/*
 * Registers one factory per combo under its name, which is also the name ComboStage loads it by.
 * Build turns a ComboMoves entry into an object tree and a timeline. The two meet through track
 * names: Timeline names the tracks, and Build then binds an object to each name it recognises.
 * Combo numbers start at 1 while ComboMoves.All starts at 0, so lookups subtract one. RegisterAll
 * must run before a combo is loaded by name.
 */
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// The six combo templates "Combo1" to "Combo6". Each root holds the <see cref="ComboManager"/> and
/// the timeline player; child 0 is the stage the doubles stand on; child 1, hidden in menu previews,
/// is the cinematic part: its camera, the impact flash, the sparks and the beats.
/// </summary>
public static class ComboTemplates
{
    /// <summary>
    /// Build leaves the tracks named from the two ComboManager prefixes without a binding; it binds
    /// only the camera, flash and beats tracks.
    /// </summary>
    public const string PlayerPath = ComboManager.PlayerPrefix + " Path";
    public const string OpponentPath = ComboManager.OpponentPrefix + " Path";
    public const string CameraTrack = "Camera";
    public const string FlashTrack = "Impact Flash";
    public const string BeatsTrack = "Beats";

    // Timeline seconds; the impact plays at a quarter speed, so the flash stays up about five frames.
    private const float FlashSeconds = 0.02f;
    private const float CameraDepth = 10f;

    public static int Count => ComboMoves.All.Length;

    /// <summary>
    /// Serves as resource key, root object name and timeline name at once, so Name(3) gives
    /// "Combo3" in all three places.
    /// </summary>
    public static string Name(int combo) => "Combo" + combo;

    public static void RegisterAll()
    {
        for (int n = 1; n <= Count; n++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, each factory
            // run after the loop would see n at Count + 1, which is 7 for six combos, and index
            // past the end of the moves.
            int combo = n;
            Resources.Register(Name(combo), new Prefab(Name(combo), () => Build(combo)));
        }
    }

    /// <summary>Seconds into combo <paramref name="combo"/>'s timeline at which its finishing blow lands.</summary>
    public static float ImpactTime(int combo) => ComboMoves.All[combo - 1].Impact;

    /// <summary>
    /// Takes 1 to Count; a number outside that range throws at the array lookup.
    /// </summary>
    public static GameObject Build(int combo)
    {
        var move = ComboMoves.All[combo - 1];
        var root = new GameObject(Name(combo));
        var manager = root.AddComponent<ComboManager>();
        manager.TargetCanDie = move.Finishing;
        manager.pm = new PhysicMaterial("Double hips") { bounciness = 0f };

        // The order of the SetParent calls sets the child indices, so the stage must be parented
        // before the cinematic part to stay child 0.
        var stage = new GameObject("Stage");
        stage.transform.SetParent(root.transform, false);
        stage.AddComponent<DefaultMove1>();

        var cinematic = new GameObject("Cinematic");
        cinematic.transform.SetParent(root.transform, false);
        var camera = new GameObject("Combo Camera");
        camera.transform.SetParent(cinematic.transform, false);
        var lens = camera.AddComponent<Camera>();
        lens.fieldOfView = 42f;
        lens.depth = CameraDepth;
        var flash = Flash(move.ImpactPoint);
        flash.transform.SetParent(cinematic.transform, false);
        // The effects component sits on the same object that the beats track is bound to below.
        var effects = cinematic.AddComponent<ComboEffects>();
        effects.sparks = Sparks(move.ImpactPoint, cinematic.transform);

        var director = root.AddComponent<PlayableDirector>();
        director.extrapolationMode = DirectorWrapMode.Hold;
        director.playableAsset = Timeline(combo, move);
        var outputs = director.playableAsset.outputs;
        // Tracks are matched by name, not position, so they can be reordered in Timeline, but a
        // renamed track that misses its constant stays unbound without an error.
        for (int i = 0; i < outputs.Count; i++)
        {
            switch (outputs[i].streamName)
            {
                case CameraTrack: director.SetGenericBinding(outputs[i].sourceObject, camera); break;
                case FlashTrack: director.SetGenericBinding(outputs[i].sourceObject, flash); break;
                case BeatsTrack: director.SetGenericBinding(outputs[i].sourceObject, cinematic); break;
            }
        }
        manager.playableDirector = director;
        return root;
    }

    private static TimelineAsset Timeline(int combo, ComboMove move)
    {
        var clips = ComboClips.Library;
        var timeline = new TimelineAsset(Name(combo));
        timeline.AddTrack(new AnimationTrack(ComboManager.PlayerPrefix)).AddClip(clips.Get(ComboClips.PlayerClip(combo)), 0);
        timeline.AddTrack(Path(PlayerPath, move.PlayerPath));
        timeline.AddTrack(new AnimationTrack(ComboManager.OpponentPrefix)).AddClip(clips.Get(ComboClips.OpponentClip(combo)), 0);
        timeline.AddTrack(Path(OpponentPath, move.OpponentPath));
        timeline.AddTrack(Path(CameraTrack, move.CameraPath));
        // The span starts at the blow itself: 0.02 timeline seconds at quarter speed last 0.08
        // real seconds.
        timeline.AddTrack(new ActivationTrack(FlashTrack)).AddSpan(move.Impact, FlashSeconds);
        var beats = timeline.AddTrack(new SignalTrack(BeatsTrack));
        // Copies the move's beats into a new list, so adding and sorting here leaves the shared
        // ComboMoves data untouched.
        var marks = new List<(float Time, string Signal)>(move.Beats)
        {
            (move.Impact, ComboMoves.Impact),
            (move.Impact, ComboMoves.SlowMotion),
            (move.SlowUntil, ComboMoves.NormalSpeed),
        };
        // Puts the added marks in time order among the move's own beats. List.Sort is not stable,
        // so the order of marks with equal times, such as Impact and SlowMotion, is not fixed.
        marks.Sort((a, b) => a.Time.CompareTo(b.Time));
        foreach (var (time, signal) in marks) beats.AddMarker(time, signal);
        return timeline;
    }

    private static TransformTrack Path(string name, Place[] keys)
    {
        var track = new TransformTrack(name);
        foreach (var key in keys) track.AddKey(key.Time, key.Position, key.Euler);
        return track;
    }

    // A white-hot core in a yellow halo, switched on for a few frames by its track.
    private static GameObject Flash(Vector3 at)
    {
        var flash = new GameObject("Flash");
        flash.transform.localPosition = at;
        var core = flash.AddComponent<MeshRenderer>();
        core.mesh = MeshFactory.Sphere(0.11f, 16, 10);
        core.material = new Material("Flash core") { color = new Color(1f, 1f, 0.95f), unlit = true };
        core.castShadows = false;
        var halo = new GameObject("Halo");
        halo.transform.SetParent(flash.transform, false);
        var glow = halo.AddComponent<MeshRenderer>();
        glow.mesh = MeshFactory.Sphere(0.28f, 16, 10);
        // An alpha of 0.35 needs the transparent mode, so the core shows through the larger halo.
        glow.material = new Material("Flash halo") { color = new Color(1f, 0.85f, 0.3f, 0.35f), unlit = true, renderMode = MaterialRenderMode.Transparent };
        glow.castShadows = false;
        // Switching off the parent hides core and halo together until the activation track
        // switches it on.
        flash.SetActive(false);
        return flash;
    }

    private static ParticleSystem Sparks(Vector3 at, Transform parent)
    {
        var holder = new GameObject("Sparks");
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = at;
        var sparks = holder.AddComponent<ParticleSystem>();
        // With no play on awake, no loop and a zero rate, the system stays quiet until it is
        // triggered through the reference held by ComboEffects.
        sparks.playOnAwake = false;
        sparks.loop = false;
        sparks.rateOverTime = 0f;
        sparks.startLifetime = 0.45f;
        sparks.startSpeedMin = 2f;
        sparks.startSpeed = 5.5f;
        sparks.spreadAngle = 180f;
        sparks.gravityModifier = 0.4f;
        sparks.drag = 1.5f;
        sparks.startSize = 0.09f;
        sparks.endSizeFactor = 0.2f;
        sparks.startColor = new Color(1f, 0.95f, 0.6f);
        sparks.endColor = new Color(1f, 0.45f, 0.1f, 0f);
        return sparks;
    }
}
