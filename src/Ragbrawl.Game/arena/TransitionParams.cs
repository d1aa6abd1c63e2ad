namespace Ragbrawl.Game.Arena;

/// <summary>One timing of a transition: its length, its delay and its curve.</summary>
[Serializable]
public sealed class TransitionParams
{
    public float duration;
    public float delay;
    public EaseType easing;

    public TransitionParams()
    {
    }

    public TransitionParams(float duration, float delay, EaseType easing)
    {
        this.duration = duration;
        this.delay = delay;
        this.easing = easing;
    }
}
