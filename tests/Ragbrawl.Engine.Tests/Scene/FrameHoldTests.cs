/*
 * Checks that a hold set on PlayerLoop keeps frames being drawn while game time, behaviours and
 * coroutines stand still, and that the game then resumes by itself. CountedHold stands in for a
 * real hold: the loop calls it once per held frame until it returns false. The tests compare its
 * notes with the shared Probe journal and the Time values.
 */
using System.Collections;

namespace Ragbrawl.Engine.Tests.Scene;

public sealed class FrameHoldTests : EngineTest
{
    /// <summary>Holds a given number of frames, noting the real time of each, then lets go.</summary>
    private sealed class CountedHold(int frames) : IFrameHold
    {
        public readonly List<float> Deltas = new();
        public readonly List<bool> KeyDowns = new();

        public bool RunHeldFrame(float realDeltaSeconds)
        {
            // Returns before noting anything, so the call that ends the hold leaves no entry: with
            // 4 frames, calls one to four are listed and the fifth lets go.
            if (Deltas.Count == frames) return false;
            Deltas.Add(realDeltaSeconds);
            KeyDowns.Add(Input.GetKeyDown(KeyCode.Space));
            return true;
        }
    }

    public FrameHoldTests() => Probe.Journal.Clear();

    [Fact]
    public void A_held_frame_is_drawn_but_no_clock_behaviour_or_wait_moves_and_the_game_goes_on_where_it_stood()
    {
        Probe.On(new GameObject(), "p");
        int renders = 0;
        PlayerLoop.Render = () => renders++;
        int coroutineSteps = 0;
        var go = new GameObject("waits");
        var host = Probe.On(go, "w");
        host.StartCoroutine(Tick());
        Frames(3);
        float time = Time.time, fixedTime = Time.fixedTime, realTime = Time.unscaledTime;
        int steps = coroutineSteps;
        Probe.Journal.Clear();

        var hold = new CountedHold(4);
        PlayerLoop.Hold = hold;
        Frames(4, 0.03);

        Assert.Equal(new[] { 0.03f, 0.03f, 0.03f, 0.03f }, hold.Deltas);
        // Three frames before the hold and four held ones, so drawing never paused.
        Assert.Equal(7, renders);
        Assert.Empty(Probe.Journal);
        Assert.Equal((time, fixedTime, realTime), (Time.time, Time.fixedTime, Time.unscaledTime));
        Assert.Equal(steps, coroutineSteps);

        // The fifth call releases the hold, and this same frame already runs the game: one Update,
        // one coroutine step.
        PlayerLoop.RunFrame(Frame60);
        Assert.Null(PlayerLoop.Hold);
        Assert.Contains("p:Update", Probe.Journal);
        Assert.Equal(steps + 1, coroutineSteps);
        Assert.Equal(time + (float)Frame60, Time.time, 5);

        IEnumerator Tick()
        {
            while (true)
            {
                coroutineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_key_pressed_during_a_hold_goes_down_there_once_and_not_again_in_the_game()
    {
        var hold = new CountedHold(2);
        PlayerLoop.Hold = hold;
        Input.SetKey(KeyCode.Space, true);
        // Two held frames see the key, then the third ends the hold and runs the game with Space
        // still down.
        Frames(3);

        Assert.Equal(new[] { true, false }, hold.KeyDowns);
        Assert.False(Input.GetKeyDown(KeyCode.Space), "the game does not see the press that ended the hold as a new one");
        Input.SetKey(KeyCode.Space, false);
    }
}
