/*
 * Scales a rectangle on the inherited clock, restarting on enabling and returning to from on
 * disabling, unless a one-time end removed the component; without a RectTransform nothing is
 * shown.
 */
namespace Ragbrawl.Game.Arena;

/// <summary>Runs the local scale of its own rectangle, when enabled.</summary>
public sealed class TransitionScale : Transition<Vector3>
{
    [NonSerialized] public RectTransform? transform_;

    protected override void Awake() => transform_ = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        // Rewinds t_ and dir_, which AutoStart leaves as they are, and runs whatever runOnStart
        // says, so enabling begins at from again.
        start(true, -1);
        AutoStart();
    }

    protected override void OnDisable()
    {
        if (removedAtEnd_) return;
        Show(Vector3.Zero);
        Show(from);
    }

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    public void resetPositionToBegin() => Show(from);

    public void resetPositionToEnd() => Show(to);

    protected override Vector3 ValueAt(float t, float d, EaseType curve) => Easing.changeVector3(from, to, t, d, curve);

    protected override void Show(Vector3 value)
    {
        if (transform_.IsAlive()) transform_.transform.localScale = value;
    }
}
