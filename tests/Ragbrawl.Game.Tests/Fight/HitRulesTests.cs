/*
 * Pins down the rules of HitController by calling it directly on two template fighters instead of
 * waiting for punches to connect. Ready builds the pair; Die, GiveHit, Attack or a changed flag
 * then brings a controller into the state under test, and TakeHit, CanHitThisTarget, Revive or
 * Death gives the answer. Results also show in shared state: the hit count, combo flag and level
 * status in GameConstants, the cameraTurns counter and the captured log.
 */
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>Which blows land, how they push, and what they count: the rules of the hit controller on two template fighters.</summary>
public sealed class HitRulesTests : CameraTurnTest
{
    /// <summary>
    /// Three metres keep the fighters from touching, so the blows are the test's own; two frames
    /// let their components start up first.
    /// </summary>
    private static (Fighter Player, Fighter Enemy) Ready()
    {
        var pair = FightScene.FaceOff(gap: 3f);
        Frames(2);
        return pair;
    }

    /// <summary>
    /// The rows show the rule per axis. A sideways part below 1.5 in size becomes 2 with its sign
    /// kept, so -1.49 gives -2 while -1.5 stays; zero, even negative zero, counts as positive. Lift
    /// is raised to at least 1, so -3 gives 1 and 4 stays.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 2f, 1f, 2f)]
    [InlineData(0f, -3f, 0f, 2f, 1f, 2f)]
    [InlineData(-0.2f, 0.5f, -1.49f, -2f, 1f, -2f)]
    [InlineData(-1.5f, 4f, 1.5f, -1.5f, 4f, 1.5f)]
    [InlineData(3f, 2f, -6f, 3f, 2f, -6f)]
    [InlineData(-0f, 0.99f, 1.4999f, 2f, 1f, 2f)]
    public void A_blow_is_shaped_to_a_firm_sideways_push_with_some_lift(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.Equal(new Vector3(ex, ey, ez), HitController.ShapeImpulse(new Vector3(x, y, z)));
    }

    public enum Refusal
    {
        None,
        VictimDown,
        ComboPlaying,
        NotABodyPart,
    }

    [Theory]
    [InlineData(Refusal.None, true)]
    [InlineData(Refusal.VictimDown, false)]
    [InlineData(Refusal.ComboPlaying, false)]
    [InlineData(Refusal.NotABodyPart, false)]
    public void A_blow_lands_unless_the_victim_lies_a_combo_plays_or_it_misses_the_body(Refusal refusal, bool lands)
    {
        var (_, enemy) = Ready();
        var chest = enemy.Bone(HumanBones.Spine2);
        var struck = chest;
        if (refusal == Refusal.VictimDown) enemy.Hits.Die(false);
        if (refusal == Refusal.ComboPlaying) GameConstants.inComboState = true;
        // The chest is still the part struck, but with the list cut down to the head it no longer
        // counts as body.
        if (refusal == Refusal.NotABodyPart) enemy.Hits.hitBodyParts = [enemy.Bone(HumanBones.Head)];
        int hitsBefore = GameConstants.HitCount;
        using var log = Debug.Capture();

        bool landed = enemy.Hits.TakeHit(struck, struck.transform.position, new Vector3(0f, 0f, 5f), playerAttacked: true);

        Assert.Equal(lands, landed);
        Assert.Equal(lands ? hitsBefore + 1 : hitsBefore, GameConstants.HitCount);
        Assert.Equal(lands ? 1 : 0, cameraTurns);
        Assert.Equal(refusal == Refusal.ComboPlaying, log.Lines.Contains("dont take hit"));
        // A victim put down by Die is already dead before the blow, so the flag says nothing about
        // landing in that row.
        if (refusal != Refusal.VictimDown) Assert.Equal(lands, enemy.Hits.dead);
    }

