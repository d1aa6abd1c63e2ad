namespace Ragbrawl.Game.Arena;

/// <summary>Grows a panel from nothing when it is switched on (optionally pulsing), and shrinks it away on <see cref="Cancel"/>.</summary>
public sealed class TweenScaling : Behaviour
{
    /// <summary>The facility's curves, by the same names.</summary>
    public enum EaseType
    {
        Linear,
        InBack,
        InBounce,
        InCirc,
        InCubic,
        InElastic,
        InExpo,
        InOutBack,
        InOutBounce,
        InOutCirc,
        InOutCubic,
        InOutExpo,
        InOutFlash,
        InOutQuad,
        InOutQuart,
        InOutQuint,
        InOutSine,
        InQuad,
        InQuart,
        InSine,
        OutBack,
        OutBounce,
        OutCirc,
        OutCubic,
        OutElastic,
        OutExpo,
        OutQuad,
        OutQuart,
        OutQuint,
        OutSine,
    }

    /// <summary>The closed scale.</summary>
    public Vector3 _fromSize = Vector3.Zero;

    /// <summary>The open scale.</summary>
    public Vector3 _toSize = Vector3.One;

    public float speed = 0.3f;
    public float close_Speed = 0.2f;
    public bool isLoop;
    public EaseType openEasingType = EaseType.OutBack;
    public EaseType closeEasingType = EaseType.InBack;
    public int vibrato = 10;
    public float elasticity = 1f;
    public bool runOnStart;

    [NonSerialized] private Tween? running;

    protected override void OnEnable()
    {
        SetEaseTypeForOpen();
        ScaleUI(_toSize, speed);
    }

    // The running scale is stopped too, so a pulsing panel does not go on pulsing while it is off.
    protected override void OnDisable()
    {
        running?.Kill();
        running = null;
        transform.localScale = Vector3.Zero;
    }

    /// <summary>Scales to <paramref name="punch"/> in <paramref name="duration"/> seconds of real time; with <see cref="isLoop"/> for ever.</summary>
    public void ScaleUI(Vector3 punch, float duration)
    {
        running?.Kill();
        running = Tweens.Scale(transform, punch, duration).SetUpdate(true);
        if (isLoop) running.SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Scales to <paramref name="punch"/> in real time, then switches the object off.</summary>
    public void ScaleOutUI(Vector3 punch, float duration)
    {
        running?.Kill();
        running = Tweens.Scale(transform, punch, duration).SetUpdate(true).OnComplete(Wait);
    }

    public void Cancel()
    {
        SetEaseTypeForClose();
        ScaleOutUI(_fromSize, close_Speed);
    }

    public void SetEaseTypeForOpen() => Tweens.defaultEase = EaseNames.ToEase(openEasingType);

    public void SetEaseTypeForClose() => Tweens.defaultEase = EaseNames.ToEase(closeEasingType);

    public void Wait() => gameObject.SetActive(false);
}
