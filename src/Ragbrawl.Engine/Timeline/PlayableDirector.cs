using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in game time: each frame, during <c>Update</c>, its tracks
/// drive what they are bound to (an animator then plays the track's clips in the animation pass).
/// <see cref="Play()"/> takes effect in the next frame's <c>Update</c>.
/// With <see cref="playOnAwake"/> it starts by itself in the first frame after it is enabled.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private TimelineAsset? asset;
    private readonly List<TrackAsset> boundTracks = new();
    private readonly List<EngineObject?> boundObjects = new();

    [NonSerialized] private readonly List<GameObject> switched = new();
    [NonSerialized] private readonly List<bool> switchedWasActive = new();
    [NonSerialized] private double clock;
    [NonSerialized] private double lastEvaluated;
    [NonSerialized] private bool fresh;
    [NonSerialized] private double freshFrom;
    [NonSerialized] private double wrappedFrom = -1;
    [NonSerialized] private bool autoPlayDue;

    /// <summary>Start playing by itself once enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public DirectorWrapMode extrapolationMode { get; set; } = DirectorWrapMode.Hold;

    public TimelineAsset? playableAsset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value)) return;
            Stop();
            asset = value;
        }
    }

    /// <summary>Seconds of the timeline.</summary>
    public double duration => asset?.duration ?? 0;

    /// <summary>Seconds into the timeline; setting it jumps there.</summary>
    public double time
    {
        get => clock;
        set
        {
            clock = Math.Clamp(value, 0, duration);
            freshFrom = clock;
            fresh = true;
        }
    }

    [field: NonSerialized]
    public PlayState state { get; private set; }

    public void Play()
    {
        autoPlayDue = false;
        if (asset is null) return;
        if (state == PlayState.Stopped)
        {
            clock = 0;
            freshFrom = 0;
            fresh = true;
        }
        state = PlayState.Playing;
    }

    public void Play(TimelineAsset timeline)
    {
        playableAsset = timeline;
        Play();
    }

    /// <summary>Holds the current frame; <see cref="Play()"/> goes on from here.</summary>
    public void Pause()
    {
        if (state == PlayState.Playing) state = PlayState.Paused;
    }

    /// <summary>Ends playback: time goes back to 0, animators return to their state machines and switched objects to how they were.</summary>
    public void Stop()
    {
        autoPlayDue = false;
        if (state == PlayState.Stopped) return;
        state = PlayState.Stopped;
        clock = 0;
        for (int i = 0; i < switched.Count; i++)
        {
            if (switched[i].IsAlive()) switched[i].SetActive(switchedWasActive[i]);
        }
        switched.Clear();
        switchedWasActive.Clear();
    }

    /// <summary>Makes <paramref name="track"/> drive <paramref name="value"/>: an animator or a character (animation tracks), an object (activation tracks), a transform or object (transform tracks).</summary>
    public void SetGenericBinding(TrackAsset track, EngineObject? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        int index = boundTracks.IndexOf(track);
        if (index >= 0)
        {
            boundObjects[index] = value;
            return;
        }
        boundTracks.Add(track);
        boundObjects.Add(value);
    }

    public EngineObject? GetGenericBinding(TrackAsset track)
    {
        int index = boundTracks.IndexOf(track);
        return index >= 0 ? boundObjects[index] : null;
    }

    protected override void OnEnable() => autoPlayDue = playOnAwake;

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (autoPlayDue) Play();
        if (state == PlayState.Stopped || asset is null) return;
        if (state == PlayState.Playing) Advance(Time.deltaTime);
        if (state != PlayState.Stopped) Evaluate();
    }

    /// <summary>Where the playback that is fresh this frame began: 0 after a start or a loop, the new time after a jump.</summary>
    internal double startedFrom => freshFrom;

    /// <summary>When this frame's playback wrapped round a loop, the time it had reached before; otherwise -1.</summary>
    internal double loopedFrom => wrappedFrom;

    internal void RememberActivation(GameObject target)
    {
        if (switched.Contains(target)) return;
        switched.Add(target);
        switchedWasActive.Add(target.activeSelf);
    }

    private void Advance(float deltaTime)
    {
        double length = duration;
        clock += deltaTime;
        if (clock < length) return;
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Hold:
                clock = length;
                break;
            case DirectorWrapMode.Loop:
                clock = length > 0 ? clock % length : 0;
                wrappedFrom = fresh ? freshFrom : lastEvaluated;
                freshFrom = 0;
                fresh = true;
                break;
            case DirectorWrapMode.None:
                Stop();
                break;
        }
    }

    private void Evaluate()
    {
        var tracks = asset!.Tracks;
        double from = fresh ? clock : lastEvaluated;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            track.Evaluate(this, GetGenericBinding(track), from, clock, fresh);
        }
        lastEvaluated = clock;
        fresh = false;
        wrappedFrom = -1;
    }
}
