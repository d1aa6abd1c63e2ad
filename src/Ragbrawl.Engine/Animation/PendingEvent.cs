namespace Ragbrawl.Engine.Animation;

/// <summary>An event passed during this frame's evaluation, called once the pose is written.</summary>
internal readonly struct PendingEvent
{
    public PendingEvent(AnimationClip clip, AnimationEvent clipEvent)
    {
        Clip = clip;
        Event = clipEvent;
    }

    public AnimationClip Clip { get; }

    public AnimationEvent Event { get; }
}
