using System.Collections;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Replay;

/// <summary>
/// The instant replay of the blow that decided a fight. After every frame that moved the game on,
/// the drawn bones of every skinned mesh and the camera go into a <see cref="ReplayBuffer"/>. Once
/// the fight is <see cref="Decided"/> and <see cref="Paid"/>, and the fall has gone on for
/// <see cref="FollowOn"/>, it holds the game (<see cref="PlayerLoop.Hold"/>) and plays the clip from
/// <see cref="LeadIn"/> before the blow at quarter speed (faster when the fall took long) from a <see cref="SideCamera"/>; every
/// clock stands still meanwhile, so the results come as they would have without it. Any key, click
/// or pad button skips it, R plays it again until the next fight, and the settings' switch turns it off.
/// </summary>
public sealed partial class InstantReplay : Behaviour, IFrameHold
{
    /// <summary>Recorded game time shown before the deciding blow.</summary>
    public const float LeadIn = 0.6f;

    /// <summary>Recorded game time kept after the decision: a ring-out's fall goes on a moment.</summary>
    public const float FollowOn = 0.25f;

    /// <summary>Recorded seconds played per real second.</summary>
    public const float Speed = 0.25f;

    /// <summary>A victim that took long to fall out is played faster, so the replay never lasts longer than this.</summary>
    public const float LongestSeconds = 4f;

    // A press this soon is still the fight's own punching, not a wish to skip.
    private const float Grace = 0.2f;

    // A knock-down longer ago than this did not send the victim out: the decision itself is the blow.
    private const float BlowReach = 3f;

    // A combo's impact longer ago than this was another combo's: a cinematic is shorter, slow motion and all.
    private const float CinematicReach = 6f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    [NonSerialized] private readonly ReplayBuffer frames = new();
    [NonSerialized] private readonly ReplayActor?[] actors = new ReplayActor?[ReplayBuffer.MeshCapacity];
    [NonSerialized] private SkinnedMeshRenderer[] hidden = new SkinnedMeshRenderer[32];
    private int hiddenCount;
    [NonSerialized] private readonly List<MeshRenderer> hiddenMarks = new();

    private bool decided;
    private bool paid;
    private bool finishedByCombo;
    private float decidedAt;
    private float blowAt;
    private float comboImpactAt = float.NegativeInfinity;
    private SkinnedMeshRenderer? victimBody;
    private Vector3 victimPoint;

    private Vector3 viewPosition;
    private Quaternion viewRotation;
    private Vector3 viewLook;
    private bool askedAgain;
    private Camera? camera;
    private Vector3 cameraLocalPosition;
    private Quaternion cameraLocalRotation;
    private float cameraFieldOfView;
    private Vector3? cameraSight;
    private float elapsed;
    private float speed;

    /// <summary>Whether the replay takes the frames now.</summary>
    public static bool Showing => PlayerLoop.Hold is InstantReplay;

    /// <summary>Whether the last showing was skipped rather than played to its end.</summary>
    public bool skipped { get; private set; }

    /// <summary>Whether a clip is cut and kept, for R, until the next fight.</summary>
    public bool clipReady { get; private set; }

    /// <summary>The clip's first and last recorded frames, and the one on screen.</summary>
    public int firstFrame { get; private set; }

    public int lastFrame { get; private set; }

    public int shownFrame { get; private set; } = -1;

    /// <summary>The recorded frame of the blow.</summary>
    public int blowFrame { get; private set; }

    /// <summary>The stand-in drawing mesh <paramref name="mesh"/> of the shown frame.</summary>
    public ReplayActor Actor(int mesh) => actors[mesh]!;

    // The scene's replay; a scene without one (a test rig) replays nothing.
    private static InstantReplay? current;

    [ResetWithWorld]
    private static void ResetCurrent() => current = null;

    /// <summary>The recorded frames.</summary>
    public ReplayBuffer buffer => frames;

    /// <summary>Kept across scene loads, like the level flow it follows.</summary>
    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void OnEnable()
    {
        current = this;
        StartCoroutine(RecordFrames());
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>
    /// The fight is decided with <paramref name="victim"/> out or finished: the blow is the finishing
    /// combo's impact, or the knock-down that sent the victim out, else this moment.
    /// </summary>
    public static void Decided(HitController? victim)
    {
        if (current) current!.Decide(victim);
    }

    /// <summary>A combo's impact lands now: a combo that finishes its target replays from here.</summary>
    public static void ComboImpact()
    {
        if (current) current!.comboImpactAt = Time.time;
    }

    /// <summary>The decided fight is paid and saved: the replay may begin once its fall has been recorded.</summary>
    public static void Paid()
    {
        if (current) current!.MarkPaid();
    }

    private void Decide(HitController? victim)
    {
        if (decided || clipReady) return;
        decided = true;
        decidedAt = Time.time;
        finishedByCombo = GameConstants.inComboState;
        victimBody = victim ? victim!.transform.root.GetComponentInChildren<SkinnedMeshRenderer>() : null;
        bool knockedOut = victim && victim!.dead && decidedAt - victim.knockedDownTime <= BlowReach;
        if (finishedByCombo) blowAt = comboImpactAt <= decidedAt && decidedAt - comboImpactAt <= CinematicReach ? comboImpactAt : decidedAt;
        else blowAt = knockedOut ? victim!.knockedDownTime : decidedAt;
        // A combo's doubles fight where its cinematic stands; the victim itself was hidden.
        var combo = finishedByCombo ? FindObjectOfType<ComboManager>() : null;
        victimPoint = combo ? combo!.transform.position : victimBody && victimBody!.rootBone ? victimBody.rootBone!.position : Vector3.Zero;
    }

    private void MarkPaid()
    {
        if (decided && DesktopSettings.Current.replay) paid = true;
    }

    /// <summary>Plays the kept clip again at the end of this frame, while the decided fight's results stand.</summary>
    public static void PlayAgain()
    {
        if (current && current!.clipReady && GameConstants.isGameOver) current.askedAgain = true;
    }

    /// <summary>Whether the scene's last showing of the replay was skipped.</summary>
    public static bool LastSkipped => current && current!.skipped;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R)) PlayAgain();
    }

    private IEnumerator RecordFrames()
    {
        while (true)
        {
            yield return EndOfFrame;
            RecordFrame();
        }
    }

    private void RecordFrame()
    {
        if (!GameConstants.isGameOver && (decided || clipReady)) Forget();
        if (askedAgain)
        {
            // Played from the end of the frame, so no behaviour of this frame saw the replay's camera.
            askedAgain = false;
            if (clipReady) Play();
        }
        if (clipReady || !DesktopSettings.Current.replay) return;
        if (Time.deltaTime > 0f) frames.Record(Time.time, Camera.main, SkinnedMeshRenderer.enabledRenderers);
        if (paid && (finishedByCombo || Time.time >= decidedAt + FollowOn) && Cut()) Play();
    }

    /// <summary>A new fight: the last one's clip and frames go.</summary>
    private void Forget()
    {
        decided = paid = clipReady = askedAgain = false;
        comboImpactAt = float.NegativeInfinity;
        victimBody = null;
        frames.Clear();
    }
}
