/*
 * Covers the squad director: where enemies spawn, who holds an inner slot, who is sent in, whom
 * each one targets and how removals end the fight. A test usually configures a squad, starts it
 * and waits 15 frames for the spawn, since settings such as difficulty or level kind must be in
 * place before the start. Enemies then stand until StopFight is cleared. Each squad entry pairs a
 * controller with its slot number and a current flag, which marks the inner ring, while
 * isAttackState marks an enemy released to the player. Knock-outs and the result go to the static
 * GameConstants.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using static Ragbrawl.Game.Fight.EnemyCollectiveController.DifficuiltyType;

namespace Ragbrawl.Game.Tests.Fight;

public sealed class SquadDirectorTests : FightTest
{
    private readonly Redirector player;

    public SquadDirectorTests()
        : base(seed: 7)
    {
        player = SquadScene.Player(SquadScene.SpawnPoint);
    }

    /// <summary>
    /// Falls back to one plain template when none is given. The returned squad has spawned but its
    /// fight is still held; a test that wants attacks clears StopFight itself. Tests that change
    /// other squad settings cannot use this, because it starts the squad at once.
    /// </summary>
    private EnemyCollectiveController Started(int count, params Prefab[] templates)
    {
        var squad = SquadScene.Squad(count, templates.Length > 0 ? templates : [SquadScene.EnemyTemplate("Grunt")]);
        SquadScene.Start(squad);
        Frames(15);
        return squad;
    }

    /// <summary>
    /// With an odd max the first enemy stands at 90 degrees and the others alternate below and
    /// above it: number 4 is two steps down, 90 - 2 * 18 = 54. With an even max nobody stands at
    /// 90, so numbers 1 and 2 take 72 and 108. The last rows reach both ends of the arc, 0 and 180.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 90f)]
    [InlineData(1, 3, 90f)]
    [InlineData(2, 3, 72f)]
    [InlineData(3, 3, 108f)]
    [InlineData(4, 3, 54f)]
    [InlineData(5, 5, 126f)]
    [InlineData(10, 11, 0f)]
    [InlineData(11, 11, 180f)]
    [InlineData(1, 2, 72f)]
    [InlineData(2, 2, 108f)]
    [InlineData(9, 10, 0f)]
    [InlineData(10, 10, 180f)]
    public void Spawn_arc_is_18_degrees_apart_either_side_of_plus_x(int current, int max, float degrees) =>
        Assert.Equal(degrees, EnemyCollectiveController._pos(current, max), 3);

    /// <summary>
    /// The rows fit the sum of both radii plus 0.01, but no less than 0.6: 0.45 + 0.28 + 0.01 =
    /// 0.74, while 0.28 + 0.28 + 0.01 = 0.57 is raised to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.28f, 0.28f, 0.6f)]
    [InlineData(0.45f, 0.28f, 0.74f)]
    [InlineData(0.28f, 0.44f, 0.73f)]
    public void A_spawned_enemy_can_reach_the_player_however_broad_the_two_upright_bodies(float enemyRadius, float playerRadius, float reach)
    {
        player.hitController!.gameObject.AddComponent<CapsuleCollider>().radius = playerRadius;
        var plain = SquadScene.EnemyTemplate("Broad");
        // Wraps the plain template so that each copy has its capsule before the squad receives it
        // and works out the reach.
        var broad = new Prefab("Broad", () =>
        {
            var fighter = EngineObject.Instantiate(plain);
            fighter.transform.GetChild(1).gameObject.AddComponent<CapsuleCollider>().radius = enemyRadius;
            return fighter;
        });
        var squad = SquadScene.Squad(1, broad);
        SquadScene.Start(squad);
        Frames(15);

        var enemy = SquadScene.Enemies(squad)[0];
        Assert.Equal(reach, enemy.TargetDistance, 3);
    }

    /// <summary>
    /// Health follows difficulty as 2, 5 and 8, but an endless squad gets 5 at either difficulty
    /// tried here. The attack interval keeps following difficulty in both cases.
    /// </summary>
    [Theory]
    [InlineData(simple, false, 2, 3.5f)]
    [InlineData(medium, false, 5, 2.5f)]
    [InlineData(dificuilt, false, 8, 1.5f)]
    [InlineData(simple, true, 5, 3.5f)]
    [InlineData(dificuilt, true, 5, 1.5f)]
    public void Spawned_enemies_stand_on_the_arc_with_the_difficultys_health_and_interval(
        EnemyCollectiveController.DifficuiltyType difficulty, bool endless, int health, float interval)
    {
        var squad = SquadScene.Squad(3, SquadScene.EnemyTemplate("Grunt"));
        squad.Game_Difficuilty = difficulty;
        squad.infiniteLvl = endless;
        SquadScene.Start(squad);
        Frames(5);
        // Nobody is there after 5 frames and the whole squad is after 15, which is why other tests
        // wait 15 frames before they read the enemies.
        Assert.Empty(SquadScene.Enemies(squad));

        Frames(10);
        var enemies = SquadScene.Enemies(squad);
        Assert.Equal(3, enemies.Count);
        for (int i = 0; i < 3; i++)
        {
            var hs = enemies[i].GetComponent<HealthSystem>()!;
            Assert.Equal(i, hs.ID);
            Assert.Equal(health, hs.currentHealth);
            Assert.Equal(interval, enemies[i].AttackInterval);
            Assert.Same(squad, enemies[i].collectiveController);
            Assert.Same(player.hitController!.head, enemies[i].targetHead);
            // Turns +Z about the vertical axis and scales it to 5 m. _pos counts from 1, so the
            // first of three gets 90 degrees and stands at (5, 0, 0); the others stand 18 degrees
            // to either side.
            var expected = 5f * Vector3.Transform(Vector3.UnitZ, QuaternionUtil.AngleAxis(EnemyCollectiveController._pos(i + 1, 3), Vector3.UnitY));
            Assert.True(Vector3.Distance(expected, enemies[i].transform.position) < 1e-3f, "enemy " + i + " at " + enemies[i].transform.position);
        }
    }

    [Fact]
    public void Before_the_first_touch_enemies_stand_with_full_timers_and_then_are_released_to_the_player()
    {
        var squad = Started(3);
        var enemies = SquadScene.Enemies(squad);
        // Puts each enemy 0.1 m from its goal, so walking there cannot hide whether it stays idle
        // during the five seconds that follow.
        foreach (var enemy in enemies) SquadScene.Put(enemy, enemy.moveTargetPosition + new Vector3(0.1f, 0f, 0f));
        Frames(300);
        foreach (var enemy in enemies)
        {
            Assert.Equal(enemy.AttackInterval, enemy.attackTime);
            Assert.Equal(0f, enemy.inputVelocity);
            Assert.False(enemy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsTag("attack"));
        }

        squad.StopFight = false;
        bool released = false;
        for (int frame = 0; frame < 600 && !released; frame++)
        {
            Frames(1);
            foreach (var entry in squad.enemies)
            {
                // Enemies not sent in are skipped; a released one must hold an inner slot.
                if (!entry.controller!.isAttackState) continue;
                released = true;
                Assert.True(entry.current);
            }
        }
        Assert.True(released, "no enemy was sent in within ten seconds");
        // The release shows before the goals are compared, so one more frame lets the goals catch
        // up with it.
        Frames(1);
        foreach (var entry in squad.enemies)
        {
            var goal = entry.controller!.moveTargetPosition;
            float fromPlayer = Vector3.Distance(goal, player.hitController!.transform.position);
            // A released enemy heads for the player's own position, while the others keep their
            // places on the 2 m inner ring.
            Assert.Equal(entry.controller.isAttackState ? 0f : 2f, fromPlayer, 3);
        }
    }

    [Fact]
    public void Three_enemies_take_the_first_three_of_five_inner_slots()
    {
        var squad = Started(3);
        var numbers = new List<int>();
        foreach (var entry in squad.enemies)
        {
            Assert.True(entry.current);
            numbers.Add(entry.number);
        }
        // Sorted because the test fixes which slots are taken, not which enemy takes which.
        numbers.Sort();
        Assert.Equal([0, 1, 2], numbers);
    }

    [Fact]
    public void A_sixth_enemy_waits_on_the_outer_ring_at_angle_zero()
    {
        var squad = Started(6);
        // The inner ring holds five, so one of six is left over. Its number starts again at 0 on
        // the outer ring, whose radius is 5 m against 2 m inside.
        var waiting = Array.FindAll(squad.enemies, e => !e.current);
        var waiter = Assert.Single(waiting);
        Assert.Equal(0, waiter.number);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 5f), waiter.controller!.moveTargetPosition) < 1e-3f);
    }

    [Fact]
    public void A_knock_down_rebuilds_the_rings_takes_back_every_release_and_keeps_the_fallen_off_the_inner_ring()
    {
        var squad = Started(4);
        squad.StopFight = false;
        // Released by hand, so that a flag the rebuild failed to clear would be seen.
        foreach (var entry in squad.enemies) entry.controller!.isAttackState = true;
        float turn = squad.rotation;

        var fallen = squad.enemies[1].controller!;
        // The dead flag is raised before Die, so the rebuild that follows can already tell the
        // fallen enemy from those standing.
        fallen.GetComponent<HitController>()!.dead = true;
        fallen.Die();

        Assert.NotEqual(turn, squad.rotation);
        foreach (var entry in squad.enemies) Assert.False(entry.controller!.isAttackState);
        Assert.False(squad.enemies[1].current);
        Assert.Equal(3, Array.FindAll(squad.enemies, e => e.current).Length);
    }

    [Fact]
    public void Removals_count_the_players_knock_outs_and_the_last_one_wins_once()
    {
        var squad = Started(3);
        var enemies = SquadScene.Enemies(squad);
        // Enemies 0 and 2 carry the player's mark and enemy 1 does not, so three removals must
        // give two knock-outs.
        enemies[0].GetComponent<HealthSystem>()!.hitByPlayer = true;
        enemies[2].GetComponent<HealthSystem>()!.hitByPlayer = true;

        squad.Remove(enemies[1].gameObject);
        Assert.Equal(0, GameConstants.KOsCount);
        Assert.Equal(2, squad.enemiesCount);
        // The removed entry is taken out and the remaining two keep their order.
        Assert.Equal([enemies[0], enemies[2]], SquadScene.Enemies(squad));

        squad.Remove(enemies[0].gameObject);
        Assert.Equal(1, GameConstants.KOsCount);
        Assert.False(GameConstants.isGameOver);

        squad.Remove(enemies[2].gameObject);
        Assert.Equal(2, GameConstants.KOsCount);
        Assert.Equal(0, squad.enemiesCount);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(1, GameConstants.levelStatus);

        // Removing the same enemy again must neither count another knock-out nor push the enemy
        // count below zero.
        squad.Remove(enemies[2].gameObject);
        Assert.Equal(2, GameConstants.KOsCount);
        Assert.Equal(0, squad.enemiesCount);
    }

    [Fact]
    public void An_enemy_outside_the_squad_is_reported_and_changes_nothing()
    {
        var squad = Started(2);
        var stranger = new GameObject("Stranger");
        // The ID of 9 lies beyond the two entries of this squad, so no entry matches it.
        stranger.AddComponent<HealthSystem>().ID = 9;
        using var log = Debug.Capture();
        squad.Remove(stranger);
        Assert.Contains("It is not in Enemies List", log.Lines);
        Assert.Equal(2, squad.enemiesCount);
        Assert.Equal(2, squad.enemies.Length);
    }

    [Fact]
    public void An_endless_squad_keeps_its_entry_and_sends_a_replacement_next_to_the_player()
    {
        var squad = SquadScene.Squad(3, SquadScene.EnemyTemplate("Grunt"));
        squad.infiniteLvl = true;
        SquadScene.Start(squad);
        Frames(15);
        var gone = squad.enemies[1].controller!;
        gone.GetComponent<HealthSystem>()!.hitByPlayer = true;

        squad.Remove(gone.gameObject);
        // An endless squad counts the knock-out but keeps its size, and the entry goes on holding
        // the removed controller until AddEnemy fills that index again.
        Assert.Equal(3, squad.enemiesCount);
        Assert.Equal(1, GameConstants.KOsCount);
        Assert.Same(gone, squad.enemies[1].controller);

        EngineObject.Destroy(gone.transform.parent!.gameObject);
        squad.AddEnemy(1);
        var fresh = squad.enemies[1].controller!;
        Assert.NotSame(gone, fresh);
        Assert.Equal(1, fresh.GetComponent<HealthSystem>()!.ID);
        Assert.Equal(5, fresh.GetComponent<HealthSystem>()!.currentHealth);
        // The replacement appears within 1 m of the spawn point, not on the 5 m arc; the extra
        // 0.001 allows for rounding.
        Assert.True(Vector3.Distance(SquadScene.SpawnPoint, fresh.transform.position) < 1.001f);
        Assert.False(GameConstants.isGameOver);
    }

    [Fact]
    public void The_players_own_fighter_is_replaced_by_the_backup()
    {
        GameConstants.selectedPlayer = 4;
        var mine = SquadScene.EnemyTemplate("Mine", rosterNumber: 4);
        var other = SquadScene.EnemyTemplate("Other", rosterNumber: 5);
        // Templates are used in turn, so spawns 0 and 2 would be Mine. Its roster number equals
        // selectedPlayer, so the backup steps in there, while 1 and 3 stay Other.
        var squad = SquadScene.Squad(4, mine, other);
        squad.enemyPrefabBackup = SquadScene.EnemyTemplate("Backup", rosterNumber: 6);
        SquadScene.Start(squad);
        Frames(15);
        var names = SquadScene.Enemies(squad).ConvertAll(e => e.transform.parent!.name);
        Assert.Equal(["Backup(Clone)", "Other(Clone)", "Backup(Clone)", "Other(Clone)"], names);
    }

    [Fact]
    public void A_boss_leads_a_frozen_escort_of_the_first_template()
    {
        // The count includes the boss, so three enemies are one boss and two escorts. The second
        // template is there to show that the escort does not use it.
        var squad = SquadScene.Squad(3, SquadScene.EnemyTemplate("Escort"), SquadScene.EnemyTemplate("Never"));
        squad.isBossLvl = true;
        squad.bossPrefab = SquadScene.EnemyTemplate("Boss");
        SquadScene.Start(squad);
        Frames(15);
        var enemies = SquadScene.Enemies(squad);
        Assert.Equal(["Boss(Clone)", "Escort(Clone)", "Escort(Clone)"], enemies.ConvertAll(e => e.transform.parent!.name));
        Assert.Equal([false, true, true], enemies.ConvertAll(e => e.isFreezedEnemy));
    }

    [Fact]
    public void A_two_enemy_team_up_on_an_even_level_ends_with_the_pair_against_each_other()
    {
        GameConstants.GameplayLevel = 6;
        var squad = SquadScene.Squad(2, SquadScene.EnemyTemplate("Grunt"));
        squad.teamupLevel = true;
        SquadScene.Start(squad);
        Frames(15);
        var enemies = SquadScene.Enemies(squad);
        Assert.All(squad.enemies, e => Assert.True(e.current));
        Assert.Same(player.hitController!.gameObject, enemies[0].targetBody);

        // At first the pair faces the player; 125 frames, just over two seconds, is long enough
        // for them to have turned on each other.
        Frames(125);
        Assert.Same(enemies[1].gameObject, enemies[0].targetBody);
        Assert.Same(enemies[0].gameObject, enemies[1].targetBody);
        // The flag stays set although this enemy's target is now its partner, so it must not be
        // read as naming the current target.
        Assert.True(enemies[0].attackToPlayer);
    }

    /// <summary>
    /// Each number is the index of an enemy's opponent, and -1 means the player. With four enemies
    /// 0 and 1 face each other, 2 aims at 3, and 3 as the last goes for the player, so the second
    /// pair is one-sided. With five there are two full pairs and the last is left over.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 0, -1 })]
    [InlineData(4, new[] { 1, 0, 3, -1 })]
    [InlineData(5, new[] { 1, 0, 3, 2, -1 })]
    public void Later_team_up_rebuilds_pair_neighbours_and_send_the_last_at_the_player(int count, int[] opponents)
    {
        var squad = SquadScene.Squad(count, SquadScene.EnemyTemplate("Grunt"));
        squad.teamupLevel = true;
        SquadScene.Start(squad);
        Frames(15);
        // The start has already formed the rings once; this explicit call is the later rebuild,
        // whose pairing differs from the first.
        squad.NewEnemiesCircle();
        var enemies = SquadScene.Enemies(squad);
        for (int i = 0; i < count; i++)
        {
            var expected = opponents[i] < 0 ? player.hitController!.gameObject : enemies[opponents[i]].gameObject;
            Assert.Same(expected, enemies[i].targetBody);
        }
        Assert.True(enemies[count - 1].attackToPlayer);
    }

    [Fact]
    public void On_an_all_attack_level_nobody_pairs_and_every_enemy_goes_for_the_player()
    {
        GameConstants.AllEnemiesAtacking_Lvl = true;
        GameConstants.GameplayLevel = 30;
        var squad = SquadScene.Squad(4, SquadScene.EnemyTemplate("Grunt"));
        // Asks for a team-up on purpose: the all-attack flag has to win and switch it off. The 140
        // frames outlast the wait after which a team-up pair turns on each other.
        squad.teamupLevel = true;
        SquadScene.Start(squad);
        Frames(140);
        Assert.False(squad.teamupLevel);
        foreach (var entry in squad.enemies)
        {
            Assert.True(entry.current);
            Assert.True(entry.controller!.attackToPlayer);
            Assert.Same(player.hitController!.gameObject, entry.controller.targetBody);
        }
    }

    [Theory]
    [InlineData(77)]
    [InlineData(54)]
    [InlineData(12)]
    public void A_table_level_sends_one_to_three_attackers_at_a_time(int level)
    {
        var standIns = new List<Prefab>();
        // One template per roster number, so whichever fighters the row names can be found.
        for (int i = 0; i < GameConstants.TOTAL_PLAYERS; i++) standIns.Add(SquadScene.EnemyTemplate("Fighter " + i, rosterNumber: i));
        var row = Content.LevelTable.LevelTemplates.Design(level);
        var template = new Prefab("_Levels" + level, () => Content.LevelTable.LevelTemplates.Build("_Levels" + level, row, standIns, standIns));
        // This level is built from its row, so the squad's settings are already in place and
        // instantiating it is enough to start the spawn.
        var squad = EngineObject.Instantiate(template).GetComponent<EnemyCollectiveController>()!;
        Frames(15);
        Assert.Equal(row.EnemyCount, SquadScene.Enemies(squad).Count);
        squad.StopFight = false;

        int most = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            Frames(1);
            int released = 0;
            foreach (var entry in squad.enemies) released += entry.controller!.isAttackState ? 1 : 0;
            // Remembers the highest number released in any single frame of the 30 seconds. The
            // lower bound of 1 below rejects a squad that sends nobody, and the upper bound holds
            // the row's limit.
            most = Math.Max(most, released);
        }
        Assert.InRange(most, 1, row.Attackers);
    }

    [Fact]
    public void An_enemy_that_finds_nobody_standing_keeps_its_opponent_and_says_so()
    {
        var squad = Started(2);
        var enemies = SquadScene.Enemies(squad);
        foreach (var entry in squad.enemies) entry.controller!.attackToPlayer = false;
        // With the other enemy and the player both marked dead, enemy 0 has nobody left to choose.
        enemies[1].GetComponent<HitController>()!.dead = true;
        player.hitController!.dead = true;
        var before = enemies[0].targetBody;

        using var log = Debug.Capture();
        enemies[0].UpdateTaget();
        Assert.Contains("We were trying tro access the dead enemy: solved.", log.Lines);
        Assert.Same(before, enemies[0].targetBody);

        player.hitController.dead = false;
        // Emptied so that the match below can come from nothing but a new choice, now that the
        // player stands again.
        enemies[0].targetBody = null;
        enemies[0].UpdateTaget();
        Assert.Same(player.hitController.gameObject, enemies[0].targetBody);
    }

    [Fact]
    public void A_template_that_spawns_nobody_leaves_a_squad_that_can_still_be_beaten()
    {
        // Has none of a fighter's components. Used in turn with the plain template it takes the
        // middle spawn, which gives two enemies of three.
        var empty = new Prefab("Scenery", () => new GameObject("Scenery"));
        var squad = SquadScene.Squad(3, SquadScene.EnemyTemplate("Grunt"), empty);
        using var log = Debug.Capture();
        SquadScene.Start(squad);
        Frames(15);
        Assert.Contains(log.Lines, l => l.Contains("spawned 2 of 3 enemies", StringComparison.Ordinal));
        // The count has to drop to those who really spawned; left at 3, it would still be 1 after
        // both removals and the win would not come.
        Assert.Equal(2, squad.enemiesCount);
        // The list is separate from the squad's own entries, so removing enemies while walking
        // through it is fine.
        foreach (var enemy in SquadScene.Enemies(squad)) squad.Remove(enemy.gameObject);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(1, GameConstants.levelStatus);
    }
}
