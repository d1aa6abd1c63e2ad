/*
 * Blends four colour channels on the inherited clock: Awake finds the targets, Start launches the
 * run through AutoStart, and a running Update hands the colour from ValueAt to Show.
 */
namespace Ragbrawl.Game.Arena;

/// <summary>Runs the full colour of its object's image or text (the first present), from its first update.</summary>
public sealed class TransitionColor : Transition<Color>
{
    [NonSerialized] public Image? image_;
    [NonSerialized] public Text? text_;
    [NonSerialized] public Color temp_;

    /// <summary>
    /// Until from or to is set, a run just holds the target at white.
    /// </summary>
    public TransitionColor()
    {
        from = Color.white;
        to = Color.white;
    }

    protected override void Awake()
    {
        image_ = GetComponent<Image>();
        text_ = GetComponent<Text>();
    }

    protected override void Start() => AutoStart();

    public void resetColorToBegining() => Show(from);

    public void resetColorToEnd() => Show(to);

    /// <summary>
    /// Alpha runs along with the rest. Red from 0.2 to 1 on EaseInQuad at half time gives 0.2 + 0.8
    /// * 0.25 = 0.4.
    /// </summary>
    protected override Color ValueAt(float t, float d, EaseType curve) => new(
        Easing.changeValue(from.r, to.r, t, d, curve),
        Easing.changeValue(from.g, to.g, t, d, curve),
        Easing.changeValue(from.b, to.b, t, d, curve),
        Easing.changeValue(from.a, to.a, t, d, curve));

    protected override void Show(Color value)
    {
        temp_ = value;
        if (image_.IsAlive()) image_.color = value;
        else if (text_.IsAlive()) text_.color = value;
    }
}
