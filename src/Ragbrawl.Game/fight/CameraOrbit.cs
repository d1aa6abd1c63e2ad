using System.Collections;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// The fight camera: orbits the player's fighter, turns a further 30° and plays a short slow motion
/// for every blow the player lands, and owns the game's speed: <see cref="timeScale"/> goes to the
/// engine every frame, so whoever wants to change the speed writes this field.
/// </summary>
public sealed class CameraOrbit : Behaviour
{
    private const float TurnPerBlow = 30f;
    private const float TurnPerFrame = 0.8f;
    private const float SlowMotionLength = 1.25f;

    /// <summary>Follow rate (per second) of the focus's height with reduced motion: the camera rides over a punch's or a fall's bob.</summary>
    private const float SteadyHeightRate = 1.5f;

    /// <summary>Degrees the field of view widens by from time scale 0 to normal speed.</summary>
    private const float FieldOfViewAtSpeed = 22f;

    /// <summary>Opponents this near the player (metres) are the ones he faces, whose edge the camera shows too.</summary>
    private const float FacedReach = 3.5f;

    /// <summary>The player and the opponents he can face in the largest squad.</summary>
    private const int MostFramed = 12;

    /// <summary>Standing opponents framed after a loss: the few nearest the player, who beat him.</summary>
    private const int MostWinners = 3;

    /// <summary>Opponents this near the nearest winner (metres) are framed with him.</summary>
    private const float WinnersTogether = 2.5f;

    /// <summary>Rate (per real second) at which the camera glides to the results view.</summary>
    private const float ResultsGlide = 4f;

    /// <summary>The fighter the camera belongs to; the player's when enabled.</summary>
    public HitController? target;

    /// <summary>When set, the camera frames the player and this fighter together.</summary>
    public HitController? secondTarget;

    /// <summary>Follow rate (per second) for position and rotation.</summary>
    public float speed = 1f;

    /// <summary>Orbit distance; recomputed every frame.</summary>
    public float radius = 5f;

    /// <summary>Extra height of the camera above the focus.</summary>
    public float height = 0.5f;

    public float minRotX = -20f;
    public float maxRotX = 80f;

    /// <summary>Orbit distance at normal speed.</summary>
    public float radiusOffset = 10f;

    /// <summary>Field of view (degrees) at time scale 0.</summary>
    public float fieldviewOffset = 20f;

    /// <summary>Wanted pitch (degrees).</summary>
    public float rotXOffset;

    /// <summary>Current pitch (degrees).</summary>
    public float rotX;

    /// <summary>Current yaw of the orbit (degrees).</summary>
    public float rotY;

    public Camera? cam;

    /// <summary>The game's time scale.</summary>
    public float timeScale = 1f;

    /// <summary>Kept low after a knock-down so the two-fighter framing stays.</summary>
    public float targetTimeScale = 1f;

    /// <summary>Optional; its volume follows the game speed.</summary>
    public AudioSource? audioSource;

    /// <summary>The body point of the player's fighter that the camera follows.</summary>
    public GameObject? RagdollBody;

    /// <summary>Yaw (degrees) toward which the orbit turns.</summary>
    public float rotY_extra;

    /// <summary>Game speed during a slow motion.</summary>
    public float slowMotionTimeScale = 0.25f;

    /// <summary>The focus's height as the camera rides it with reduced motion; NaN until the first placement.</summary>
    private float steadyHeight = float.NaN;

    /// <summary>Half width of the square ring round the origin whose edge the camera keeps in the picture near a fighter (<see cref="EdgeFraming"/>); 0 for none.</summary>
    public float ringHalf;

    [NonSerialized] private FighterController? player;

    /// <summary>This frame's player and the opponents he faces, whose near edge the camera shows.</summary>
    [NonSerialized] private readonly Vector3[] framed = new Vector3[MostFramed];
    [NonSerialized] private int framedCount;

    /// <summary>Whether the camera shows the results view, and its yaw, chosen at the decision.</summary>
    [NonSerialized] private bool showingResults;
    [NonSerialized] private float resultsYaw;

    /// <summary>The facing of the standing opponent nearest the player after a loss.</summary>
    [NonSerialized] private Vector3 nearestWinner;

