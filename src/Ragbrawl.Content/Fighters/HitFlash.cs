using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The flash of a landed blow as the screen shows it: a star drawn over everything at the point of
/// impact for a few frames of real time, so it reads even when the blow lands behind a body and
/// keeps its length through the slow motion that follows the player's blows. It paints itself on
/// the screen overlay; the live flashes are also kept in a list.
/// </summary>
public sealed class HitFlash : OverlayPainter
{
    private const int StarPoints = 8;
    private static readonly Color Rim = Color.FromBytes(255, 150, 30, 235);
    private static readonly Color Core = Color.FromBytes(255, 248, 200);

    /// <summary>Real seconds the star shows: four to five frames at 60 per second.</summary>
    public const float Length = 0.075f;

    /// <summary>With reduced flashes: the star's share of its full size, and the fewest real seconds between two stars (a little over a third, so no second holds four).</summary>
    public const float ReducedScale = 0.6f;

    public const float ReducedGap = 0.34f;

    private static readonly List<HitFlash> s_live = [];
    private static float s_lastShownAt = float.NegativeInfinity;

    [ResetWithWorld]
    private static void Reset()
    {
        s_live.Clear();
        s_lastShownAt = float.NegativeInfinity;
    }

    public static IReadOnlyList<HitFlash> live => s_live;

    /// <summary>The star's outer radius in metres at the point of impact, at full size: about a head across.</summary>
    public float size = 0.32f;

    /// <summary>Least and greatest outer radius as shares of the screen's height, so a far blow still shows and a near one does not fill the picture.</summary>
    public Vector2 screenShare = new(0.045f, 0.14f);

    [NonSerialized] private float shownAt;

    /// <summary>This blow's share of the star's full size; 0 when the flash settings leave it out.</summary>
    [NonSerialized] private float scale = 1f;

    /// <summary>0 when the blow lands, 1 and over once the flash is done.</summary>
    public float progress => (Time.unscaledTime - shownAt) / Length;

    public bool showing => scale > 0f && progress < 1f;

    protected override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        scale = Scale(DesktopSettings.Current.flashes, shownAt);
        if (scale > 0f) s_lastShownAt = shownAt;
        s_live.Add(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        s_live.Remove(this);
        base.OnDisable();
    }

    /// <summary>A hot core inside an orange rim, fading out in its last frames.</summary>
    public override void Paint(ScreenOverlay overlay, Camera camera)
    {
        if (!TryPlace(camera, out var centre, out float radius)) return;
        float fade = Math.Clamp((1f - progress) * 2.5f, 0f, 1f);
        // Each blow's star turns a little differently, so a flurry does not stamp the same shape.
        var point = transform.position;
        float turn = MathF.Abs(point.X * 3.7f + point.Z * 2.3f) % (MathF.PI / StarPoints);
        overlay.Star(centre, radius, radius * 0.42f, StarPoints, turn, Faded(Rim, fade));
        overlay.Star(centre, radius * 0.72f, radius * 0.3f, StarPoints, turn, Faded(Core, fade));
    }

    /// <summary>Full stars always; reduced ones smaller and only once the last star is a third of a second old; none when off.</summary>
    private static float Scale(FlashSetting setting, float now) => setting switch
    {
        FlashSetting.Off => 0f,
        FlashSetting.Reduced => now - s_lastShownAt >= ReducedGap ? ReducedScale : 0f,
        _ => 1f,
    };

    private static Color Faded(Color colour, float fade) => new(colour.r, colour.g, colour.b, colour.a * fade);

    /// <summary>The star's centre on screen (pixels from the bottom-left) and its outer radius in pixels; false when done or behind the camera.</summary>
    public bool TryPlace(Camera camera, out Vector2 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        if (!showing) return false;
        var seen = camera.WorldToScreenPoint(transform.position);
        if (seen.Z <= camera.nearClipPlane) return false;
        centre = new Vector2(seen.X, seen.Y);
        // Sized as a thing at the point of impact: nearer blows show bigger stars.
        float halfHeight = seen.Z * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float share = Math.Clamp(size / (2f * halfHeight), screenShare.X, screenShare.Y) * scale;
        // Bursts out fast, then holds.
        radius = share * camera.pixelHeight * (0.75f + 0.35f * MathF.Min(1f, progress * 2.5f));
        return true;
    }
}
