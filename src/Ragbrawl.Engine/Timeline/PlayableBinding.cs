namespace Ragbrawl.Engine.Timeline;

/// <summary>One output of a timeline: its name and the track to pass to <see cref="PlayableDirector.SetGenericBinding"/>.</summary>
public readonly struct PlayableBinding
{
    internal PlayableBinding(TrackAsset track)
    {
        sourceObject = track;
    }

    public string streamName => sourceObject.name;

    public TrackAsset sourceObject { get; }
}
