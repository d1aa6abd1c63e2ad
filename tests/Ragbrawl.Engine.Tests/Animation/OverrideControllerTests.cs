/*
 * Checks that an AnimatorOverrideController changes which clips play while the states, tags and
 * transitions stay those of the wrapped controller. A test builds a new Fighter, wraps or replaces
 * its controller, advances an animator with Frames and then reads the state info and the yaw of
 * the spine bone. The two swap tests form a pair: a controller over the same base keeps time and
 * parameters, a different one resets both.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class OverrideControllerTests : EngineTest
{
    [Fact]
    public void An_override_swaps_clips_and_keeps_states_transitions_and_parameters()
    {
        var fighter = new Fighter();
        var hook = Clips.TurnY("hook", TestRig.Spine, -90f, length: 1f);
        var heavy = new AnimatorOverrideController("heavy", fighter.Controller) { ["punch"] = hook };
        var animator = Clips.Character(heavy);

        Assert.Equal(new[] { "idle", "hook", "fall" }, heavy.animationClips.Select(c => c.name));
        animator.SetTrigger("attack");
        // The first frame takes the trigger and enters Punch at time 0; the other ten add 0.5 s.
        // That is half of the 1 s hook, so the yaw is -90 * 0.5 = -45 degrees.
        Frames(11, 0.05);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Punch") && info.IsTag("attack"), "the trigger still leads to the tagged attack state");
        Assert.Equal(1f, info.length, 4);
        Assert.Equal("hook", animator.GetCurrentAnimatorClipInfo(0).Single().clip.name);
        Assert.Equal(-45f, Clips.YawOf(Clips.Bone(animator, TestRig.Spine)), 1);
        // The override must not write into the base controller, because other animators may play
        // it directly.
        Assert.Same(fighter.Punch, fighter.Attack.motion);
    }

    [Fact]
    public void Swapping_in_an_override_of_the_same_controller_keeps_the_playback()
    {
        var fighter = new Fighter();
        var animator = Clips.Character(fighter.Controller);
        animator.SetFloat("velocity", 0.4f);
        Frames(10, 0.05);

        // Ten frames of 0.05 s put the 1 s idle at 0.5. The key here is the clip itself, where the
        // first test used its name.
        animator.runtimeAnimatorController = new AnimatorOverrideController("alt", fighter.Controller) { [fighter.Idle] = Clips.HoldY("idle2", TestRig.Spine, 20f) };
        Assert.Equal(0.4f, animator.GetFloat("velocity"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Frames(1, 0.05);
        Assert.Equal(20f, Clips.YawOf(Clips.Bone(animator, TestRig.Spine)), 1);
    }

    [Fact]
    public void Swapping_to_another_controller_starts_over()
    {
        var fighter = new Fighter();
        var animator = Clips.Character(fighter.Controller);
        animator.Play("Dead");
        var other = new AnimatorController("menu");
        other.AddParameter("velocity", AnimatorControllerParameterType.Float);
        other.AddState("Default", Clips.HoldY("pose", TestRig.Spine, 5f));
        // Both controllers have a "velocity" parameter, so reading 0 after the swap shows that
        // values are not carried over by name.
        animator.SetFloat("velocity", 1f);

        animator.runtimeAnimatorController = other;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"), "a new state machine starts in its default state");
        Assert.Equal(0f, animator.GetFloat("velocity"));
    }

    [Fact]
    public void Naming_a_clip_the_controller_does_not_play_is_refused()
    {
        var overrides = new AnimatorOverrideController("o", new Fighter().Controller);
        var e = Assert.Throws<ArgumentException>(() => overrides["kick"] = Clips.HoldY("x", TestRig.Spine, 0f));
        Assert.Contains("no clip named 'kick'", e.Message);
    }
}
