/*
 * Checks Invoke, InvokeRepeating and CancelInvoke, which call a behaviour's methods by name after
 * a delay of game time. Each test schedules calls on a Caller, steps frames of a sixtieth of a
 * second and reads its counters, which change just when a scheduled call really arrives.
 */
namespace Ragbrawl.Engine.Tests.Timing;

public sealed class DelayedCallTests : EngineTest
{
    private sealed class Caller : Behaviour
    {
        public int calls;
        public int ticks;

        /// <summary>
        /// Private on purpose: the call by name must find non-public methods too. No code calls it
        /// directly, so it can look unused.
        /// </summary>
        private void Ring() => calls++;

        public void Tick() => ticks++;

        /// <summary>
        /// Takes no parameters but returns a value, which is enough for Invoke to refuse it.
        /// </summary>
        public int NotAnAction() => 1;
    }

    private readonly Caller caller;

    public DelayedCallTests() => caller = new GameObject().AddComponent<Caller>();

    [Fact]
    public void Invoke_calls_the_named_method_once_after_its_delay_of_game_time()
    {
        caller.Invoke("Ring", 0.5f);
        Assert.True(caller.IsInvoking("Ring"));
        // The call is due at frame 30; 29 frames fall just short and two more pass it.
        Frames(29);
        Assert.Equal(0, caller.calls);
        Frames(2);
        Assert.Equal(1, caller.calls);
        Assert.False(caller.IsInvoking("Ring"));
        Frames(60);
        Assert.Equal(1, caller.calls);
    }

    [Fact]
    public void InvokeRepeating_calls_at_its_rate_until_cancelled_by_name()
    {
        caller.InvokeRepeating(nameof(Caller.Tick), 0f, 0.25f);
        // Stops one frame short of a second, because the fifth call would be due at 1.0 s.
        Frames(59);
        Assert.Equal(4, caller.ticks); // at 0, 0.25, 0.5 and 0.75 s
        caller.CancelInvoke(nameof(Caller.Tick));
        Frames(60);
        Assert.Equal(4, caller.ticks);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_everything_of_the_behaviour_only()
    {
        var other = new GameObject().AddComponent<Caller>();
        caller.Invoke("Ring", 0.1f);
        caller.Invoke(nameof(Caller.Tick), 0.1f);
        other.Invoke("Ring", 0.1f);
        caller.CancelInvoke();
        Frames(10);
        // Ten frames are about 0.17 s, past the 0.1 s delay, so just the other behaviour's call
        // gets through.
        Assert.Equal((0, 0, 1), (caller.calls, caller.ticks, other.calls));
    }

    [Fact]
    public void Delayed_calls_stop_at_time_scale_zero_go_on_while_disabled_and_end_with_the_object()
    {
        caller.Invoke("Ring", 0.1f);
        Time.timeScale = 0f;
        Frames(30);
        Assert.Equal(0, caller.calls);

        Time.timeScale = 1f;
        // Disabling the component does not hold back a pending call; destroying its object, below,
        // does.
        caller.enabled = false;
        Frames(10);
        Assert.Equal(1, caller.calls);

        caller.Invoke("Ring", 0.1f);
        EngineObject.Destroy(caller.gameObject);
        Frames(30);
        Assert.Equal(1, caller.calls);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("NotAnAction")]
    public void A_name_that_is_not_a_parameterless_method_is_logged_and_ignored(string name)
    {
        using var log = Debug.Capture();
        caller.Invoke(name, 0f);
        Frames(1);
        Assert.False(caller.IsInvoking(name));
        // Comparing the whole list also checks that the failure is reported once, not again in the
        // frame that follows.
        Assert.Equal(new[] { "Trying to Invoke method: Caller." + name + " couldn't be called." }, log.Lines);
    }
}
