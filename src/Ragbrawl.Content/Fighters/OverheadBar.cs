namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The meter over an enemy as the screen shows it. The bar is a world-space image, which no canvas
/// draws; each frame it projects the point over the fighter's head (wherever the body has been
/// thrown) to the screen and paints the frame, an outline for contrast against any background, the
/// filler's share and the fighter's name on the screen overlay, at a width that stays readable from
/// the fight camera's distance. The live bars are kept in a list, so arranging them looks nothing up.
/// </summary>
public sealed class OverheadBar : OverlayPainter
{
    private static readonly Color Outline = Color.FromBytes(12, 12, 18, 230);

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

    /// <summary>Pixels between two stacked tags.</summary>
    private const float StackGap = 2f;

    /// <summary>Most tags one tag is lifted over in a frame; a crowd beyond that may touch.</summary>
    private const int MostLifts = 12;

    private static OverheadBar[] s_order = new OverheadBar[16];
    private static float[] s_depth = new float[16];

    /// <summary>The bar's frame on screen this frame, after <see cref="Arrange"/>; valid when <see cref="placed"/>.</summary>
    [NonSerialized] public Rect placement;

    /// <summary>Whether <see cref="Arrange"/> found the bar on screen this frame.</summary>
    [NonSerialized] public bool placed;

    /// <summary>Over the flashes of blows, as the names are read through them.</summary>
    protected override int layer => 1;

    protected override void OnEnable()
    {
        s_live.Add(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        s_live.Remove(this);
        base.OnDisable();
    }

    /// <summary>The first live bar arranges them all for the frame; each then paints itself where it was put.</summary>
    public override void Paint(ScreenOverlay overlay, Camera camera)
    {
        if (s_live.Count > 0 && s_live[0] == this) Arrange(camera);
        if (!placed) return;
        var box = placement;
        overlay.Box(box, 0.5f, frame!.color, MathF.Max(1f, box.height * 0.12f), Outline);
        float size = LabelSize(box);
        overlay.Label(label, new Vector2(box.center.X, box.yMax + size * 1.05f), size, Color.white, MathF.Max(1f, size * 0.08f), Outline);
        if (!filler || !filler!.enabled) return;
        float share = Math.Clamp(filler.fillAmount, 0f, 1f);
        if (share <= 0f) return;
        float inset = MathF.Max(1.5f, box.height * 0.2f);
        var inner = new Rect(box.xMin + inset, box.yMin + inset, (box.width - 2f * inset) * share, box.height - 2f * inset);
        overlay.Box(inner, 0.5f, filler.color, 0f, Outline);
    }

    /// <summary>Height in pixels of the name drawn over a bar of <paramref name="bar"/>'s size.</summary>
    public static float LabelSize(Rect bar) => MathF.Max(13f, bar.height * 1.7f);

    /// <summary>The name tag's whole box: the bar and the name over it.</summary>
    private static Rect Tag(Rect bar) => new(bar.xMin, bar.yMin, bar.width, bar.height + LabelSize(bar) * 1.05f);

    /// <summary>
    /// Places every live bar for this frame: nearest first, each at its own point, and a tag that
    /// would cover one already placed is lifted over it, so fighters bunched together show a stack of
    /// names rather than a blot. Allocates nothing once the arrays have grown to the crowd.
    /// </summary>
    public static void Arrange(Camera camera)
    {
        if (s_order.Length < s_live.Count)
        {
            s_order = new OverheadBar[s_live.Count * 2];
            s_depth = new float[s_live.Count * 2];
        }
        int count = 0;
        for (int i = 0; i < s_live.Count; i++)
        {
            var bar = s_live[i];
            bar.placed = bar.TryPlace(camera, out bar.placement);
            if (!bar.placed) continue;
            float depth = camera.WorldToScreenPoint(bar.worldPoint).Z;
            int at = count++;
            while (at > 0 && s_depth[at - 1] > depth)
            {
                s_order[at] = s_order[at - 1];
                s_depth[at] = s_depth[at - 1];
                at--;
            }
            s_order[at] = bar;
            s_depth[at] = depth;
        }
        for (int i = 1; i < count; i++)
        {
            var bar = s_order[i];
            for (int lift = 0; lift < MostLifts; lift++)
            {
                var tag = Tag(bar.placement);
                int covered = -1;
                for (int j = 0; j < i && covered < 0; j++)
                {
                    if (Overlaps(tag, Tag(s_order[j].placement))) covered = j;
                }
                if (covered < 0) break;
                var over = Tag(s_order[covered].placement);
                bar.placement = new Rect(bar.placement.xMin, over.yMax + StackGap, bar.placement.width, bar.placement.height);
            }
        }
        Array.Clear(s_order, 0, count);
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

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
