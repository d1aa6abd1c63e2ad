namespace Ragbrawl.Game.Arena;

/// <summary>
/// The clock shared by the transition components: runs a value from <see cref="from"/> to
/// <see cref="to"/> (or back) over a duration after a delay, once, in a loop or back and forth, and
/// raises <see cref="completeAction"/> at each end. Each component says how the value is shown.
/// </summary>
public abstract class Transition<T> : BaseTween
{
    public T from = default!;
    public T to = default!;
    public float duration = 1f;
    public float delay;
    public TweenType type = TweenType.Once;
    public EaseType easing = EaseType.Linear;
    public bool runOnStart = true;

    /// <summary>The component removes itself after its first end.</summary>
    public bool oneTime = true;

    public UIEvent completeAction = new();

    /// <summary>Alternative timings chosen by index in <see cref="start"/>.</summary>
    public TransitionParams[] transitionParams = [];

    [NonSerialized] public bool isRunning_;
    [NonSerialized] public float t_;
    [NonSerialized] public int dir_ = 1;
    [NonSerialized] public TransitionParams currentParam_ = new();

    /// <summary>Set when a one-time transition removes itself at its end, so its disable step keeps the end value.</summary>
    [NonSerialized] protected bool removedAtEnd_;

    /// <summary>Whether a loop or a turn waits the delay again (only alpha and rotate have the switch).</summary>
    protected virtual bool delayInLoop => false;

    /// <summary>Shows <paramref name="value"/> on the target.</summary>
    protected abstract void Show(T value);

    /// <summary>The curve's value between from and to at time <paramref name="t"/> of <paramref name="d"/>.</summary>
    protected abstract T ValueAt(float t, float d, EaseType curve);

    /// <summary>Begins forward (from <see cref="from"/>) or backward, with the timing <paramref name="trIndex"/> or, for -1 or an index past the end, the component's own.</summary>
    public void start(bool forward, int trIndex)
    {
        currentParam_ = trIndex != -1 && trIndex >= 0 && trIndex < transitionParams.Length
            ? transitionParams[trIndex]
            : new TransitionParams(duration, delay, easing);
        if (forward)
        {
            t_ = 0f;
            dir_ = 1;
        }
        else
        {
            t_ = currentParam_.duration;
            dir_ = -1;
        }
        startTransition();
    }

    /// <summary>Starts the clock now, or after the component's own delay when the timing has one.</summary>
    public void startTransition()
    {
        if (currentParam_.delay > 0f)
        {
            Invoke(nameof(delayStart), delay);
            return;
        }
        currentParam_.delay = 0f;
        isRunning_ = true;
    }

    public void delayStart() => isRunning_ = true;

    /// <summary>The automatic start of a component with <see cref="runOnStart"/>.</summary>
    protected void AutoStart()
    {
        if (!runOnStart) return;
        currentParam_ = new TransitionParams(duration, delay, easing);
        startTransition();
    }

    protected override void Update()
    {
        if (!isRunning_) return;
        t_ += Time.deltaTime * dir_;
        Show(ValueAt(t_, currentParam_.duration, currentParam_.easing));
        bool ended = dir_ == 1 ? t_ >= currentParam_.duration : t_ <= 0f;
        if (!ended) return;
        Show(dir_ == 1 ? to : from);
        switch (type)
        {
            case TweenType.Once:
                isRunning_ = false;
                completeAction.Invoke();
                completeAction.RemoveAllListeners();
                break;
            case TweenType.PingPong:
                t_ = dir_ == 1 ? duration : 0f;
                dir_ = -dir_;
                completeAction.Invoke();
                WaitDelayAgain();
                break;
            default:
                t_ = 0f;
                if (!oneTime) Show(dir_ == 1 ? from : to);
                completeAction.Invoke();
                WaitDelayAgain();
                break;
        }
        if (!oneTime) return;
        removedAtEnd_ = true;
        Destroy(this);
    }

    private void WaitDelayAgain()
    {
        if (!delayInLoop) return;
        isRunning_ = false;
        startTransition();
    }
}
