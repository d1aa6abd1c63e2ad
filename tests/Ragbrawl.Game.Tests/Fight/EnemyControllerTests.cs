/*
 * Places enemies by hand around a player and checks what they decide in the next frames: strike,
 * walk, run, wait or change opponent. Each test starts with Fight, which brings up a real squad
 * and then switches it off, so positions, walk targets and the attack clock stay under the test's
 * control. Decisions are read from the enemy's own fields and from the Animator parameters it
 * sets. In the tests attackTime at 0 means a blow is due, and a blow sets it back to
 * AttackInterval.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

public sealed class EnemyControllerTests : FightTest
{
    private readonly Redirector player;

    public EnemyControllerTests()
        : base(seed: 11)
    {
        player = SquadScene.Player(SquadScene.SpawnPoint);
    }

    private Transform PlayerBody => player.hitController!.transform;

    /// <summary>A started squad in a running fight whose director no longer writes walk targets, so each test sets them.</summary>
    private List<EnemyController> Fight(int count)
    {
        var squad = SquadScene.Squad(count, SquadScene.EnemyTemplate("Grunt"));
        SquadScene.Start(squad);
        Frames(15);
        squad.StopFight = false;
        // Switched off only after fifteen frames of running; a squad still enabled would overwrite
        // the moveTargetPosition a test sets.
        squad.enabled = false;
        return SquadScene.Enemies(squad);
    }

    /// <summary>
    /// Places the enemy looking along +Z. The rotation is set on both the rigidbody and the
    /// transform so that the two agree when the next frame starts.
    /// </summary>
    private static void Face(EnemyController enemy, Vector3 position)
    {
        SquadScene.Put(enemy, position);
        enemy.GetComponent<Rigidbody>()!.rotation = Quaternion.Identity;
        enemy.transform.rotation = Quaternion.Identity;
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]
    public void An_enemy_strikes_only_within_reach(float distance, bool strikes)
    {
        var enemy = Fight(1)[0];
        Face(enemy, PlayerBody.position + new Vector3(distance, 0f, 0f));
        enemy.moveTargetPosition = PlayerBody.position;
        enemy.attackTime = 0f;

        Frames(1);
        // The clock equals the full interval only in the frame of the blow, so this tells a strike
        // from a mere countdown.
        Assert.Equal(strikes, enemy.attackTime == enemy.AttackInterval);
        var animator = enemy.GetComponent<Animator>()!;
        int number = animator.GetInteger("number");
        Assert.InRange(number, 0, 5);
        Assert.Equal(strikes, animator.GetBool("side"));

        // Once struck, it waits in place for its next blow; out of reach it keeps walking in.
        Frames(1);
        Assert.Equal(strikes ? 0f : enemy.inputVelocity, animator.GetFloat("velocity"));
        // The enemy has a walking speed in both cases, so the 0 after a strike comes from waiting
        // and not from having no speed.
        Assert.True(enemy.inputVelocity > 0f);
    }

    /// <summary>
    /// Exactly six units still counts as walking.
    /// </summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(6.05f, true)]
    public void An_enemy_runs_beyond_six_units_and_walks_within(float distance, bool runs)
    {
        var enemy = Fight(1)[0];
        Face(enemy, PlayerBody.position + new Vector3(0f, 0f, distance));
        Frames(2);
        Assert.Equal(runs, enemy.isRun);
        Assert.Equal(runs, enemy.GetComponent<Animator>()!.GetBool("run"));
    }

    /// <summary>
    /// The velocity rows fit twice the distance, capped at 1: 0.25 gives 0.5, 0.1 gives 0.2 and 3
    /// gives 1. The direction takes its sign from the side the target is on and has size 0.5 at
    /// both 0.25 and 3 units.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(-3f, 0f, -0.5f, 1f)]
    [InlineData(0f, 0.1f, 0f, 0.2f)]
    public void The_walk_parameters_point_at_the_squads_target_and_slow_down_near_it(float x, float z, float direction, float velocity)
    {
        var enemy = Fight(1)[0];
        Face(enemy, Vector3.Zero);
        // Straight ahead on +Z, so facing the player leaves world X as the enemy's sideways axis;
        // four units is out of striking reach but too near for running.
        SquadScene.Put(player.hitController!, new Vector3(0f, 0f, 4f));
        enemy.moveTargetPosition = new Vector3(x, 0f, z);
        Frames(1);
        var animator = enemy.GetComponent<Animator>()!;
        Assert.Equal(direction, animator.GetFloat("direction"), 3);
        Assert.Equal(velocity, animator.GetFloat("velocity"), 3);
    }

    /// <summary>A stand-in lies at the origin; the enemy stands on its +X side and is sent to the origin.</summary>
    [Theory]
    [InlineData("the player", 0.5f, 1.3f)]
    [InlineData("the player", 3f, 1.3f)]
    [InlineData("another enemy", 0.5f, 1.3f)]
    [InlineData("another enemy", 3f, 1.3f)]
    public void An_enemy_sent_at_a_lying_fighter_stops_where_its_body_ends_on_its_own_side(string lying, float from, float stopsAt)
    {
        var enemies = Fight(2);
        var enemy = enemies[0];
        HitController down;
        if (lying == "the player")
        {
            down = player.hitController!;
            SquadScene.Put(down, Vector3.Zero);
        }
        else
        {
            // Moves the player well out of striking reach, so that only the lying enemy matters.
            SquadScene.Put(player.hitController!, new Vector3(0f, 0f, -6f));
            Face(enemies[1], Vector3.Zero);
            down = enemies[1].GetComponent<HitController>()!;
        }
        Face(enemy, new Vector3(from, 0f, 0f));
        enemy.moveTargetPosition = Vector3.Zero;
        enemy.attackTime = 0f;
        // The dead flag alone makes the fighter count as lying; its position does not change.
        down.dead = true;

        // inputDirection is the offset to the corrected stopping point: from 0.5 the enemy is sent
        // 0.8 outward, from 3 it is sent 1.7 inward.
        Frames(1);
        // No nearer to the hips than half a standing fighter's height, its own breadth and a margin (stand-ins have no capsule of their own).
        Assert.Equal(stopsAt - from, enemy.inputDirection.X, 3);
        Assert.Equal(0f, enemy.inputDirection.Z, 3);
        // Below zero means the clock ran past due without being set back by a blow.
        Assert.True(enemy.attackTime < 0f, "it holds its blow");
        Assert.False(enemy.GetComponent<Animator>()!.GetBool("side"), "it never swung");
    }

    [Fact]
    public void A_frozen_escort_stands_still_in_reach_until_released_by_a_blow()
    {
        var enemy = Fight(1)[0];
        Face(enemy, PlayerBody.position + new Vector3(0.5f, 0f, 0f));
        enemy.moveTargetPosition = PlayerBody.position + new Vector3(3f, 0f, 0f);
        enemy.isFreezedEnemy = true;
        enemy.attackTime = 0f;
        Frames(120);
        // Freezing stops the clock too: it stays at exactly 0, whereas a special combo lets it run
        // below zero. That is why the blow lands in the first frame after release.
        Assert.Equal(0f, enemy.attackTime);
        Assert.Equal(0f, enemy.GetComponent<Animator>()!.GetFloat("velocity"));

        enemy.isFreezedEnemy = false;
        Frames(1);
        Assert.Equal(enemy.AttackInterval, enemy.attackTime);
    }

    [Fact]
    public void During_a_special_combo_enemies_stand_and_hold_their_blows_but_keep_facing_their_opponent()
    {
        var enemy = Fight(1)[0];
        Face(enemy, PlayerBody.position + new Vector3(0.5f, 0f, 0f));
        enemy.moveTargetPosition = PlayerBody.position + new Vector3(3f, 0f, 0f);
        enemy.attackTime = 0f;
        GameConstants.inComboState = true;
        Frames(60);
        Assert.True(enemy.attackTime < 0f);
        Assert.Equal(0f, enemy.GetComponent<Animator>()!.GetFloat("velocity"));
        // The player is on the enemy's -X side, the walk target on +X, and the enemy starts facing
        // +Z. Passing therefore takes a quarter turn towards the opponent and away from the walk
        // target, to within about 8 degrees.
        var towardPlayer = Vector3.Normalize(PlayerBody.position - enemy.transform.position);
        Assert.True(Vector3.Dot(enemy.transform.forward, towardPlayer) > 0.99f, "the enemy faces " + enemy.transform.forward);
    }

    [Fact]
    public void A_lone_enemy_without_an_opponent_is_sent_at_the_player()
    {
        var enemy = Fight(1)[0];
        // Both references are cleared, and a single frame must fill them again.
        enemy.targetHead = null;
        enemy.targetBody = null;
        Frames(1);
        Assert.True(enemy.attackToPlayer);
        Assert.Same(PlayerBody.gameObject, enemy.targetBody);
        Assert.Same(player.hitController!.head, enemy.targetHead);
    }

    [Fact]
    public void Every_two_seconds_an_enemy_drops_the_player_for_the_nearest_standing_fighter()
    {
        var enemies = Fight(2);
        // Half a unit apart, so each enemy is the other's nearest standing fighter.
        Face(enemies[0], new Vector3(4f, 0f, 0f));
        Face(enemies[1], new Vector3(4.5f, 0f, 0f));
        Assert.True(enemies[0].attackToPlayer);
        Frames(60);
        Assert.Same(PlayerBody.gameObject, enemies[0].targetBody);

        // With the fifteen frames in Fight this makes 75 frames at the first check and 145 at the
        // second; at 60 a second, 1.25 s and 2.4 s, either side of the two-second mark.
        Frames(70);
        Assert.False(enemies[0].attackToPlayer);
        Assert.Same(enemies[1].gameObject, enemies[0].targetBody);
        Assert.Same(enemies[0].gameObject, enemies[1].targetBody);

        // A fallen opponent is dropped in the very next frame, without waiting for the next
        // two-second choice.
        enemies[1].GetComponent<HitController>()!.dead = true;
        Frames(1);
        Assert.Same(PlayerBody.gameObject, enemies[0].targetBody);
    }
}
