/*
 * Checks that a SignalTrack tells its bound receiver about markers as playback passes them, in
 * order and again on a new loop, and that it refuses bad marker times. Play builds a running
 * director with four markers and a Listener that records what it hears and when; the tests then
 * step frames of 0.1 s and compare the record.
 */
namespace Ragbrawl.Engine.Tests.Timeline;

public sealed class SignalTrackTests : EngineTest
{
    private sealed class Listener : Behaviour, ISignalReceiver
    {
        public readonly List<(string Signal, double At)> heard = new();

        public PlayableDirector? director;

        /// <summary>
        /// Reads the clock while the signal is being delivered, so the record shows the timeline
        /// time at that moment.
        /// </summary>
        public void OnSignal(string signal) => heard.Add((signal, director!.time));
    }

    private static (PlayableDirector Director, Listener Listener) Play(DirectorWrapMode wrap = DirectorWrapMode.Hold)
    {
        var timeline = new TimelineAsset("beats");
        // Two markers share 0.5 s on purpose: equal times are accepted, and they must be heard in
        // the order they were added.
        var track = timeline.AddTrack(new SignalTrack("Beats")).AddMarker(0, "Start").AddMarker(0.5, "Impact").AddMarker(0.5, "Slow").AddMarker(1, "End");
        var holder = new GameObject("combo");
        var director = holder.AddComponent<PlayableDirector>();
        director.extrapolationMode = wrap;
        director.playableAsset = timeline;
        var listener = new GameObject("effects").AddComponent<Listener>();
        listener.director = director;
        director.SetGenericBinding(track, listener.gameObject);
        director.Play();
        return (director, listener);
    }

    [Fact]
    public void Each_marker_is_heard_once_when_playback_passes_it_in_order()
    {
        var (_, listener) = Play();
        // Nine seconds on a timeline held at its 1 s end show that the last marker does not sound
        // again while the time stands still.
        Frames(90, 0.1);

        Assert.Equal(new[] { "Start", "Impact", "Slow", "End" }, listener.heard.Select(h => h.Signal));
        Assert.InRange(listener.heard[1].At, 0.5, 0.6);
    }

    [Fact]
    public void A_loop_hears_the_markers_again_and_a_jump_skips_those_it_passes()
    {
        var (director, listener) = Play(DirectorWrapMode.Loop);
        // At 1.3 s the second round is 0.3 s in: "Start" has been heard again, but the markers at
        // 0.5 s have not.
        Frames(13, 0.1);
        Assert.Equal(new[] { "Start", "Impact", "Slow", "End", "Start" }, listener.heard.Select(h => h.Signal));

        listener.heard.Clear();
        // The jump from 0.3 to 0.7 passes both markers at 0.5 s unheard, and the following frame
        // ends near 0.8, before "End".
        director.time = 0.7;
        Frames(1, 0.1);
        Assert.Empty(listener.heard);
    }

    [Fact]
    public void An_inactive_receiver_hears_nothing()
    {
        var (_, listener) = Play();
        // Play has already been called here, so an empty record also means that the marker at 0 is
        // not delivered inside that call.
        listener.gameObject.SetActive(false);
        Frames(20, 0.1);

        Assert.Empty(listener.heard);
    }

    [Fact]
    public void Markers_out_of_order_are_refused()
    {
        var track = new SignalTrack("Beats").AddMarker(1, "Late");

        Assert.Throws<ArgumentOutOfRangeException>(() => track.AddMarker(0.5, "Early"));
        // NaN needs its own case because it compares false with any number, so a plain "earlier
        // than the last" test would let it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.AddMarker(double.NaN, "Never"));
    }
}
