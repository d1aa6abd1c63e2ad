using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The arena gallery: the sixteen environments one at a time (or one of them), each on its own level
/// and seen from the fight camera's first view, with the player at the start and a full squad of ten
/// on its spawn arc, so screenshots of the sixteen compare side by side. Leaving an arena logs what its
/// frames cost, the first few (the arena's build) left out.
/// </summary>
public sealed class ArenaGallery : Behaviour
{
    public const string DemoName = "arenas";

    /// <summary>Counted in frames, not seconds, so a screenshot after a given number of frames always shows the same arena.</summary>
    public const int FramesEach = 90;

    private const int Count = 16;
    private const int SettleFrames = 10;
    private const int SquadSize = 10;
    private const float SpawnArc = 5f;

    /// <summary>Where the fight camera's followed bone sits on a fighter standing at the start, about chest high.</summary>
    private static readonly Vector3 FollowedBone = ArenaLayout.PlayerStart + new Vector3(0f, 1.2f, 0f);

    private int only;
    private int shown;
    private GameObject? arena;
    private GameObject? followed;
    private GameObject? eye;
    private int frames;
    private double seconds;

    /// <summary>The gallery; <paramref name="environment"/> 1 to 16 shows only that arena, 0 all of them in turn.</summary>
    public static void Build(int environment)
    {
        var gallery = new GameObject("Arena Gallery").AddComponent<ArenaGallery>();
        gallery.only = environment;
        gallery.followed = new GameObject("Followed bone");
        gallery.followed.transform.position = FollowedBone;
        AddFighters();
    }

    /// <summary>The arena the gallery shows on frame <paramref name="frame"/>.</summary>
    public static int ArenaAt(int frame, int only) => only != 0 ? only : frame / FramesEach % Count + 1;

    protected override void Update()
    {
        int wanted = ArenaAt(Time.frameCount, only);
        if (wanted == shown)
        {
            if (++frames > SettleFrames) seconds += Time.unscaledDeltaTime;
            return;
        }
        if (frames > SettleFrames)
        {
            double perFrame = seconds * 1000.0 / (frames - SettleFrames);
            Debug.Log("Arena " + shown + " drawn in " + perFrame.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ms a frame");
        }
        frames = 0;
        seconds = 0.0;
        Show(wanted);
    }

    private void Show(int environment)
    {
        // Off at once, so the old arena is not drawn beside the new one in this frame.
        Remove(arena);
        Remove(eye);
        var template = Resources.Load<Prefab>("env" + environment);
        if (template is null)
        {
            Debug.LogError("The arena \"env" + environment + "\" is not registered.");
            return;
        }

        // The arena's own level, so its level-only hazard stands where that level plays.
        GameConstants.GameplayLevel = environment;
        GameConstants.selectedEnvironment = environment;
        arena = Instantiate(template);
        shown = environment;
        Frame();
        Debug.Log("Arena " + environment + ": " + ArenaLooks.All[environment - 1].Name);
    }

    private static void Remove(GameObject? gone)
    {
        if (!gone) return;
        gone!.SetActive(false);
        Destroy(gone);
    }

    /// <summary>A fresh fight camera (it reads the environment when it starts), settled where a fight in this arena begins.</summary>
    private void Frame()
    {
        eye = FightCamera.Build();
        var orbit = eye.GetComponent<CameraOrbit>()!;
        orbit.RagdollBody = followed;
        Quaternion orientation = QuaternionUtil.Euler(orbit.rotXOffset, orbit.rotY, 0f);
        Vector3 focus = FollowedBone + new Vector3(0f, 2f + orbit.height, 0f);
        eye.transform.position = focus + Vector3.Transform(new Vector3(0f, 0f, -orbit.radiusOffset), orientation);
        eye.transform.rotation = orientation;
    }

    /// <summary>The player at the start facing the ring, the squad on its arc in front of it, facing the player.</summary>
    private static void AddFighters()
    {
        Stand("Player", 0, ArenaLayout.PlayerStart, 90f);
        for (int i = 0; i < SquadSize; i++)
        {
            float bearing = 9f + i * 18f;
            float angle = bearing * Mathf.Deg2Rad;
            Vector3 at = ArenaLayout.PlayerStart + SpawnArc * new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Stand("Enemy " + (i + 1), 1 + i * 2, at, bearing + 180f);
        }
    }

    private static void Stand(string name, int look, Vector3 at, float yaw)
    {
        var fighter = new GameObject(name);
        fighter.transform.position = at;
        fighter.transform.rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        FighterBody.Build(FighterLooks.All[look % FighterLooks.All.Count], fighter.transform);
        fighter.AddComponent<Animator>().runtimeAnimatorController = FighterAnimation.Controller;
    }
}
