/*
 * Drives one alpha value on the inherited clock: enabling calls AutoStart, a running Update gets
 * the eased number from ValueAt, and Show writes it to a component found in Awake. Disabling puts
 * from back, unless a one-time end has just removed the component.
 */
namespace Ragbrawl.Game.Arena;

/// <summary>Fades the transparency of its object's image, text or group (the first present), when enabled.</summary>
public sealed class TransitionAlpha : Transition<float>
{
    public bool useDelayInLoop;

    [NonSerialized] public Image? image_;
    [NonSerialized] public Text? text_;
    [NonSerialized] public CanvasGroup? canvasGroup_;
    [NonSerialized] public Color temp_;

    public TransitionAlpha()
    {
        from = 1f;
        to = 0f;
    }

    protected override bool delayInLoop => useDelayInLoop;

    protected override void Awake()
    {
        image_ = GetComponent<Image>();
        text_ = GetComponent<Text>();
        canvasGroup_ = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable() => AutoStart();

    protected override void OnDisable()
    {
        if (!removedAtEnd_) Show(from);
    }

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    public void resetAlphaToBegin() => Show(from);

    public void resetAlphaToEnd() => Show(to);

    /// <summary>
    /// With the defaults 1 to 0 and a linear curve, a quarter of the duration gives 1 + (0 - 1) *
    /// 0.25 = 0.75.
    /// </summary>
    protected override float ValueAt(float t, float d, EaseType curve) => Easing.changeValue(from, to, t, d, curve);

    /// <summary>
    /// Reads the colour afresh on every call, so red, green and blue set elsewhere during the fade
    /// survive.
    /// </summary>
    protected override void Show(float value)
    {
        if (image_.IsAlive())
        {
            temp_ = image_.color;
            temp_.a = value;
            image_.color = temp_;
        }
        else if (text_.IsAlive())
        {
            temp_ = text_.color;
            temp_.a = value;
            text_.color = temp_;
        }
        else if (canvasGroup_.IsAlive())
        {
            canvasGroup_.alpha = value;
        }
    }
}
