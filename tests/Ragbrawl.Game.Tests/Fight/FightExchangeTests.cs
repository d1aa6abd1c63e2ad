/*
 * Plays whole exchanges between two fighters that FightScene.FaceOff sets face to face, and reads
 * the outcome off their hit controllers, meters and mixers and the static GameConstants. A blow
 * starts as a press flag for the player, as an animator trigger plus Attack for the enemy, or as a
 * direct TakeHit. Frames then runs the simulation until a dead flag changes; each wait has a frame
 * cap, so a blow that never lands fails an assertion instead of hanging the run.
 */
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Progress;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>Two fighters from the roster templates: the player's tap lands a blow through physics, the enemy goes down, rests and rises.</summary>
public sealed class FightExchangeTests(ITestOutputHelper output) : CameraTurnTest
{
    [Fact]
    public void A_tap_knocks_the_enemy_down_once_and_it_rises_after_resting()
    {
        var (player, enemy) = FightScene.FaceOff(gap: 0.7f);
        player.Player!.isRandomAttack = false;
        Frames(60);

        GameConstants.PunchPressed = true;
        int frame = 0;
        // The cap of 30 frames only ends the wait; the stricter limit of 10 is checked after the
        // rise.
        while (!enemy.Hits.dead && frame < 30)
        {
            Frames(1);
            frame++;
        }
        Assert.True(enemy.Hits.dead, "the jab knocked the enemy down");
        Assert.False(GameConstants.PunchPressed, "the tap was used");
        Assert.Equal("dead", enemy.Mixer.states[enemy.Mixer.currentState].name);
        Assert.True(enemy.Animator.GetBool("dead"), "the enemy's animation lies down");
        // Twenty more frames with the enemy down would expose a second count from the same tap:
        // hits and camera turns must both still be 1.
        Frames(20);
        Assert.Equal(1, GameConstants.HitCount);
        Assert.Equal(1, cameraTurns);
        Assert.Equal(0.5f, player.Health!.batteryValue);
        Assert.Equal(0f, enemy.Health!.batteryValue);
        Assert.True(enemy.Health.hitByPlayer, "the player struck last");
        Assert.Equal(0.05f, Camera.main!.GetComponent<CameraOrbit>()!.targetTimeScale);

        int down = 0;
        // At most 360 frames, six seconds at the 60 frames a second the printed time assumes.
        while (enemy.Hits.dead && down < 60 * 6)
        {
            Frames(1);
            down++;
        }
        output.WriteLine($"the jab landed {frame} frames after the tap; the enemy lay {down / 60f:F2} s, {Vector3.Distance(enemy.Mixer.RootBoneTr.position, new Vector3(0f, 0f, 0.7f)):F1} m away");
        Assert.False(enemy.Hits.dead, "up again");
        Assert.True(frame <= 10, $"a jab connects within 10 frames of the press, took {frame}");
        Assert.False(enemy.Health.hitByPlayer, "standing up clears the player's claim");
        Assert.Equal(TovaneMixer.DefaultStateName, enemy.Mixer.states[enemy.Mixer.currentState].name);
        Assert.False(enemy.Body.isKinematic, "the upright body is back under physics");
        // The dead flag clears before the get-up animation is over, so four more seconds pass
        // before stance and hip height are read.
        Frames(60 * 4);
        Assert.True(enemy.Animator.GetCurrentAnimatorStateInfo(0).IsName("Default"), "back in the fighting stance");
        Assert.True(enemy.Mixer.RootBoneTr.position.Y > 0.8f, $"standing: hips at {enemy.Mixer.RootBoneTr.position.Y} m");
        Assert.Equal(1, GameConstants.HitCount);
    }

    /// <summary>
    /// Contact alone is no blow: at 0.6 m they stand closer than the 0.7 m from which the jab
    /// lands.
    /// </summary>
    [Fact]
    public void Fighters_standing_in_contact_without_an_attack_never_fall()
    {
        var (player, enemy) = FightScene.FaceOff(gap: 0.6f);
        Frames(60 * 10);
        Assert.False(player.Hits.dead || enemy.Hits.dead, "nobody was knocked down");
        Assert.Equal(0, GameConstants.HitCount);
        Assert.True(player.Mixer.RootBoneTr.position.Y > 0.8f && enemy.Mixer.RootBoneTr.position.Y > 0.8f, "both still stand");
    }

    [Fact]
    public void Each_fighter_rises_through_its_own_controller()
    {
        var (player, enemy) = FightScene.FaceOff(gap: 0.7f);
        // Both fighters begin with one controller object, so changing it for the fallen one would
        // also change the other. The rise has to swap in a separate controller and leave this one
        // in place.
        var shared = enemy.Animator.runtimeAnimatorController;
        Assert.Same(shared, player.Animator.runtimeAnimatorController);
        Frames(30);
        var chest = enemy.Bone(HumanBones.Spine2);
        enemy.Hits.TakeHit(chest, chest.transform.position, new Vector3(0f, 1f, 6f), playerAttacked: false);
        int frames = 0;
        while (enemy.Hits.dead && frames < 600)
        {
            Frames(1);
            frames++;
        }
        Assert.NotSame(shared, enemy.Animator.runtimeAnimatorController);
        Assert.Same(shared, player.Animator.runtimeAnimatorController);
    }

    [Fact]
    public void An_enemys_landed_blow_fills_its_own_meter_and_counts_nothing_for_the_player()
    {
        var (player, enemy) = FightScene.FaceOff(gap: 0.7f);
        Frames(60);
        // The enemy's attack as its controller starts one: the trigger, then a new attack for the hit exchange.
        enemy.Animator.SetInteger("number", 0);
        enemy.Animator.SetTrigger("attack");
        enemy.Hits.Attack();
        var enemyController = enemy.Character.GetComponent<EnemyController>()!;
        int frame = 0;
        while (!player.Hits.dead && frame < 30)
        {
            Frames(1);
            // A blow passes only while its attacker is attacking, so the flag follows the tag of
            // the current animator state, ready for the next frame's physics.
            enemyController.isAttacking = enemy.Animator.GetCurrentAnimatorStateInfo(0).IsTag("attack");
            frame++;
        }
        Assert.True(player.Hits.dead, "the enemy's jab knocked the player down");
        Assert.Equal(0, GameConstants.HitCount);
        Assert.Equal(0, cameraTurns);
        Assert.Equal(0.5f, enemy.Health!.batteryValue);
        Assert.Equal(0f, player.Health!.batteryValue);
        Assert.False(player.Health.hitByPlayer);
    }
}
