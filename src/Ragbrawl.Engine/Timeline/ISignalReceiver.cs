namespace Ragbrawl.Engine.Timeline;

/// <summary>A behaviour on the object bound to a <see cref="SignalTrack"/> that hears its markers.</summary>
public interface ISignalReceiver
{
    void OnSignal(string signal);
}
