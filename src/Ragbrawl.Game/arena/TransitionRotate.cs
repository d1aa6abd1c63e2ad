/*
 * Eases one angle on the inherited clock and writes it as a whole world rotation, so X and Y turns
 * are overwritten with 0.
 */
namespace Ragbrawl.Game.Arena;

/// <summary>Turns its object about the Z axis (world rotation (0, 0, angle)), from its first update.</summary>
public sealed class TransitionRotate : Transition<float>
{
    public bool useDelayInLoop;

    [NonSerialized] public Transform? transform_;

    protected override bool delayInLoop => useDelayInLoop;

    protected override void Awake() => transform_ = transform;

    protected override void Start() => AutoStart();

    public void playForward() => start(true, -1);

    public void playReverse() => start(false, -1);

    public void resetAlphaToBegin() => Show(from);

    public void resetAlphaToEnd() => Show(to);

    /// <summary>
    /// The angle is a plain number, not the shortest way round: 350 to 10 passes 180 at half time
    /// on a linear curve.
    /// </summary>
    protected override float ValueAt(float t, float d, EaseType curve) => Easing.changeValue(from, to, t, d, curve);

    protected override void Show(float value)
    {
        if (transform_.IsAlive()) transform_.rotation = QuaternionUtil.Euler(0f, 0f, value);
    }
}
