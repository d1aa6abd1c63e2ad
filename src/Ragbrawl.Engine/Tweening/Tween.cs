using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Tweening;

/// <summary>
/// A value running from a start to an end over a duration. Made by <see cref="Tweens"/>; it takes the
/// facility's default ease when made, runs on game time unless set to real time, and dies quietly
/// when its target object is destroyed. The setters return the tween so they can be chained.
/// </summary>
public abstract class Tween
{
    private Action? updated;
    private Action? completed;
    private float elapsed;
    private int loopsDone;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        this.duration = MathF.Max(0f, duration);
        ease = Tweens.defaultEase;
    }

    /// <summary>What the tween animates (a transform, usually); <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? target { get; }

    public float duration { get; }

    public Ease ease { get; private set; }

    /// <summary>Runs in all; -1 for ever.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    /// <summary>True when the tween follows real time and ignores the time scale.</summary>
    public bool isRealTime { get; private set; }

    /// <summary>Seconds into the current run.</summary>
    public float elapsedInLoop => elapsed;

    public bool isActive { get; private set; } = true;

    public Tween SetEase(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> times (-1 for ever) in the given way.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Real time (true) or game time (false).</summary>
    public Tween SetUpdate(bool realTime)
    {
        isRealTime = realTime;
        return this;
    }

    /// <summary>Called after every step that moved the value.</summary>
    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    /// <summary>Called once when the last run ends (not when killed, unless killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        isActive = false;
        if (!complete || !TargetAlive()) return;
        Apply(1f);
        completed?.Invoke();
    }

    /// <summary>Sets the value for progress <paramref name="x"/> (0..1) through the current run.</summary>
    protected abstract void Apply(float x);

    /// <summary>Moves start and end on by one run's change (incremental loops).</summary>
    protected abstract void Advance();

    internal void Step(float gameDelta, float realDelta)
    {
        if (!isActive) return;
        if (!TargetAlive())
        {
            isActive = false;
            return;
        }
        elapsed += isRealTime ? realDelta : gameDelta;
        bool finished = false;
        while (elapsed >= duration)
        {
            if (loops != -1 && loopsDone + 1 >= loops)
            {
                finished = true;
                break;
            }
            if (duration <= 0f)
            {
                elapsed = 0f;
                break;
            }
            elapsed -= duration;
            loopsDone++;
            if (loopType == LoopType.Incremental) Advance();
        }
        Apply(finished || duration <= 0f ? 1f : elapsed / duration);
        updated?.Invoke();
        if (!finished || !isActive) return;
        isActive = false;
        completed?.Invoke();
    }

    private bool TargetAlive() => target is not EngineObject engineObject || engineObject;
}
