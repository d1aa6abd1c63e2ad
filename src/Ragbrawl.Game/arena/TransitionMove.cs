/*
 * Slides a rectangle on the inherited clock, launched by Start through AutoStart or by the play
 * methods; disabling does not put from back.
 */
namespace Ragbrawl.Game.Arena;

/// <summary>Runs the anchored position of its own rectangle, from its first update.</summary>
public sealed class TransitionMove : Transition<Vector2>
{
    [NonSerialized] public RectTransform? rectTransform_;

    protected override void Awake() => rectTransform_ = GetComponent<RectTransform>();

    protected override void Start() => AutoStart();

    public void playForward() => start(true, -1);

    /// <summary>
    /// Sets t_ to the duration and counts down, so the rectangle travels from to back to from.
    /// </summary>
    public void playReverse() => start(false, -1);

    public void resetPositionToBegin() => Show(from);

    public void resetPositionToEnd() => Show(to);

    protected override Vector2 ValueAt(float t, float d, EaseType curve) => Easing.changeVector2(from, to, t, d, curve);

    protected override void Show(Vector2 value)
    {
        if (rectTransform_.IsAlive()) rectTransform_.anchoredPosition = value;
    }
}
