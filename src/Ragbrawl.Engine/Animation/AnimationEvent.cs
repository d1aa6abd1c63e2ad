namespace Ragbrawl.Engine.Animation;

/// <summary>A call, by method name, to the animated object's behaviours when playback passes <see cref="time"/> (seconds into the clip).</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; }

    public string functionName { get; }
}
