/*
 * Pins down when coroutines run within a frame, which clock their waits follow, and what ends
 * them. The tests share one Host behaviour whose log collects its own Update and LateUpdate calls
 * next to the lines written by the routines, so the order of entries shows the order inside the
 * frame. Wait is the usual routine: one line before its yield and one after. Frames without a step
 * length advance a sixtieth of a second each.
 */
using System.Collections;

namespace Ragbrawl.Engine.Tests.Timing;

public sealed class CoroutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> log = new();

        protected override void Update() => log.Add("Update");

        protected override void LateUpdate() => log.Add("LateUpdate");
    }

    private readonly Host host;

    public CoroutineTests() => host = new GameObject("host").AddComponent<Host>();

    private IEnumerator Wait(object? instruction, string label)
    {
        // An iterator body does not run until it is first advanced, so this line appears when
        // StartCoroutine runs the routine, not when Wait is called.
        host.log.Add(label + " begins");
        yield return instruction;
        host.log.Add(label + " resumes");
    }

    [Fact]
    public void A_coroutine_runs_at_once_to_its_first_yield_and_resumes_after_update_next_frame()
    {
        host.StartCoroutine(Wait(null, "c"));
        Assert.Equal(new[] { "c begins" }, host.log);
        Frames(1);
        Assert.Equal(new[] { "c begins", "Update", "c resumes", "LateUpdate" }, host.log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_and_drawing_in_the_same_frame()
    {
        PlayerLoop.Render = () => host.log.Add("Render");
        // A first frame runs and its entries are cleared, so the log then covers just the frame
        // under test.
        Frames(1);
        host.log.Clear();
        host.StartCoroutine(Wait(new WaitForEndOfFrame(), "c"));
        Frames(1);
        Assert.Equal(new[] { "c begins", "Update", "LateUpdate", "Render", "c resumes" }, host.log);
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        host.StartCoroutine(Wait(new WaitForSeconds(0.5f), "game"));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        Time.timeScale = 0f;
        // Sixty frames are one real second, past the 0.5 s real-time wait, while game time has not
        // moved at all.
        Frames(60);
        Assert.Contains("real resumes", host.log);
        Assert.DoesNotContain("game resumes", host.log);

        Time.timeScale = 1f;
        // Half a second is 30 frames; one more keeps rounding in the summed time from deciding the
        // result.
        Frames(31);
        Assert.Contains("game resumes", host.log);
    }

    [Theory]
    [InlineData(0.25f, 14, false)]
    [InlineData(0.25f, 16, true)]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 61, true)]
    public void A_game_time_wait_resumes_once_its_time_has_passed(float seconds, int frames, bool resumed)
    {
        host.StartCoroutine(Wait(new WaitForSeconds(seconds), "c"));
        // A wait of 0.25 s is due at frame 15 and one of 1 s at frame 60. The cases sit one frame
        // either side and leave out the exact frame, where float rounding could tip the result.
        Frames(frames);
        Assert.Equal(resumed, host.log.Contains("c resumes"));
    }

    [Fact]
    public void A_fixed_step_wait_resumes_right_after_the_next_physics_step()
    {
        var order = new List<string>();
        PlayerLoop.PhysicsStep = () => order.Add("physics");
        IEnumerator Routine()
        {
            yield return new WaitForFixedUpdate();
            order.Add("resumed");
        }
        host.StartCoroutine(Routine());
        // One frame of 0.02 s is as long as one fixed step, so physics runs a single time.
        Frames(1, 0.02);
        Assert.Equal(new[] { "physics", "resumed" }, order);
    }

    [Fact]
    public void Nested_coroutines_run_inside_their_parent_in_order()
    {
        IEnumerator Inner()
        {
            host.log.Add("inner 1");
            yield return null;
            host.log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            host.log.Add("outer 1");
            // The parent waits for the child either way: here the bare iterator is yielded, below
            // the handle of a routine already started.
            yield return Inner();
            host.log.Add("outer 2");
            yield return host.StartCoroutine(Inner());
            host.log.Add("outer 3");
        }
        host.StartCoroutine(Outer());
        Frames(4);
        // Drops both "Update" and "LateUpdate", since the two end alike, and leaves the lines of
        // the routines.
        var routineLines = host.log.Where(line => !line.EndsWith("Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2", "inner 1", "inner 2", "outer 3" }, routineLines);
    }

    [Fact]
    public void StopCoroutine_ends_one_routine_and_StopAllCoroutines_ends_the_rest()
    {
        var first = host.StartCoroutine(Wait(null, "first"));
        host.StartCoroutine(Wait(null, "second"));
        host.StartCoroutine(Wait(null, "third"));
        host.StopCoroutine(first);
        // The handle reports the stop at once, before another frame runs.
        Assert.False(first.IsRunning);
        Frames(1);
        Assert.DoesNotContain("first resumes", host.log);
        Assert.Contains("second resumes", host.log);

        host.StartCoroutine(Wait(null, "fourth"));
        host.StopAllCoroutines();
        Frames(1);
        Assert.DoesNotContain("fourth resumes", host.log);
    }

    [Fact]
    public void An_old_handle_cannot_stop_a_recycled_routine()
    {
        var finished = host.StartCoroutine(Wait(null, "old"));
        Frames(1);
        Assert.False(finished.IsRunning);

        host.StartCoroutine(Wait(null, "new"));
        // The handle belongs to a routine that has already ended, so stopping it must not touch
        // the newer one, even if the engine reuses the same internal object.
        host.StopCoroutine(finished);
        Frames(1);
        Assert.Contains("new resumes", host.log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_coroutines_but_disabling_the_component_does_not()
    {
        host.StartCoroutine(Wait(null, "survivor"));
        host.enabled = false;
        Frames(1);
        Assert.Contains("survivor resumes", host.log);

        host.enabled = true;
        host.StartCoroutine(Wait(null, "victim"));
        host.gameObject.SetActive(false);
        // Switched on again before the next frame, so a routine that had merely been paused would
        // resume and fail the test.
        host.gameObject.SetActive(true);
        Frames(1);
        Assert.DoesNotContain("victim resumes", host.log);
    }

    [Fact]
    public void A_coroutine_cannot_start_on_an_inactive_object()
    {
        host.gameObject.SetActive(false);
        using var log = Debug.Capture();
        var handle = host.StartCoroutine(Wait(null, "c"));
        Assert.False(handle.IsRunning);
        // An empty log proves that the body never ran, not even up to its first yield. The caller
        // still gets a handle it can query, and one line is logged.
        Assert.Empty(host.log);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_failing_coroutine_is_logged_and_stopped()
    {
        IEnumerator Failing()
        {
            yield return null;
            // Thrown on the second advance, so it surfaces inside a frame. Frames must return
            // normally, which means the loop catches the exception and logs it.
            throw new InvalidOperationException("broken routine");
        }
        using var log = Debug.Capture();
        var handle = host.StartCoroutine(Failing());
        Frames(2);
        Assert.False(handle.IsRunning);
        Assert.Contains(log.Lines, line => line.Contains("broken routine"));
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_its_condition_holds()
    {
        bool ready = false;
        host.StartCoroutine(Wait(new WaitUntil(() => ready), "c"));
        Frames(3);
        Assert.DoesNotContain("c resumes", host.log);
        // The lambda captures the variable, not its value, so the waiting routine sees this change
        // at its next check.
        ready = true;
        Frames(1);
        Assert.Contains("c resumes", host.log);
    }
}
