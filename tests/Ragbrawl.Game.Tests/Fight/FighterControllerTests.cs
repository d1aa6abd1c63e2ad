/*
 * Drives the player's fighter through the shared static inputs the game reads: the punch flags in
 * GameConstants, the joystick event and the shift key. A test stages two fighters with
 * FightScene.FaceOff, lets frames pass so they settle, sets an input, steps more frames and then
 * reads the controller, the animator or the hit controller. A punch press is a flag that stays set
 * until the game uses it, so a cleared flag is how the tests see that a press was consumed. Since
 * these inputs outlive a test, the constructor and Dispose put them back to their start values.
 */
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>The player's fighter driven as the HUD drives it: joystick events, taps and holds of the punch button, the run key.</summary>
public sealed class FighterControllerTests : FrameTest
{
    public FighterControllerTests() => GameConstants.ResetToInitial();

    public override void Dispose()
    {
        // The stick's direction goes out as an event, so it is centred by sending zero; a walking
        // direction left by one test would otherwise carry over.
        UIJoystick.DirectionEvent(Vector2.Zero);
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    /// <summary>Frames until the tap is used, at most two seconds; false when it never was.</summary>
    private static bool Tap()
    {
        GameConstants.PunchPressed = true;
        // The flag is checked before each frame, so the loop ends right after the frame that
        // consumed the press and the caller can still read the state of the move it started. The
        // 120 frames are two seconds at 60 frames a second.
        for (int i = 0; i < 120 && GameConstants.PunchPressed; i++) Frames(1);
        return !GameConstants.PunchPressed;
    }

    /// <summary>
    /// Seven taps cover the six variants 0 to 5 and the step back to 0. Each number is read as soon
    /// as its tap is used, before the next tap can replace it.
    /// </summary>
    [Fact]
    public void Taps_in_sequence_run_the_variants_in_order_and_wrap()
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        // With random choice on, the order of the variants could not be predicted.
        player.Player!.isRandomAttack = false;
        Frames(30);
        var numbers = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            Assert.True(Tap(), $"tap {i} was used");
            numbers.Add(player.Animator.GetInteger("number"));
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 0], numbers);
    }

    /// <summary>
    /// A press made while running is kept, not dropped: the flag survives 30 frames of running and
    /// is consumed within 30 frames of standing, when the animator must be in a state tagged as an
    /// attack.
    /// </summary>
    [Fact]
    public void A_tap_while_running_waits_and_fires_when_running_stops()
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        Frames(30);
        Input.SetKey(KeyCode.LeftShift, true);
        Frames(1);
        Assert.True(player.Player!.isRun && player.Animator.GetBool("run"), "running");
        GameConstants.PunchPressed = true;
        Frames(30);
        Assert.True(GameConstants.PunchPressed, "the tap stays buffered while running");
        Input.SetKey(KeyCode.LeftShift, false);
        Frames(1);
        Assert.False(player.Player.isRun);
        Frames(30);
        Assert.False(GameConstants.PunchPressed, "the tap fired once running stopped");
        Assert.True(player.Animator.GetCurrentAnimatorStateInfo(0).IsTag("attack"), "and started an attack");
    }

    /// <summary>
    /// The three frames after the blow let the push act, so the body is in flight when the button
    /// goes down. Getting up is then refused, yet both the tap and the hold flag are cleared, so
    /// the press cannot fire later when the fighter stands.
    /// </summary>
    [Fact]
    public void A_tap_while_knocked_down_tries_to_get_up_and_is_used_even_when_declined()
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        Frames(30);
        var chest = player.Bone(HumanBones.Spine2);
        player.Hits.TakeHit(chest, chest.transform.position, new Vector3(0f, 1f, -6f), playerAttacked: false);
        Frames(3);
        GameConstants.PunchPressed = true;
        GameConstants.PunchHold = true;
        Frames(1);
        Assert.True(player.Hits.dead, "still flying: the recovery is declined");
        Assert.False(GameConstants.PunchPressed || GameConstants.PunchHold, "the press is used");
    }

    /// <summary>
    /// Differs from the test above by having no frame between the blow and the press. The body has
    /// not picked up speed yet, so a check on its movement alone would let it recover and undo the
    /// knock-down.
    /// </summary>
    [Fact]
    public void A_tap_buffered_as_the_blow_lands_does_not_cancel_the_knock_down()
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        Frames(30);
        var chest = player.Bone(HumanBones.Spine2);
        player.Hits.TakeHit(chest, chest.transform.position, new Vector3(0f, 1f, -6f), playerAttacked: false);
        GameConstants.PunchPressed = true;
        Frames(1);
        Assert.True(player.Hits.dead, "the push had not acted yet: the fighter goes down");
        Assert.False(GameConstants.PunchPressed, "the press is used");
    }

    [Fact]
    public void Holding_the_punch_button_chains_one_move_per_clip_length()
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        Frames(30);
        var starts = new List<int>();
        bool was = false;
        GameConstants.PunchHold = true;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            Frames(1);
            // Records the first frame of each stretch in which waitForAnimation is false; was
            // holds the previous frame's answer, so a longer stretch is counted once.
            if (!player.Player!.waitForAnimation && !was) starts.Add(frame);
            was = !player.Player.waitForAnimation;
        }
        GameConstants.PunchHold = false;
        // In the four seconds of holding at least three such frames are needed, and neighbours
        // must lie 20 frames, a third of a second, or more apart.
        Assert.True(starts.Count >= 3, $"moves chained while held: {starts.Count}");
        for (int i = 1; i < starts.Count; i++)
            Assert.True(starts[i] - starts[i - 1] >= 20, $"moves {i - 1} and {i} only {starts[i] - starts[i - 1]} frames apart");
        // The last move gets two seconds to play out after the release; from then on no frame may
        // show an attack.
        Frames(120);
        int after = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            if (player.Player!.isAttacking) after++;
        }
        Assert.Equal(0, after);
    }

    /// <summary>
    /// The 1.4 metre gap puts the opponent in reach, so the stick is the only difference between
    /// the rows. Attacks are noticed by a change of lastAttackTime, starting from its present
    /// value, and the small tolerance on the half second absorbs float rounding.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Walking_into_a_close_opponent_attacks_it_at_most_every_half_second_standing_still_does_not(bool walking, bool attacks)
    {
        var (player, enemy) = FightScene.FaceOff(gap: 1.4f);
        // Keeps the opponent on its feet when struck, so there is something to attack for the
        // whole three seconds.
        enemy.Hits.canDie = false;
        Frames(30);
        UIJoystick.DirectionEvent(walking ? new Vector2(0f, 1f) : Vector2.Zero);
        var times = new List<float>();
        float last = player.Player!.lastAttackTime;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            Frames(1);
            if (player.Player.lastAttackTime != last)
            {
                last = player.Player.lastAttackTime;
                times.Add(last);
            }
        }
        Assert.Equal(attacks, times.Count > 0);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= 0.5f - 1e-4f, $"automatic attacks {times[i] - times[i - 1]} s apart");
    }

    [Fact]
    public void An_opponent_lying_down_is_not_focused()
    {
        var (player, enemy) = FightScene.FaceOff(gap: 1.2f);
        Frames(30);
        // Focus is proved first, with target being the opponent's head and HitCon its controller,
        // so that the null found later means focus was lost and not that it was never gained.
        Assert.Same(enemy.Hits.head, player.Player!.target);
        Assert.Same(enemy.Hits, player.Player.HitCon);
        enemy.Hits.Die(false);
        Frames(20);
        Assert.True(player.Player.target is null && !player.Player.isFocused, "no focus on a fighter who lies");
    }

    /// <summary>
    /// With the camera turned 90 degrees, pushing the stick up moves along +X and pushing it right
    /// along -Z. The direction comes out at unit length, so (0.3, 0.4), whose length is 0.5,
    /// becomes (0.6, 0, 0.8), and the camera's 20 degree downward tilt must add no height.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0.3f, 0.4f, 0.6f, 0f, 0.8f)]
    public void The_joystick_moves_the_fighter_relative_to_the_camera(float cameraYaw, float x, float y, float ex, float ey, float ez)
    {
        var (player, _) = FightScene.FaceOff(gap: 6f);
        Camera.main!.transform.rotation = QuaternionUtil.Euler(20f, cameraYaw, 0f);
        UIJoystick.DirectionEvent(new Vector2(x, y));
        Frames(1);
        var direction = player.Player!.inputDirection;
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), direction) < 1e-3f, $"moves along {direction}");
        // Speed follows the larger axis and not the stick's length: (0.3, 0.4) gives 0.4, not 0.5.
        Assert.Equal(MathF.Max(MathF.Abs(x), MathF.Abs(y)), player.Player.inputVelocity, 4);
    }

    [Theory]
    [InlineData("cinematic running")]
    [InlineData("opponent down")]
    [InlineData("nobody left")]
    public void The_combo_button_only_logs_when_a_requirement_fails(string failing)
    {
        var (player, enemy) = FightScene.FaceOff(gap: 6f);
        Frames(30);
        // A ComboManager present in the scene is what counts as a cinematic in progress.
        if (failing == "cinematic running") new GameObject("Combo1").AddComponent<ComboManager>();
        if (failing == "opponent down") enemy.Hits.Die(false);
        if (failing == "nobody left") EngineObject.Destroy(enemy.Root);
        // Lets the destroyed opponent really go and the fall take effect before the combo is asked
        // for; the log is captured only after this frame.
        Frames(1);
        using var log = Debug.Capture();

        player.Player!.InstantiateCombo();

        Assert.Contains("one of the requirement not matched for combo!", log.Lines);
        Assert.False(GameConstants.inComboState, "no combo started");
    }

    [Fact]
    public void With_no_focus_the_combo_goes_for_the_nearest_standing_opponent_at_any_distance()
    {
        var (player, near) = FightScene.FaceOff(gap: 6f);
        var far = FightScene.Spawn(enemy: true, new Vector3(0f, 0f, 12f), 180f, index: 3);
        far.Character.AddComponent<HealthSystem>().ID = 1;
        Frames(30);
        // The farther opponent is listed first, so taking the first entry would give the wrong
        // answer. Marking the near one dead then leaves the one 12 metres away, which shows that
        // distance sets no limit.
        player.Player!.targets = [far.Character, near.Character];

        Assert.Same(near.Hits.head, player.Player.GetNearByOpponent());
        near.Hits.dead = true;
        Assert.Same(far.Hits.head, player.Player.GetNearByOpponent());
    }

    [Fact]
    public void A_removed_enemy_leaves_the_targets_by_its_identity()
    {
        var (player, first) = FightScene.FaceOff(gap: 6f);
        var second = FightScene.Spawn(enemy: true, new Vector3(4f, 0f, 6f), 180f, index: 3);
        second.Character.AddComponent<HealthSystem>().ID = 1;
        Frames(2);
        // The empty entry in the middle must disappear along with the removed enemy, and removing
        // the same enemy again must change nothing.
        player.Player!.targets = [first.Character, null, second.Character];

        player.Player.RemoveTarget(second.Character);
        Assert.Equal([first.Character], player.Player.targets);
        player.Player.RemoveTarget(second.Character);
        Assert.Equal([first.Character], player.Player.targets);
    }
}
