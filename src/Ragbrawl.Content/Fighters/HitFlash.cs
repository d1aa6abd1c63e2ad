namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The flash of a landed blow as the screen shows it: a star drawn over everything at the point of
/// impact for a few frames of real time, so it reads even when the blow lands behind a body and
/// keeps its length through the slow motion that follows the player's blows. The live flashes are
/// kept in a list for the window to draw them without looking anything up.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Real seconds the star shows: four to five frames at 60 per second.</summary>
    public const float Length = 0.075f;

    private static readonly List<HitFlash> s_live = [];

    [ResetWithWorld]
    private static void Reset() => s_live.Clear();

    public static IReadOnlyList<HitFlash> live => s_live;

    /// <summary>The star's outer radius in metres at the point of impact, at full size: about a head across.</summary>
    public float size = 0.32f;

    /// <summary>Least and greatest outer radius as shares of the screen's height, so a far blow still shows and a near one does not fill the picture.</summary>
    public Vector2 screenShare = new(0.045f, 0.14f);

    [NonSerialized] private float shownAt;

    /// <summary>0 when the blow lands, 1 and over once the flash is done.</summary>
    public float progress => (Time.unscaledTime - shownAt) / Length;

    public bool showing => progress < 1f;

    protected override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        s_live.Add(this);
    }

    protected override void OnDisable() => s_live.Remove(this);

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
        float share = Math.Clamp(size / (2f * halfHeight), screenShare.X, screenShare.Y);
        // Bursts out fast, then holds.
        radius = share * camera.pixelHeight * (0.75f + 0.35f * MathF.Min(1f, progress * 2.5f));
        return true;
    }
}
