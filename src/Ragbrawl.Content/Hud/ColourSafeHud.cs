using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The colour-safe HUD: while the setting is on, the meters take colours that stay apart for
/// players who confuse red, orange and green, and each meter shows its name, grown tall enough to
/// carry it. Off, the HUD keeps its own colours and shapes. Applied as the HUD opens and whenever
/// the settings change.
/// </summary>
public sealed class ColourSafeHud : Behaviour
{
    /// <summary>Blue, orange and sky blue of the Okabe-Ito set, which stay apart in every common form of colour blindness.</summary>
    public static readonly Color SafeHealth = new(0f, 0.45f, 0.7f);

    public static readonly Color SafePower = new(0.9f, 0.6f, 0f);

    public static readonly Color SafeTime = new(0.34f, 0.71f, 0.91f);

    /// <summary>A meter's picture with its two colours, and the box that holds it with its two heights.</summary>
    public readonly record struct Meter(Image image, RectTransform box, Color normal, Color safe, float normalHeight, float safeHeight);

    public List<Meter> meters = new();

    /// <summary>Names shown on the meters only in the colour-safe HUD.</summary>
    public List<GameObject> names = new();

    protected override void OnEnable()
    {
        Show();
        DesktopSettings.Changed += Show;
    }

    protected override void OnDisable() => DesktopSettings.Changed -= Show;

    public void Show()
    {
        bool safe = DesktopSettings.Current.colourSafeHud;
        foreach (var meter in meters)
        {
            if (!meter.image) continue;
            meter.image.color = safe ? meter.safe : meter.normal;
            var box = meter.box;
            box.sizeDelta = new Vector2(box.sizeDelta.X, safe ? meter.safeHeight : meter.normalHeight);
        }
        foreach (var name in names)
        {
            if (name) name.SetActive(safe);
        }
    }
}
