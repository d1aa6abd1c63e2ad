/*
 * Turns the bound object on or off from the current time alone at each evaluation by the director,
 * so jumps and loops need no special handling.
 */
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timeline;

/// <summary>Switches the bound object on during its spans and off outside them; stopping the player puts the object back as it was.</summary>
public sealed class ActivationTrack : TrackAsset
{
    private readonly List<(double Start, double End)> spans = new();

    public ActivationTrack(string name)
        : base(name)
    {
    }

    public override double end
    {
        get
        {
            double last = 0;
            for (int i = 0; i < spans.Count; i++) last = Math.Max(last, spans[i].End);
            return last;
        }
    }

    public ActivationTrack AddSpan(double start, double duration)
    {
        // The negated comparisons also reject NaN, which a plain start < 0 would let through.
        if (!(start >= 0) || !(duration >= 0)) throw new ArgumentOutOfRangeException(nameof(start), "A span starts at 0 s or later and lasts 0 s or more.");
        spans.Add((start, start + duration));
        return this;
    }

    internal override void Evaluate(PlayableDirector director, EngineObject? binding, double previousTime, double time, bool fresh)
    {
        if (binding is not GameObject target || !target.IsAlive()) return;
        bool on = false;
        // The end is exclusive: AddSpan(2, 3) is on at 2 and off at 5, also when the director
        // holds at 5.
        for (int i = 0; i < spans.Count && !on; i++) on = time >= spans[i].Start && time < spans[i].End;
        // Must precede SetActive, because the director records activeSelf on the first call and
        // Stop restores that value.
        director.RememberActivation(target);
        target.SetActive(on);
    }
}
