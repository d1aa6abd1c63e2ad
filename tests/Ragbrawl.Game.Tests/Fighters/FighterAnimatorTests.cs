/*
 * Drives the fighters' animator controller the way a fight does, by setting parameters and
 * triggers and stepping frames, then reads back which state and clip are playing. Fighter builds a
 * real body with an Animator on it, using the base controller or an override that swaps clips.
 * State names such as "Default", "Dead" and "GetUp" are part of what is checked, so renaming a
 * state breaks these tests. The last test leaves the states aside and measures the motion of the
 * hands and feet.
 */
using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class FighterAnimatorTests : FrameTest
{
    /// <summary>
    /// Builds the first roster look. Without an argument the base controller is used, and the hips
    /// come back as the starting point for finding other bones by name.
    /// </summary>
    private static (Animator Animator, Transform Hips) Fighter(RuntimeAnimatorController? controller = null)
    {
        var fighter = new GameObject("Fighter");
        var model = FighterBody.Build(FighterLooks.All[0], fighter.transform);
        var animator = HumanoidRig.Animate(fighter, controller ?? FighterAnimation.Controller);
        return (animator, model.Hips);
    }

    [Theory]
    [InlineData("direction", AnimatorControllerParameterType.Float)]
    [InlineData("velocity", AnimatorControllerParameterType.Float)]
    [InlineData("attack", AnimatorControllerParameterType.Trigger)]
    [InlineData("side", AnimatorControllerParameterType.Bool)]
    [InlineData("number", AnimatorControllerParameterType.Int)]
    [InlineData("run", AnimatorControllerParameterType.Bool)]
    [InlineData("dead", AnimatorControllerParameterType.Bool)]
    [InlineData("reviveUp", AnimatorControllerParameterType.Trigger)]
    [InlineData("Celebration", AnimatorControllerParameterType.Bool)]
    [InlineData("Celebration_Num", AnimatorControllerParameterType.Int)]
    [InlineData("Blend", AnimatorControllerParameterType.Float)]
    public void The_controller_has_the_fight_parameters(string name, AnimatorControllerParameterType type)
    {
        var parameter = FighterAnimation.Controller.FindParameter(name);
        Assert.True(parameter is not null, $"parameter {name} is missing");
        Assert.Equal(type, parameter!.type);
    }

    [Fact]
    public void Every_clip_reads_without_a_fault()
    {
        // Capture starts before Clips is touched, so what that access logs is counted. A single
        // logged line of whatever kind fails the test.
        using var log = Debug.Capture();
        var clips = FighterAnimation.Clips;
        Assert.True(log.Lines.Count == 0, "clip tables should read cleanly: " + string.Join("; ", log.Lines));
        foreach (var set in new[] { FighterAnimation.PunchSet, FighterAnimation.EnemyPunchSet, FighterAnimation.MixedSet })
            foreach (var clip in set)
                Assert.True(clips.Contains(clip) && clips.Contains(clip + FighterAnimation.MirrorSuffix), $"{clip} or its mirror did not load");
    }

    /// <summary>
    /// Gives three rows per attack number: the base controller unmirrored (-1), override 0
    /// mirrored, and override 3 with the side alternating. Number 2 is thus mirrored on override 3
    /// and number 3 is not.
    /// </summary>
    public static TheoryData<int, bool, int> Attacks()
    {
        var data = new TheoryData<int, bool, int>();
        for (int number = 0; number < FighterAnimation.AttackVariants; number++)
        {
            data.Add(number, false, -1);
            data.Add(number, true, 0);
            data.Add(number, number % 2 == 0, 3);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void The_attack_trigger_plays_the_variant_tagged_attack(int number, bool side, int overrideEntry)
    {
        var controller = overrideEntry < 0 ? (RuntimeAnimatorController)FighterAnimation.Controller : FighterAnimation.OverrideControllers[overrideEntry];
        // Ties each override entry to the clip set it should play. The pairing depends on the
        // order of OverrideControllers, so reordering that list means changing these numbers and
        // the entry used in the strike test.
        var set = overrideEntry switch { 0 => FighterAnimation.EnemyPunchSet, 3 => FighterAnimation.MixedSet, _ => FighterAnimation.PunchSet };
        var expected = FighterAnimation.Clips.Get(set[number] + (side ? FighterAnimation.MirrorSuffix : ""));
        var (animator, _) = Fighter(controller);
        Frames(3);

        // Number, side and trigger are all set before the next frame, so the transition opened by
        // the trigger already sees the new variant.
        animator.SetInteger("number", number);
        animator.SetBool("side", side);
        animator.SetTrigger("attack");
        Frames(1);

        var state = animator.GetCurrentAnimatorStateInfo(0);
        // The state name depends on number and side alone, so it is the same under an override.
        // What the override changes is the clip, which is compared separately below.
        Assert.True(state.IsName(FighterAnimation.AttackState(number, side)), $"attack {number} (side {side}) should be playing");
        Assert.True(state.IsTag("attack"), "attack states carry the tag \"attack\"");
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        Assert.Same(expected, clips[0].clip);
        Assert.True(clips[0].clip.length == state.length, "the clip read after the trigger is the attack itself, with its length");

        // Turns the clip length from seconds into frames and adds half a second for the way back.
        // A clip of 0.5 s gives 30 + 30 = 60 frames.
        Frames((int)(expected.length * 60f) + 30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"), "an attack returns to \"Default\" when it ends");
    }

    [Fact]
    public void Dead_holds_the_knock_down_and_revive_up_leads_back_to_default()
    {
        var (animator, _) = Fighter();
        Frames(3);
        animator.SetBool("dead", true);
        Frames(60 * 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"), "\"dead\" holds the knocked-down state");

        // This trigger finds no transition to use it while the fighter is down, so it may stay
        // pending after the check.
        animator.SetTrigger("attack");
        Frames(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"), "no attack starts while knocked down");

        animator.SetBool("dead", false);
        animator.SetTrigger("reviveUp");
        // Clears the attack asked for while down. Left pending, it could fire once "Default" is
        // reached and spoil the last check.
        animator.ResetTrigger("attack");
        // A third of a second is meant to land inside the get-up, before it has run out.
        Frames(20);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("GetUp"), "\"reviveUp\" starts the get-up");
        Frames(60 * 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"), "the get-up ends in \"Default\"");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Celebration_picks_its_number_and_ends_when_cleared(int number)
    {
        var (animator, _) = Fighter();
        Frames(3);
        animator.SetInteger("Celebration_Num", number);
        animator.SetBool("Celebration", true);
        Frames(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Celebration" + number), $"celebration {number} should play");

        animator.SetBool("Celebration", false);
        Frames(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"), "clearing \"Celebration\" goes back to \"Default\"");
    }

    [Theory]
    [InlineData(0f, "MenuGuard")]
    [InlineData(1f, "MenuFlex")]
    [InlineData(2f, "MenuHandsOnHips")]
    [InlineData(3f, "MenuShadowBox")]
    public void Blend_picks_a_menu_pose(float blend, string clip)
    {
        var (animator, _) = Fighter();
        animator.SetFloat("Blend", blend);
        animator.Play("MenuAnimActions");
        Frames(2);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("MenuAnimActions"), "the menu state plays by name");
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        // A blend can report several clips at once, so the pose shown is taken to be the one with
        // the greatest weight, whatever the order of the list.
        var heaviest = clips[0];
        foreach (var info in clips) if (info.weight > heaviest.weight) heaviest = info;
        Assert.Equal(clip, heaviest.clip.name);
    }

    /// <summary>
    /// Finds the moment of the blow by sampling the attack at evenly spaced times and looking for
    /// the largest jump of a hand or foot between two samples. Which limb strikes does not need to
    /// be known.
    /// </summary>
    [Theory]
    [InlineData("Jab")]
    [InlineData("Cross")]
    [InlineData("Hook")]
    [InlineData("Uppercut")]
    [InlineData("Overhand")]
    [InlineData("BodyShot")]
    [InlineData("FrontKick")]
    [InlineData("Roundhouse")]
    [InlineData("Knee")]
    public void The_strike_is_the_fastest_moment_and_lands_near_the_middle(string attack)
    {
        // IndexOf gives -1 for an attack missing from PunchSet. It is then looked up in MixedSet
        // and played through override 3, which carries that set.
        int number = Array.IndexOf(FighterAnimation.PunchSet, attack);
        int entry = number >= 0 ? -1 : 3;
        if (number < 0) number = Array.IndexOf(FighterAnimation.MixedSet, attack);
        var (animator, hips) = Fighter(entry < 0 ? FighterAnimation.Controller : FighterAnimation.OverrideControllers[entry]);
        var ends = new[] { HumanBones.LeftHand, HumanBones.RightHand, HumanBones.LeftFoot, HumanBones.RightFoot };
        var limbs = Array.ConvertAll(ends, name => FighterBody.Bone(hips, name));
        // With the animator's own clock stopped, each pose depends just on the time passed to
        // Play. Otherwise the frame run after it would push the pose on.
        animator.speed = 0f;

        const int Steps = 40;
        var previous = new Vector3[limbs.Length];
        float fastest = 0f, fastestAt = -1f;
        // Runs from 0 to 40 inclusive, giving 41 poses and 40 intervals. Step 0 has no predecessor
        // and merely fills the previous positions.
        for (int step = 0; step <= Steps; step++)
        {
            animator.Play(FighterAnimation.AttackState(number, false), 0, step / (float)Steps);
            Frames(1);
            for (int i = 0; i < limbs.Length; i++)
            {
                var now = limbs[i].position;
                if (step > 0 && (now - previous[i]).Length() > fastest)
                {
                    fastest = (now - previous[i]).Length();
                    // The speed belongs to the interval between two samples, so its middle is
                    // recorded: step 18 gives 17.5 / 40 = 0.4375.
                    fastestAt = (step - 0.5f) / Steps;
                }
                previous[i] = now;
            }
        }
        // In steps, the range admits 15 (0.3625) to 22 (0.5375). If no limb moved, the starting
        // value of -1 fails here as well.
        Assert.InRange(fastestAt, 0.35f, 0.55f);
    }
}
