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
public sealed class InstantReplay : Behaviour, IFrameHold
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

    /// <summary>Picks the clip's frames, its two fighters and the side camera; false when nothing of it was recorded.</summary>
    private bool Cut()
    {
        decided = paid = false;
        // A combo's last frame shows the fighters back in place of its doubles: the clip ends before.
        float end = finishedByCombo ? MathF.BitDecrement(decidedAt) : decidedAt + FollowOn;
        int last = frames.Count - 1;
        while (last >= 0 && frames.GameTime(last) > end) last--;
        if (last < 0) return false;
        int first = last;
        float start = blowAt - LeadIn;
        while (first > 0 && frames.GameTime(first - 1) >= start) first--;
        int blow = first;
        while (blow < last && frames.GameTime(blow) < blowAt) blow++;
        firstFrame = first;
        lastFrame = last;
        blowFrame = blow;
        speed = MathF.Max(Speed, (frames.GameTime(last) - frames.GameTime(first)) / LongestSeconds);

        int victim = victimBody ? frames.MeshOf(blow, victimBody!) : -1;
        if (victim < 0) victim = Nearest(blow, victimPoint, null);
        if (victim < 0) return false;
        // A fighter's body and face share its hips: the hips tell the fighters apart.
        var victimHips = frames.Renderer(blow, victim).rootBone;
        int striker = Nearest(blow, frames.Centre(blow, victim), victimHips);
        var strikerHips = striker >= 0 ? frames.Renderer(blow, striker).rootBone : null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int frame = first; frame <= last; frame++)
        {
            for (int f = 0; f < frames.MeshCount(frame); f++)
            {
                var hips = frames.Renderer(frame, f).rootBone;
                if (!ReferenceEquals(hips, victimHips) && !ReferenceEquals(hips, strikerHips)) continue;
                min = Vector3.Min(min, frames.Centre(frame, f));
                max = Vector3.Max(max, frames.Centre(frame, f));
            }
        }
        var across = striker >= 0 ? frames.Centre(blow, victim) - frames.Centre(blow, striker) : Vector3.Zero;
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 0f;
        SideCamera.Place(min, max, across, frames.CameraPosition(blow), aspect, out viewPosition, out viewRotation, out viewLook);
        clipReady = true;
        return true;
    }

    /// <summary>The mesh of <paramref name="frame"/> nearest <paramref name="point"/>, other than those on <paramref name="exceptHips"/>; −1 when none.</summary>
    private int Nearest(int frame, Vector3 point, Transform? exceptHips)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int f = 0; f < frames.MeshCount(frame); f++)
        {
            if (exceptHips is not null && ReferenceEquals(frames.Renderer(frame, f).rootBone, exceptHips)) continue;
            float distance = Vector3.DistanceSquared(frames.Centre(frame, f), point);
            if (distance < bestDistance)
            {
                best = f;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Hides the live fighters, puts the camera at the side and holds the game from the next frame.</summary>
    private void Play()
    {
        camera = Camera.main;
        if (!camera) return;
        float span = frames.GameTime(lastFrame) - frames.GameTime(firstFrame);
        Debug.Log($"Instant replay: {span:0.00} s of the deciding blow at {speed:0.00}x.");
        var drawn = SkinnedMeshRenderer.enabledRenderers;
        if (hidden.Length < drawn.Count) Array.Resize(ref hidden, drawn.Count * 2);
        hiddenCount = drawn.Count;
        for (int i = 0; i < hiddenCount; i++) hidden[i] = drawn[i];
        for (int i = 0; i < hiddenCount; i++) HideFighter(hidden[i]);
        var eye = camera!.transform;
        cameraLocalPosition = eye.localPosition;
        cameraLocalRotation = eye.localRotation;
        cameraFieldOfView = camera.fieldOfView;
        cameraSight = camera.keepInSight;
        eye.SetPositionAndRotation(viewPosition, viewRotation);
        camera.fieldOfView = SideCamera.FieldOfView;
        camera.keepInSight = viewLook;
        elapsed = 0f;
        Show(firstFrame);
        PlayerLoop.Hold = this;
    }

    /// <summary>One frame of the replay: the recorded frame due at quarter speed, or the end.</summary>
    public bool RunHeldFrame(float realDeltaSeconds)
    {
        float at = frames.GameTime(firstFrame) + elapsed * speed;
        if ((elapsed >= Grace && Skipped()) || at > frames.GameTime(lastFrame))
        {
            Stop();
            return false;
        }
        int frame = shownFrame;
        while (frame < lastFrame && frames.GameTime(frame + 1) <= at) frame++;
        Show(frame);
        elapsed += realDeltaSeconds;
        return true;
    }

    private static bool Skipped() => Input.FirstKeyDown() != KeyCode.None || Input.FirstGamepadButtonDown() is not null;

    private void Show(int frame)
    {
        shownFrame = frame;
        int count = frames.MeshCount(frame);
        for (int f = 0; f < actors.Length; f++)
        {
            if (f < count) (actors[f] ??= new ReplayActor(transform, f)).Show(buffer, frame, f);
            else actors[f]?.Hide();
        }
    }

    /// <summary>Hides a live body, and the marks on its fighter (the player's ring) that stand where the fighter stands now.</summary>
    private void HideFighter(SkinnedMeshRenderer body)
    {
        body.enabled = false;
        var fighter = body.GetComponentInParent<Redirector>();
        if (!fighter) return;
        foreach (var mark in fighter!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mark.enabled) continue;
            mark.enabled = false;
            hiddenMarks.Add(mark);
        }
    }

    /// <summary>Back to the live picture, exactly as it was left.</summary>
    private void Stop()
    {
        for (int f = 0; f < actors.Length; f++) actors[f]?.Hide();
        for (int i = 0; i < hiddenCount; i++)
        {
            if (hidden[i]) hidden[i].enabled = true;
            hidden[i] = null!;
        }
        hiddenCount = 0;
        for (int i = 0; i < hiddenMarks.Count; i++)
        {
            if (hiddenMarks[i]) hiddenMarks[i].enabled = true;
        }
        hiddenMarks.Clear();
        if (camera)
        {
            camera!.transform.localPosition = cameraLocalPosition;
            camera.transform.localRotation = cameraLocalRotation;
            camera.fieldOfView = cameraFieldOfView;
            camera.keepInSight = cameraSight;
        }
        camera = null;
        shownFrame = -1;
    }
}