    [Fact]
    public void A_landed_blow_pushes_the_struck_part_and_the_flash_appears_where_it_landed()
    {
        var (_, enemy) = Ready();
        var chest = enemy.Bone(HumanBones.Spine2);
        var body = chest.GetComponent<Rigidbody>()!;
        // A push through the centre of mass moves the part straight instead of spinning it.
        var point = body.worldCenterOfMass;
        var before = body.velocity;

        Assert.True(enemy.Hits.TakeHit(chest, point, new Vector3(0f, 0f, 6f), playerAttacked: false));
        Frames(1);

        var push = body.velocity - before;
        // The raw push has no sideways part or lift; shaping makes it (2, 1, 6). A dot product of
        // 0.8 allows about 37 degrees of deviation, since the joints pull on the chest during the
        // step.
        var expected = Vector3.Normalize(new Vector3(2f, 1f, 6f));
        Assert.True(Vector3.Dot(Vector3.Normalize(push), expected) > 0.8f, $"pushed along {push}, expected about {expected}");
        Assert.True(push.Length() > 5f, $"a full push, got {push.Length()} m/s");
        var flash = EngineObject.FindObjectOfType<ParticleSystem>();
        Assert.True(flash is not null && Vector3.Distance(flash.transform.position, point) < 1e-3f, "the hit flash appears at the contact point");
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void An_attacker_strikes_a_victim_once_per_attack_and_only_while_attacking_and_standing(bool attacking, bool attackerDown, bool struckAlready, bool allowed)
    {
        var (player, enemy) = Ready();
        var attacker = player.Hits;
        player.Player!.isAttacking = attacking;
        if (attackerDown) attacker.dead = true;
        if (struckAlready) attacker.GiveHit(enemy.Hits);

        Assert.Equal(allowed, attacker.CanHitThisTarget(enemy.Hits));
        // A new attack forgets the victims already struck, and the attacker is stood up again, so
        // only the attacking flag still decides: the last two rows turn from refused to allowed,
        // the first stays refused.
        attacker.Attack();
        attacker.dead = false;
        Assert.Equal(attacking, attacker.CanHitThisTarget(enemy.Hits));
    }

    [Fact]
    public void An_enemys_blow_takes_back_the_players_claim_on_the_knock_out()
    {
        var (player, enemy) = Ready();
        var chest = enemy.Bone(HumanBones.Spine2);
        // Keeps the enemy on its feet, since a second blow on a fallen victim would be refused and
        // could not take back the claim.
        enemy.Hits.canDie = false;

        enemy.Hits.TakeHit(chest, chest.transform.position, Vector3.UnitZ, playerAttacked: true);
        Assert.True(enemy.Health!.hitByPlayer);
        enemy.Hits.TakeHit(chest, chest.transform.position, Vector3.UnitZ, playerAttacked: false);

        Assert.False(enemy.Health.hitByPlayer, "the last blow was not the player's");
        Assert.Equal(1, GameConstants.HitCount);
        Assert.Equal(1, cameraTurns);
        Assert.Equal(0f, player.Health!.batteryValue);
    }

    [Fact]
    public void A_ragdoll_that_keeps_sliding_never_recovers_until_it_has_rested_for_the_rest_time()
    {
        var (_, enemy) = Ready();
        enemy.Hits.Die(false);
        var root = enemy.Mixer.RootBoneRb;
        for (int i = 0; i < 120; i++)
        {
            // Set again before each frame, because friction would otherwise bring the body to
            // rest. The timer has to stay at its full value the whole time: it runs down only
            // while the body is still.
            root.velocity = new Vector3(3f, 0f, 0f);
            Frames(1);
            Assert.True(enemy.Hits.dead, $"recovered while sliding, frame {i}");
            Assert.Equal(enemy.Hits.deadTime, enemy.Hits.deadTimer);
        }
        int still = 0;
        while (enemy.Hits.dead && still < 600)
        {
            Frames(1);
            still++;
        }
        Assert.False(enemy.Hits.dead, "rose once still");
    }

    [Fact]
    public void A_revive_is_declined_while_the_ragdoll_moves_and_a_removed_fighter_stays_removed()
    {
        var (_, enemy) = Ready();
        enemy.Hits.Die(false);
        enemy.Mixer.RootBoneRb.velocity = new Vector3(3f, 0f, 0f);
        enemy.Hits.Revive();
        Assert.True(enemy.Hits.dead, "declined while moving");

        using var log = Debug.Capture();
        enemy.Hits.Death();
        // The second call finds the fighter already removed and only logs that.
        enemy.Hits.Death();
        Assert.Contains("it is already died", log.Lines);
        // With the root at rest, movement can no longer be the reason for the refusal; only the
        // removal is left.
        enemy.Mixer.RootBoneRb.velocity = Vector3.Zero;
        enemy.Mixer.RootBoneRb.angularVelocity = Vector3.Zero;
        enemy.Hits.Revive();
        Assert.True(enemy.Hits.dead, "a removed fighter does not get up");
        Frames(2);
        Assert.False(enemy.Root, "the fighter's root is destroyed a frame after its removal");
    }

    [Fact]
    public void The_players_removal_ends_the_fight_as_lost()
    {
        var (player, _) = Ready();
        // Starts at 1 so that the 0 read later proves the removal wrote it.
        GameConstants.levelStatus = 1;
        player.Hits.Death();
        Assert.False(player.Body.useGravity, "the player's body stops falling");
        Frames(2);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(0, GameConstants.levelStatus);
        Assert.False(player.Root, "gone");
    }

    [Fact]
    public void A_fighter_outside_any_squad_reports_its_index_as_unmatched()
    {
        var (_, enemy) = Ready();
        using var log = Debug.Capture();
        // The returned 0 could also be a real first place in a squad; only the log line tells the
        // two apart.
        Assert.Equal(0, enemy.Hits.GetIndex());
        Assert.Contains("Index not matched", log.Lines);
    }
}
