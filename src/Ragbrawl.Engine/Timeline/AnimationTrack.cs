using Ragbrawl.Engine.Animation;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timeline;

/// <summary>
/// Clips played on a bound character's animator in place of its state machine. Where two clips
/// overlap the first fades out as the second fades in; where no clip plays, the state machine runs.
/// </summary>
public sealed class AnimationTrack : TrackAsset
{
    private readonly List<TimelineClip> clips = new();

    public AnimationTrack(string name)
        : base(name)
    {
    }

    public IReadOnlyList<TimelineClip> timelineClips => clips;

    public override double end => clips.Count == 0 ? 0 : MaxEnd();

    /// <summary>Places a clip at <paramref name="start"/> for <paramref name="duration"/> seconds (the clip's length when left out).</summary>
    public TimelineClip AddClip(AnimationClip clip, double start, double duration = -1)
    {
        if (!(start >= 0) || !double.IsFinite(start)) throw new ArgumentOutOfRangeException(nameof(start), start, "A clip starts at 0 s or later.");
        if (duration < 0) duration = clip.length;
        var placed = new TimelineClip(clip, start, duration);
        int at = 0;
        while (at < clips.Count && clips[at].start <= start) at++;
        clips.Insert(at, placed);
        return placed;
    }

    internal override void Evaluate(PlayableDirector director, EngineObject? binding, double previousTime, double time, bool fresh)
    {
        var animator = binding switch
        {
            Animator own => own,
            GameObject character => character.GetComponent<Animator>() ?? character.GetComponentInChildren<Animator>(true),
            _ => null,
        };
        if (!animator.IsAlive()) return;
        for (int i = 0; i < clips.Count; i++)
        {
            var placed = clips[i];
            if (time < placed.start || time > placed.end) continue;
            float weight = Weight(i, time);
            bool begun = fresh || previousTime < placed.start;
            float to = (float)(time - placed.start);
            float from = begun ? 0f : (float)(previousTime - placed.start);
            animator.AddTimelineSample(placed.animationClip, from, to, weight, begun);
        }
    }

    // Fades only where neighbouring clips overlap; elsewhere a clip has the whole weight.
    private float Weight(int index, double time)
    {
        var placed = clips[index];
        double weight = 1;
        if (index > 0 && clips[index - 1].end > placed.start) weight = Math.Min(weight, (time - placed.start) / (clips[index - 1].end - placed.start));
        if (index + 1 < clips.Count && clips[index + 1].start < placed.end) weight = Math.Min(weight, (placed.end - time) / (placed.end - clips[index + 1].start));
        return (float)Math.Clamp(weight, 0, 1);
    }

    private double MaxEnd()
    {
        double last = 0;
        for (int i = 0; i < clips.Count; i++) last = Math.Max(last, clips[i].end);
        return last;
    }
}
