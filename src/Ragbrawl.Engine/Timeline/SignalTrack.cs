using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timeline;

/// <summary>
/// Named markers in time. When playback passes a marker, every enabled <see cref="ISignalReceiver"/>
/// on the bound object hears its name. A start or a loop passes the markers from 0 on (a loop first those
/// it had left before its end); a jump set through <see cref="PlayableDirector.time"/> passes none
/// before the new time.
/// </summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<(double Time, string Signal)> markers = new();

    public SignalTrack(string name)
        : base(name)
    {
    }

    public IReadOnlyList<(double Time, string Signal)> signals => markers;

    public override double end => markers.Count == 0 ? 0 : markers[^1].Time;

    /// <summary>Adds a marker at or after the last one.</summary>
    public SignalTrack AddMarker(double time, string signal)
    {
        if (!double.IsFinite(time) || time < 0 || (markers.Count > 0 && time < markers[^1].Time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "Markers go in time order from 0 s.");
        markers.Add((time, signal));
        return this;
    }

    /// <summary>The time of the first marker with this name, or -1.</summary>
    public double TimeOf(string signal)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            if (markers[i].Signal == signal) return markers[i].Time;
        }
        return -1;
    }

    internal override void Evaluate(PlayableDirector director, EngineObject? binding, double previousTime, double time, bool fresh)
    {
        if (binding is not GameObject target || !target.IsAlive() || !target.activeInHierarchy) return;
        double wrapped = director.loopedFrom;
        if (wrapped >= 0) Pass(target, wrapped, director.duration, false);
        if (fresh) Pass(target, director.startedFrom, time, true);
        else Pass(target, previousTime, time, false);
    }

    // Markers after from (or at it, when it is where playback began) up to and at to.
    private void Pass(GameObject target, double from, double to, bool fromIncluded)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            double at = markers[i].Time;
            if ((at > from || (fromIncluded && at == from)) && at <= to) Send(target, markers[i].Signal);
        }
    }

    private static void Send(GameObject target, string signal)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ISignalReceiver receiver && components[i] is Behaviour { isActiveAndEnabled: true }) receiver.OnSignal(signal);
        }
    }
}