    protected override void OnEnable()
    {
        var fighter = FindObjectOfType<FighterController>();
        player = fighter;
        if (fighter)
        {
            target = fighter!.GetComponent<HitController>();
            var body = fighter.transform;
            // The followed point is the character object's ninth child, a bone near the chest.
            RagdollBody = body.childCount > 8 ? body.GetChild(8).gameObject : null;
        }
        rotY_extra = 0f;
        rotY = 90f;
        steadyHeight = float.NaN;
        HitController.onCameraOnHit += CameraOnHit_;
    }

    protected override void OnDisable()
    {
        HitController.onCameraOnHit -= CameraOnHit_;
        if (cam) cam!.keepInSight = null;
        StopAllCoroutines();
    }

    protected override void Start()
    {
        cam = Camera.main;
        timeScale = 1f;
    }

    protected override void Update()
    {
        targetTimeScale -= Input.GetAxis("Mouse ScrollWheel");
        Time.timeScale = timeScale;
        // Reduced motion holds the distance and the field of view they have at normal speed.
        float zoomSpeed = DesktopSettings.Current.reduceMotion ? 1f : timeScale;
        radius = radiusOffset + (1f - zoomSpeed) * 6f;
        if (cam) cam!.fieldOfView = zoomSpeed * FieldOfViewAtSpeed + fieldviewOffset;
        if (audioSource) audioSource!.volume = timeScale * 0.7f + 0.3f;
        if (targetTimeScale > 0.8f && secondTarget) secondTarget = null;
        if (Input.GetButtonDown("Jump"))
        {
            secondTarget = null;
            targetTimeScale = 1f;
        }
    }

    protected override void LateUpdate()
    {
        if (GameConstants.isGameOver && FrameResults()) return;
        // The next fight opens on its own view, cut to rather than glided to from the results'.
        bool cut = showingResults;
        showingResults = false;
        rotX = Mathf.Clamp(rotXOffset, minRotX, maxRotX);
        if (rotY < rotY_extra) rotY += TurnPerFrame;
        // The goal yaw wraps with the yaw, or a turn that crosses 360° would spin on for a whole round.
        if (rotY >= 360f)
        {
            rotY -= 360f;
            rotY_extra -= 360f;
        }
        else if (rotY <= -360f)
        {
            rotY += 360f;
            rotY_extra += 360f;
        }

        var orientation = QuaternionUtil.Euler(rotX, rotY, 0f);
        var goal = SteadyFocus(Focus()) + new Vector3(0f, height, 0f) + Vector3.Transform(new Vector3(0f, 0f, -radius), orientation);
        goal += EdgeShift(goal, orientation);
        float share = cut ? 1f : Mathf.Clamp01(Time.deltaTime * speed * CatchUp());
        transform.position = Vector3.Lerp(transform.position, goal, share);
        transform.rotation = cut ? orientation : Quaternion.Slerp(transform.rotation, orientation, Time.deltaTime * speed);
        // Stands, posts and ropes that come between the camera and the player fade.
        if (cam) cam!.keepInSight = RagdollBody ? RagdollBody!.transform.position : null;
    }

