/*
 * Checks when animation events fire and what happens if the call fails. Play puts a one-state
 * controller on a character and adds a Receiver to the same game object; the tests then step
 * frames of 0.1 s and compare the method names and frame numbers that the Receiver noted down.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class ClipEventTests : EngineTest
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<(string Name, int Frame)> Calls = new();

        /// <summary>
        /// Private, unlike Begin, so the tests that expect "Strike" also show that an event reaches
        /// a method that is not public.
        /// </summary>
        private void Strike() => Calls.Add(("Strike", Time.frameCount));

        public void Begin() => Calls.Add(("Begin", Time.frameCount));

        public void Boom() => throw new InvalidOperationException("boom");
    }

    private static (Animator, Receiver) Play(bool loop, params AnimationEvent[] events)
    {
        var controller = new AnimatorController("c");
        controller.AddState("Default", Clips.TurnY("swing", TestRig.Spine, 45f, length: 1f, loop: loop, events: events));
        var animator = Clips.Character(controller);
        return (animator, animator.gameObject.AddComponent<Receiver>());
    }

    [Fact]
    public void An_event_calls_its_method_once_each_time_playback_passes_it()
    {
        var (_, receiver) = Play(true, new AnimationEvent(0.45f, "Strike"));
        Frames(25, 0.1);
        // 0.45 s into a looping 1 s clip: passed at 0.5, 1.5 and 2.5 s, frames 5, 15 and 25.
        Assert.Equal(new[] { 5, 15, 25 }, receiver.Calls.Select(c => c.Frame));
    }

    [Fact]
    public void An_event_at_the_very_start_fires_on_the_first_frame_and_one_at_the_end_once()
    {
        // The end event falls on frame 10, where 10 * 0.1 s reaches the clip's length. The 20
        // frames after it hold the end and must not fire it again.
        var (_, receiver) = Play(false, new AnimationEvent(0f, "Begin"), new AnimationEvent(1f, "Strike"));
        Frames(30, 0.1);
        Assert.Equal(new[] { ("Begin", 1), ("Strike", 10) }, receiver.Calls);
    }

    [Fact]
    public void An_event_at_the_start_of_a_state_entered_with_a_blend_fires_once()
    {
        var controller = new AnimatorController("c");
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Default", Clips.HoldY("idle", TestRig.Spine, 0f));
        var swing = controller.AddState("Swing", Clips.TurnY("swing", TestRig.Spine, 45f, length: 1f, events: [new AnimationEvent(0f, "Begin")]));
        idle.AddTransition(swing).AddCondition(AnimatorConditionMode.If, 0f, "go").duration = 0.3f;
        var animator = Clips.Character(controller);
        var receiver = animator.gameObject.AddComponent<Receiver>();
        // Two frames pass before the trigger is set, so the switch to Swing begins on frame 3. The
        // blend lasts over several frames, and Begin must not repeat on the later ones.
        Frames(2, 0.1);
        animator.SetTrigger("go");
        Frames(10, 0.1);
        Assert.Equal(new[] { ("Begin", 3) }, receiver.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_or_with_a_failing_one_is_reported_and_play_goes_on()
    {
        var (animator, _) = Play(true, new AnimationEvent(0.1f, "Missing"), new AnimationEvent(0.2f, "Boom"));
        // Capture has to start before the frames run, since the messages are logged during
        // playback.
        using var log = Debug.Capture();
        Frames(3, 0.1);
        Assert.Contains(log.Lines, line => line.Contains("'Missing'") && line.Contains("no receiver"));
        Assert.Contains(log.Lines, line => line.Contains("Boom") && line.Contains("boom"));
        // Three frames of 0.1 s in a 1 s clip give 0.3, so neither failed call held the clock
        // back.
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }
}
