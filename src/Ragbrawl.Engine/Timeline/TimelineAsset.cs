namespace Ragbrawl.Engine.Timeline;

/// <summary>A cinematic: named tracks on one clock. Shared data; each <see cref="PlayableDirector"/> keeps its own bindings and time.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> tracks = new();
    private readonly List<PlayableBinding> outputList = new();

    public TimelineAsset(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<TrackAsset> trackAssets => tracks;

    /// <summary>Every track as an output, in the order added.</summary>
    public IReadOnlyList<PlayableBinding> outputs => outputList;

    /// <summary>Seconds to the end of the longest track.</summary>
    public double duration
    {
        get
        {
            double last = 0;
            for (int i = 0; i < tracks.Count; i++) last = Math.Max(last, tracks[i].end);
            return last;
        }
    }

    public T AddTrack<T>(T track) where T : TrackAsset
    {
        tracks.Add(track);
        outputList.Add(new PlayableBinding(track));
        return track;
    }

    internal List<TrackAsset> Tracks => tracks;
}
