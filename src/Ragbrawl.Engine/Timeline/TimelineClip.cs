using Ragbrawl.Engine.Animation;

namespace Ragbrawl.Engine.Timeline;

/// <summary>An animation clip placed on an animation track: it plays from <see cref="start"/> for <see cref="duration"/> seconds.</summary>
public sealed class TimelineClip
{
    internal TimelineClip(AnimationClip clip, double start, double duration)
    {
        animationClip = clip;
        this.start = start;
        this.duration = duration;
    }

    public AnimationClip animationClip { get; }

    public double start { get; }

    public double duration { get; }

    public double end => start + duration;
}
