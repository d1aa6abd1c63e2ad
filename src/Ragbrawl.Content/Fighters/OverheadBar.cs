namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The meter over an enemy as the screen shows it. The bar is a world-space image, which no canvas
/// draws; each frame the window projects the point over the fighter's head (wherever the body has
/// been thrown) to the screen and draws the frame and its filler there, at a width that stays
/// readable from the fight camera's distance. The live bars are kept in a list for that, so drawing
/// them looks nothing up.
/// </summary>
public sealed class OverheadBar : Behaviour
{
    private static readonly List<OverheadBar> s_live = [];

    [ResetWithWorld]
    private static void Reset() => s_live.Clear();

    /// <summary>Bars on active fighters, in the order they were enabled.</summary>
    public static IReadOnlyList<OverheadBar> live => s_live;

    public Image? frame;

    /// <summary>The fighter's name, shown over the bar.</summary>
    public string label = "";

    public Image? filler;

    /// <summary>The head bone the bar floats over; the bar's own point when there is none.</summary>
    public GameObject? head;

    /// <summary>Metres above the head.</summary>
    public float lift = 0.55f;

    /// <summary>Narrowest and widest width on screen, as shares of the screen's height.</summary>
    public float minWidth = 0.085f;

    public float maxWidth = 0.16f;

    /// <summary>Where the bar floats in the world this frame.</summary>
    public Vector3 worldPoint => head ? head!.transform.position + new Vector3(0f, lift, 0f) : transform.position;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>
    /// The bar's frame on screen in pixels from the bottom-left corner, centred on the projection of
    /// <see cref="worldPoint"/>; false when that point is behind the camera or the bar has no frame.
    /// </summary>
    public bool TryPlace(Camera camera, out Rect place)
    {
        place = default;
        if (!frame) return false;
        var size = frame!.rectTransform.sizeDelta;
        var point = worldPoint;
        var seen = camera.WorldToScreenPoint(point);
        if (seen.Z <= camera.nearClipPlane || size.X <= 0f) return false;
        // The bar's true width at its distance, held between the readable limits.
        var edge = camera.WorldToScreenPoint(point + camera.transform.right * size.X);
        float screenHeight = camera.pixelHeight;
        float width = Math.Clamp(MathF.Abs(edge.X - seen.X), minWidth * screenHeight, maxWidth * screenHeight);
        float height = width * size.Y / size.X;
        place = new Rect(seen.X - width * 0.5f, seen.Y - height * 0.5f, width, height);
        return true;
    }
}
