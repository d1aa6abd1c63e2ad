namespace Ragbrawl.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override of one that swaps its clips.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string name { get; }

    /// <summary>Every clip the controller plays, after overrides, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }

    /// <summary>The state machine and parameters.</summary>
    internal abstract AnimatorController Definition { get; }

    /// <summary>The clip actually played where the state machine names <paramref name="clip"/>.</summary>
    internal abstract AnimationClip Resolve(AnimationClip clip);
}
