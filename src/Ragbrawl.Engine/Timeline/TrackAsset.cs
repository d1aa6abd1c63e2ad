using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timeline;

/// <summary>A named output of a timeline; what it drives is bound per player with <see cref="PlayableDirector.SetGenericBinding"/>.</summary>
public abstract class TrackAsset
{
    protected TrackAsset(string name) => this.name = name;

    public string name { get; }

    /// <summary>Seconds from the timeline's start to this track's last content.</summary>
    public abstract double end { get; }

    /// <summary>Drives <paramref name="binding"/> for playback that moved from <paramref name="previousTime"/> to <paramref name="time"/>.</summary>
    internal abstract void Evaluate(PlayableDirector director, EngineObject? binding, double previousTime, double time, bool fresh);
}