    /// <summary>
    /// Once the fight is decided, while the summary fills the middle of the picture: cuts to the view of
    /// the winners beside it (<see cref="ResultsFraming"/>), then glides with them: the player, from the
    /// front, after a win; the standing opponents nearest him after a loss. False when there is nobody to frame.
    /// </summary>
    private bool FrameResults()
    {
        if (!cam || !player) return false;
        var me = player!.transform.position;
        bool won = GameConstants.levelStatus == 1;
        framedCount = 0;
        if (won) framed[framedCount++] = me;
        else NearestStanding(me);
        if (framedCount == 0) return false;
        if (!showingResults)
        {
            // Chosen once, at the decision: the view then follows the winners without swinging round.
            // The camera faces the nearest winner: it looks along his facing, reversed.
            resultsYaw = rotY;
            var facing = won ? player.transform.forward : nearestWinner;
            if (facing.X * facing.X + facing.Z * facing.Z > 1e-6f) resultsYaw = MathF.Atan2(-facing.X, -facing.Z) * 180f / MathF.PI;
        }
        // The view of normal speed: a slow motion still ramping would otherwise zoom the results in and out.
        cam!.fieldOfView = FieldOfViewAtSpeed + fieldviewOffset;
        // The turn that keeps the camera over the ring is found once; later frames keep its yaw.
        var (eye, look, yaw) = ResultsFraming.Place(framed.AsSpan(0, framedCount), resultsYaw, cam.fieldOfView, ScreenAspect, showingResults ? 0f : ringHalf);
        resultsYaw = yaw;
        // A cut to the results view at the decision, then a glide as the winners move.
        float share = showingResults ? Mathf.Clamp01(Time.unscaledDeltaTime * ResultsGlide) : 1f;
        showingResults = true;
        transform.position = Vector3.Lerp(transform.position, eye, share);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, share);
        var middle = Vector3.Zero;
        for (int i = 0; i < framedCount; i++) middle += framed[i];
        cam.keepInSight = middle / framedCount + new Vector3(0f, 0.5f * ResultsFraming.FighterHeight, 0f);
        return true;
    }

    /// <summary>
    /// Fills <see cref="framed"/> with the standing opponents nearest <paramref name="me"/>, up to
    /// <see cref="MostWinners"/>, and keeps those that stand near the nearest one: a close group frames big.
    /// <see cref="nearestWinner"/> takes the nearest one's facing.
    /// </summary>
    private void NearestStanding(Vector3 me)
    {
        var opponents = player!.targets;
        for (int i = 0; i < opponents.Length; i++)
        {
            var opponent = opponents[i];
            if (!opponent) continue;
            var hits = opponent!.GetComponent<HitController>();
            if (hits && hits!.dead) continue;
            var at = opponent.transform.position;
            float distance = Vector3.DistanceSquared(at, me);
            // Insertion into the short list kept nearest first.
            int slot = framedCount;
            while (slot > 0 && Vector3.DistanceSquared(framed[slot - 1], me) > distance) slot--;
            if (slot >= MostWinners) continue;
            for (int j = Math.Min(framedCount, MostWinners - 1); j > slot; j--) framed[j] = framed[j - 1];
            framed[slot] = at;
            if (slot == 0) nearestWinner = opponent.transform.forward;
            framedCount = Math.Min(framedCount + 1, MostWinners);
        }
        int kept = Math.Min(framedCount, 1);
        for (int i = 1; i < framedCount; i++)
        {
            if (Vector3.DistanceSquared(framed[i], framed[0]) <= WinnersTogether * WinnersTogether) framed[kept++] = framed[i];
        }
        framedCount = kept;
    }

    /// <summary>The slide along the ground that shows the ring's edge near the player or an opponent he faces.</summary>
    private Vector3 EdgeShift(Vector3 goal, Quaternion orientation)
    {
        framedCount = 0;
        if (ringHalf <= 0f || !cam || !RagdollBody || !player) return Vector3.Zero;
        var me = player!.transform.position;
        framed[framedCount++] = me;
        var opponents = player.targets;
        for (int i = 0; i < opponents.Length && framedCount < MostFramed; i++)
        {
            var opponent = opponents[i];
            if (!opponent) continue;
            var at = opponent!.transform.position;
            float dx = at.X - me.X, dz = at.Z - me.Z;
            if (dx * dx + dz * dz > FacedReach * FacedReach) continue;
            var hits = opponent.GetComponent<HitController>();
            if (hits && hits!.dead) continue;
            framed[framedCount++] = at;
        }
        return EdgeFraming.Shift(goal, orientation, cam!.fieldOfView, ScreenAspect, ringHalf, RagdollBody!.transform.position, framed.AsSpan(0, framedCount));
    }

    /// <summary>
    /// How many times faster than <see cref="speed"/> the camera follows now: at its own pace while the
    /// followed body stays in the middle of the picture, up to five times as the body nears the frame's
    /// edge, so a fighter thrown toward or past the camera never leaves the picture.
    /// </summary>
    private float CatchUp()
    {
        const float calm = 0.6f;
        if (!cam || !RagdollBody || Screen.width <= 0 || Screen.height <= 0) return 1f;
        var body = RagdollBody!.transform.position;
        // The body reaches about a metre above and below its hips, whichever way it lies.
        float off = MathF.Max(OffCentre(body), MathF.Max(OffCentre(body + Vector3.UnitY), OffCentre(body - Vector3.UnitY)));
        float rate = off <= calm ? 1f : 1f + 4f * Math.Clamp((off - calm) / (1f - calm), 0f, 1f);
        // An edge the camera slides to show keeps near the frame's border; it hurries only once the edge slips out
        // (as when the slow motion narrows the view before the camera has pulled back).
        for (int i = 0; i < framedCount; i++)
        {
            if (!EdgeFraming.NearestEdge(framed[i], ringHalf, out var edge, out _)) continue;
            float edgeOff = OffCentre(edge);
            if (edgeOff > EdgeFraming.EdgeMargin) rate = MathF.Max(rate, 1f + 4f * Math.Clamp((edgeOff - EdgeFraming.EdgeMargin) / (1f - EdgeFraming.EdgeMargin), 0f, 1f));
        }
        return rate;
    }

    /// <summary>The window's width over its height; 16:9 before it has a size.</summary>
    private static float ScreenAspect => Screen.width > 0 && Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;

    /// <summary>0 at the picture's middle, 1 on its edge, more outside it or behind the camera.</summary>
    private float OffCentre(Vector3 point)
    {
        var seen = cam!.WorldToScreenPoint(point);
        if (seen.Z <= 0f) return 2f;
        return 2f * MathF.Max(MathF.Abs(seen.X / Screen.width - 0.5f), MathF.Abs(seen.Y / Screen.height - 0.5f));
    }

    /// <summary>With reduced motion the focus's height follows slowly, so the picture does not bob with the body.</summary>
    private Vector3 SteadyFocus(Vector3 focus)
    {
        if (!DesktopSettings.Current.reduceMotion || float.IsNaN(steadyHeight))
        {
            steadyHeight = focus.Y;
            return focus;
        }
        steadyHeight += (focus.Y - steadyHeight) * Mathf.Clamp01(Time.deltaTime * SteadyHeightRate);
        return new Vector3(focus.X, steadyHeight, focus.Z);
    }

    /// <summary>The point the camera orbits: the followed body raised by 2, or halfway to the second fighter.</summary>
    private Vector3 Focus()
    {
        var focus = RagdollBody ? RagdollBody!.transform.position + new Vector3(0f, 2f, 0f) : Vector3.Zero;
        if (!secondTarget) return focus;
        var other = secondTarget!.transform.position;
        float headY = secondTarget.head ? secondTarget.head!.transform.position.Y : other.Y;
        return new Vector3((focus.X + other.X) / 2f, (focus.Y + headY) / 2f, (focus.Z + other.Z) / 2f);
    }

    /// <summary>
    /// A blow of the player landed: turn a further 30° (unless motion is reduced) and start (or
    /// restart) the slow motion, as long as the settings ask for.
    /// </summary>
    public void CameraOnHit_()
    {
        var settings = DesktopSettings.Current;
        if (!settings.reduceMotion)
        {
            rotY_extra = rotY + TurnPerBlow;
            if (rotY_extra > 360f)
            {
                rotY_extra = 0f;
                rotY = 0f;
            }
        }
        StopAllCoroutines();
        if (settings.slowMotion == SlowMotionSetting.Off) return;
        StartCoroutine(settings.slowMotion == SlowMotionSetting.Shorter
            ? SlowMotionRoutine(SlowMotionLength / 2f, ramp: 0.5f)
            : SlowMotionRoutine(SlowMotionLength));
    }

    /// <summary>Ends a running slow motion where it stands; the pause menu sets the speed itself.</summary>
    public void stopSlowMotion() => StopAllCoroutines();

    /// <summary>Slow speed for <paramref name="duration"/> − <paramref name="ramp"/> seconds of real time, then a ramp of that many seconds back to normal.</summary>
    public IEnumerator SlowMotionRoutine(float duration, float ramp = 1f)
    {
        if (GameConstants.isPaused)
        {
            StopAllCoroutines();
            yield break;
        }
        timeScale = slowMotionTimeScale;
        float start = Time.unscaledTime;
        while (Time.unscaledTime < start + (duration - ramp)) yield return null;

        float elapsed = 0f;
        do
        {
            timeScale = slowMotionTimeScale + Mathf.Clamp01(elapsed / ramp) * (1f - slowMotionTimeScale);
            elapsed += Time.deltaTime;
            yield return null;
        }
        while (elapsed < ramp);
        timeScale = 1f;
    }
}
