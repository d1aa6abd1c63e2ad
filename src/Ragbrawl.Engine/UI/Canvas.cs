using System.Numerics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// The root of a screen-space user interface. Layouts are made for <see cref="referenceResolution"/>;
/// the canvas scales them to the window, keeping the aspect and matching the width (0), the height (1)
/// or a blend of both in log space (<see cref="matchWidthOrHeight"/>). The canvas rectangle covers the
/// window; canvas space is window pixels with the origin bottom-left.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> LiveCanvases = new();
    private Vector3 laidOutFor;

    public Vector2 referenceResolution = new(1920f, 1080f);

    public float matchWidthOrHeight = 0.5f;

    private int order;

    /// <summary>Canvases with a higher order are drawn later, above the others, and take the pointer first.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            if (LiveCanvases.Remove(this)) Insert();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The live canvases, lowest <see cref="sortingOrder"/> first.</summary>
    public static IReadOnlyList<Canvas> allCanvases => LiveCanvases;

    /// <summary>The scale for a window of the given size.</summary>
    public static float ScaleFor(Vector2 reference, float match, float width, float height)
    {
        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * m);
    }

    protected override void OnEnable()
    {
        Insert();
        laidOutFor = default;
        Fit();
    }

    private void Insert()
    {
        int at = LiveCanvases.Count;
        while (at > 0 && LiveCanvases[at - 1].order > order) at--;
        LiveCanvases.Insert(at, this);
    }

    protected override void OnDisable() => LiveCanvases.Remove(this);

    /// <summary>Fits the canvas rectangle to the window when the window's size changed.</summary>
    public void Fit()
    {
        var window = new Vector2(Screen.width, Screen.height);
        float scale = ScaleFor(referenceResolution, matchWidthOrHeight, window.X, window.Y);
        var layout = new Vector3(window, scale);
        if (layout == laidOutFor) return;
        laidOutFor = layout;
        scaleFactor = scale;
        var rt = rectTransform;
        rt.transform.localScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), window * 0.5f, window / scaleFactor);
    }

    /// <summary>Fits every live canvas to the window (once per frame, before pointer events).</summary>
    internal static void FitAll()
    {
        for (int i = 0; i < LiveCanvases.Count; i++) LiveCanvases[i].Fit();
    }

    /// <summary>Appends what the live canvases draw, bottom first, to <paramref name="items"/> (cleared first).</summary>
    public static void CollectDrawItems(List<UIDrawItem> items)
    {
        items.Clear();
        for (int i = 0; i < LiveCanvases.Count; i++) UIDrawItem.Collect(LiveCanvases[i].transform, 1f, true, null, items);
    }

    [ResetWithWorld]
    internal static void Reset() => LiveCanvases.Clear();
}
