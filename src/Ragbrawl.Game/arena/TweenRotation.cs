namespace Ragbrawl.Game.Arena;

/// <summary>Wobbles an object when it is switched on, or spins it for ever; <see cref="Cancel"/> wobbles it away.</summary>
public sealed class TweenRotation : Behaviour
{
    /// <summary>Angles (degrees) of the closing wobble.</summary>
    public Vector3 _fromRotation;

    /// <summary>Angles (degrees) of the opening wobble, or the turn of one spin.</summary>
    public Vector3 _toRotation = new(0f, 0f, 15f);

    public float speed = 0.5f;
    public float close_speed = 0.3f;
    public int vibrato = 10;
    public float elasticity = 1f;

    /// <summary>Spin (a steady turn repeated for ever) instead of wobbling.</summary>
    public bool isLoop;

    public bool runOnStart;

    [NonSerialized] private Tween? running;

    protected override void OnEnable()
    {
        if (isLoop)
        {
            running?.Kill();
            running = Tweens.Rotate(transform, _toRotation, speed).SetLoops(-1, LoopType.Incremental);
        }
        else
        {
            RotateUI(_toRotation, speed, vibrato, elasticity);
        }
    }

    public void RotateUI(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        running?.Kill();
        running = Tweens.PunchRotation(transform, punch, duration, vibrato, elasticity);
    }

    /// <summary>A wobble after which the object switches off.</summary>
    public void RotateBackUI(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        RotateUI(punch, duration, vibrato, elasticity);
        running!.OnComplete(Wait);
    }

    public void Cancel() => RotateBackUI(_fromRotation, close_speed, vibrato, elasticity);

    public void Wait() => gameObject.SetActive(false);
}
