namespace Ragbrawl.Engine.Animation;

/// <summary>A snapshot of the state a layer is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, bool loop)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Loops played plus the fraction of the current one: it grows past 1 as the state plays on.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds per loop of the state's motion, at the current blend.</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed => state?.speed ?? 0f;

    /// <summary>True for the state's name or its full path ("Base Layer.Name").</summary>
    public bool IsName(string name) => state is not null && (state.name == name || state.fullPath == name);

    public bool IsTag(string tag) => state is not null && state.tag == tag;
}
