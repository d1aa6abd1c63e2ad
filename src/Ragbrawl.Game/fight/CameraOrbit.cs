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

    protected override void OnEnable()
    {
        var fighter = FindObjectOfType<FighterController>();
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
        if (cam) cam!.fieldOfView = zoomSpeed * 22f + fieldviewOffset;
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
        float share = Mathf.Clamp01(Time.deltaTime * speed * CatchUp());
        transform.position = Vector3.Lerp(transform.position, goal, share);
        transform.rotation = Quaternion.Slerp(transform.rotation, orientation, Time.deltaTime * speed);
        // Stands, posts and ropes that come between the camera and the player fade.
        if (cam) cam!.keepInSight = RagdollBody ? RagdollBody!.transform.position : null;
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
        return off <= calm ? 1f : 1f + 4f * Math.Clamp((off - calm) / (1f - calm), 0f, 1f);
    }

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
