/*
 * Checks the animator's state machine: triggers, bools and number conditions, exit times, blends,
 * Play and parameter access. Most tests put a Fighter controller on a character, set parameters,
 * advance by fixed frames and ask StateOf where the animator is; a few build a small controller to
 * isolate one rule. The frame counts rest on one timing rule: the frame that takes a transition
 * enters the new state at time 0, and only later frames advance it.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class StateMachineTests : EngineTest
{
    private const double Step = 0.05;

    /// <summary>
    /// Asks the animator about each known name in turn, since the state info can confirm a name but
    /// is not asked for one here. A state missing from the list reads as "none", so a test with a
    /// new state name must add it.
    /// </summary>
    private static string StateOf(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        foreach (var name in new[] { "Default", "Punch", "Dead", "Jump" })
        {
            if (info.IsName(name)) return name;
        }
        return "none";
    }

    [Fact]
    public void An_animator_starts_in_the_default_state()
    {
        var animator = Clips.Character(new Fighter().Controller);
        Assert.Equal("Default", StateOf(animator));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Default"), "the full path names the state too");
    }

    [Fact]
    public void Running_the_animator_by_zero_takes_a_trigger_at_once_without_advancing()
    {
        var fighter = new Fighter();
        var animator = Clips.Character(fighter.Controller);
        Frames(2, Step);

        animator.SetTrigger("attack");
        // A zero step still evaluates transitions, so Punch is entered with its time at 0. The
        // next frame then adds 0.05 s of 0.5 s, which is 0.1.
        animator.Update(0f);
        Assert.Equal("Punch", StateOf(animator));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Frames(1, Step);
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var fighter = new Fighter();
        var animator = Clips.Character(fighter.Controller);
        Frames(2, Step);

        animator.SetTrigger("attack");
        Frames(1, Step);
        Assert.Equal("Punch", StateOf(animator));

        // The punch lasts 0.5 s; with the trigger used up the fighter stays in Default afterwards.
        Frames(14, Step);
        Assert.Equal("Default", StateOf(animator));
        // Half a second more in Default, where the attack transition is tested, would start a
        // second punch if the trigger were still set.
        Frames(10, Step);
        Assert.Equal("Default", StateOf(animator));
    }

    [Fact]
    public void A_trigger_no_transition_tests_stays_set_until_one_does()
    {
        var animator = Clips.Character(new Fighter().Controller);
        animator.SetTrigger("attack");
        Frames(1, Step);
        Assert.Equal("Punch", StateOf(animator));

        // Set again mid-punch: nothing out of Punch tests it, so it waits for Default.
        animator.SetTrigger("attack");
        // The first punch runs out on the tenth of these frames, so being in Punch after the
        // twelfth means the waiting trigger has started a second one.
        Frames(12, Step);
        Assert.Equal("Punch", StateOf(animator));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var animator = Clips.Character(new Fighter().Controller);
        animator.SetTrigger("attack");
        // SetTrigger only marks the parameter; transitions are looked at when the animator
        // advances, so a reset before the next frame still cancels it.
        animator.ResetTrigger("attack");
        Frames(3, Step);
        Assert.Equal("Default", StateOf(animator));
    }

    [Fact]
    public void An_attack_state_reads_its_tag_for_its_whole_length_with_normalized_time_running_0_to_1()
    {
        var animator = Clips.Character(new Fighter().Controller);
        animator.SetTrigger("attack");
        var times = new List<float>();
        // Samples once per frame and stops at the first frame without the tag. The limit of 40
        // ends the loop even if the state is never left.
        for (int frame = 0; frame < 40; frame++)
        {
            Frames(1, Step);
            var info = animator.GetCurrentAnimatorStateInfo(0);
            if (!info.IsTag("attack")) break;
            Assert.Equal(0.5f, info.length, 4);
            times.Add(info.normalizedTime);
        }
        // The entering frame does not advance the state, so the first sample is 0.
        Assert.Equal(0f, times[0], 4);
        Assert.True(times.Zip(times.Skip(1)).All(p => p.Second > p.First), "normalized time only grows: " + string.Join(", ", times));
        // 0.5 s at 0.05 s a frame: ten frames in the state before the exit at normalized time 1.
        Assert.Equal(10, times.Count);
        // Nine steps follow the first sample: 9 * 0.05 / 0.5 = 0.9. The step that would read 1 is
        // the one that leaves.
        Assert.Equal(0.9f, times[^1], 3);
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsTag("attack"), "back in Default the tag is gone");
    }

    [Fact]
    public void During_the_blend_out_the_current_state_is_still_the_attack()
    {
        var animator = Clips.Character(new Fighter(returnBlend: 0.2f).Controller);
        animator.SetTrigger("attack");
        // One frame enters Punch and ten more bring it to its 0.5 s end, where the 0.2 s blend
        // begins.
        Frames(11, Step);
        Assert.True(animator.IsInTransition(0), "the punch is blending back to Default");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("attack"), "the state being left is the current one");
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Default"), "Default is the next state");
        // Four frames of 0.05 s cover the 0.2 s blend, and only then does Default become the
        // current state.
        Frames(4, Step);
        Assert.False(animator.IsInTransition(0), "the 0.2 s blend is over");
        Assert.Equal("Default", StateOf(animator));
    }

    [Fact]
    public void Normalized_time_grows_past_1_on_a_looping_state()
    {
        var animator = Clips.Character(new Fighter().Controller);
        Frames(50, Step);
        // 50 * 0.05 = 2.5 s on the 1 s idle. The whole part counts finished loops, so the value
        // must not wrap to 0.5.
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).loop, "Default loops");
    }

    [Fact]
    public void A_bool_sends_any_state_to_dead_without_restarting_it_and_clearing_it_returns()
    {
        var animator = Clips.Character(new Fighter().Controller);
        animator.SetTrigger("attack");
        // Two frames leave the fighter early in Punch, so Dead is reached from the middle of an
        // attack and not from Default.
        Frames(2, Step);
        animator.SetBool("dead", true);
        Frames(1, Step);
        Assert.Equal("Dead", StateOf(animator));
        // "dead" stays true during these frames, so the any-state condition holds in each of them.
        // Re-entering Dead would keep throwing the time back to 0.
        Frames(10, Step);
        Assert.Equal("Dead", StateOf(animator));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.4f, "the any-state transition does not restart the state it is already in");

        animator.SetBool("dead", false);
        Frames(1, Step);
        Assert.Equal("Default", StateOf(animator));
    }

    /// <summary>
    /// The equal pairs (2 and 2) show that Greater and Less are strict. The pair 3 and -3 shows
    /// that NotEqual heeds the sign.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 4f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, -3f, true)]
    public void Number_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        // Runs each case for both number types. Both rounds share one test, so each begins with
        // its own WorldReset.Run.
        foreach (bool integer in new[] { false, true })
        {
            WorldReset.Run();
            var controller = new AnimatorController("c");
            controller.AddParameter("p", integer ? AnimatorControllerParameterType.Int : AnimatorControllerParameterType.Float);
            var idle = controller.AddState("Default", Clips.HoldY("idle", TestRig.Spine, 0f));
            var jump = controller.AddState("Jump", Clips.HoldY("jump", TestRig.Spine, 10f));
            idle.AddTransition(jump).AddCondition(mode, threshold, "p");
            var animator = Clips.Character(controller);
            // The cast loses nothing, since the values in the table are whole numbers.
            if (integer) animator.SetInteger("p", (int)value);
            else animator.SetFloat("p", value);
            Frames(1, Step);
            Assert.True(fires == (StateOf(animator) == "Jump"), mode + " " + threshold + " with " + value + (integer ? " (integer)" : " (float)") + " fires: " + fires);
        }
    }

    [Fact]
    public void An_exit_time_below_1_on_a_looping_state_counts_only_when_passed()
    {
        var controller = new AnimatorController("c");
        controller.AddParameter("go", AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Default", Clips.HoldY("idle", TestRig.Spine, 0f, length: 1f));
        var jump = controller.AddState("Jump", Clips.HoldY("jump", TestRig.Spine, 10f));
        var t = idle.AddTransition(jump);
        t.hasExitTime = true;
        t.exitTime = 0.5f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "go");
        var animator = Clips.Character(controller);

        // Twelve frames bring the 1 s loop to 0.6, past the exit time of 0.5 while "go" is still
        // false, so this loop's chance is gone before the bool is set.
        Frames(12, Step);
        animator.SetBool("go", true);
        Frames(1, Step);
        Assert.Equal("Default", StateOf(animator));
        // Normalized time 0.65 now: the next chance comes at 1.5.
        Frames(16, Step);
        Assert.Equal("Default", StateOf(animator));
        // The sixteen frames before ended at 1.45. Two more reach 1.55, which passes 1.5, and "go"
        // is a bool that has stayed true.
        Frames(2, Step);
        Assert.Equal("Jump", StateOf(animator));
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_is_reported_and_ignored()
    {
        var animator = Clips.Character(new Fighter().Controller);
        // No frame runs between Play and the check, so the switch has to happen inside the call.
        animator.Play("Dead");
        Assert.Equal("Dead", StateOf(animator));
        using var log = Debug.Capture();
        animator.Play("Dance");
        Assert.Equal("Dead", StateOf(animator));
        Assert.Contains(log.Lines, line => line.Contains("no state named 'Dance'"));
    }

    [Fact]
    public void A_missing_or_mistyped_parameter_is_reported_once_and_changes_nothing()
    {
        var animator = Clips.Character(new Fighter().Controller);
        using var log = Debug.Capture();
        animator.SetFloat("speed", 1f);
        // The repeated write, and the read of "speed" below, must add no second line. The write to
        // "dead" has the wrong type, a different fault with its own line.
        animator.SetFloat("speed", 2f);
        animator.SetFloat("dead", 1f);
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("dead"), "a float write to a bool does not touch it");
        Assert.Single(log.Lines, line => line.Contains("no parameter named 'speed'"));
        Assert.Single(log.Lines, line => line.Contains("'dead'") && line.Contains("is a Bool"));
    }

    [Fact]
    public void Parameters_read_back_what_was_set_and_start_from_their_defaults()
    {
        var fighter = new Fighter();
        // The default is changed before the animator is built, which then reads 4 without a write
        // of its own.
        fighter.Controller.parameters.Single(p => p.name == "number").defaultInt = 4;
        var animator = Clips.Character(fighter.Controller);
        Assert.Equal(4, animator.GetInteger("number"));
        animator.SetFloat("velocity", 0.75f);
        animator.SetInteger("number", 2);
        animator.SetBool("dead", true);
        Assert.Equal(0.75f, animator.GetFloat("velocity"));
        Assert.Equal(2, animator.GetInteger("number"));
        Assert.True(animator.GetBool("dead"));
    }

    [Fact]
    public void A_transition_blends_the_pose_over_its_duration()
    {
        var controller = new AnimatorController("c");
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var from = controller.AddState("Default", Clips.HoldY("zero", TestRig.Spine, 0f));
        var to = controller.AddState("Jump", Clips.HoldY("ninety", TestRig.Spine, 90f));
        // AddCondition returns the transition, so the chained duration belongs to the transition
        // and not to the condition.
        from.AddTransition(to).AddCondition(AnimatorConditionMode.If, 0f, "go").duration = 0.5f;
        var animator = Clips.Character(controller);
        var spine = Clips.Bone(animator, TestRig.Spine);

        animator.SetTrigger("go");
        // This frame starts the blend at weight 0. Two more give 0.25 s of 0.5 s, so 45 degrees,
        // and the last two complete it at 90.
        Frames(1, 0.125);
        Assert.Equal(0f, Clips.YawOf(spine), 1);
        Frames(2, 0.125);
        Assert.Equal(45f, Clips.YawOf(spine), 1);
        Frames(2, 0.125);
        Assert.Equal(90f, Clips.YawOf(spine), 1);
    }

    [Fact]
    public void Controllers_share_clips_and_each_animator_keeps_its_own_playback()
    {
        var fighter = new Fighter();
        var other = new AnimatorController("other");
        other.AddState("Default", fighter.Punch);
        var a = Clips.Character(fighter.Controller, "a");
        var b = Clips.Character(other, "b");
        // Here a and c run on the same controller and only c gets the trigger. That a stays in
        // Default shows that parameters and state belong to the animator.
        var c = Clips.Character(fighter.Controller, "c");
        c.SetTrigger("attack");
        Frames(5, 0.05);

        Assert.Equal(0f, Clips.YawOf(Clips.Bone(a, TestRig.Spine)), 1);
        // b has played the punch from its first frame; c entered it one 0.05 s frame later (9 degrees of 90 in 0.5 s).
        Assert.Equal(45f, Clips.YawOf(Clips.Bone(b, TestRig.Spine)), 1);
        Assert.Equal(36f, Clips.YawOf(Clips.Bone(c, TestRig.Spine)), 1);
        Assert.Equal("Default", StateOf(a));
        Assert.Equal("Punch", StateOf(c));
    }
}
