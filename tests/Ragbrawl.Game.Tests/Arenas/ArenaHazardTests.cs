/*
 * Play sets the gameplay level, maps it to an environment and instantiates that template; the
 * level comes first because it decides which hazards are live. The tests then look for hazards by
 * name, stand frozen fighters at the starting places, launch enemies at the ring's edges, or drop
 * a box on the player. FightScene.Stage runs before Play where whole fighters are spawned. The
 * constants are global, so they are reset both before and after each test.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Arena;
using Ragbrawl.Game.Tests.Fight;

namespace Ragbrawl.Game.Tests.Arenas;

/// <summary>The hazards of the sixteen arenas on the levels that play them, and real fighters meeting them.</summary>
public sealed class ArenaHazardTests : FrameTest
{
    public ArenaHazardTests()
    {
        GameConstants.ResetToInitial();
        ArenaTemplates.RegisterAll();
    }

    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    /// <summary>Every level of the game with the arena it plays in.</summary>
    public static TheoryData<int> Levels()
    {
        // Rows follow totalLevels, so a level added to the game is tested without a change here.
        var all = new TheoryData<int>();
        for (int level = 1; level <= GameConstants.totalLevels; level++) all.Add(level);
        return all;
    }

    private static GameObject Play(int level)
    {
        GameConstants.GameplayLevel = level;
        // Levels wrap round the sixteen environments: level 16 plays env16 and level 17 plays env1
        // again.
        int environment = (level - 1) % 16 + 1;
        return EngineObject.Instantiate(Resources.Load<Prefab>("env" + environment)!);
    }

    private static bool Live(GameObject arena, string name)
    {
        // A hazard that was not built gives null, and one that is switched off is inactive; both
        // count as not live.
        Transform? hazard = arena.transform.Find(name);
        return hazard is not null && hazard.gameObject.activeInHierarchy;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_hazard_is_live_only_on_the_levels_that_use_it(int level)
    {
        GameObject arena = Play(level);
        int environment = (level - 1) % 16 + 1;

        // Levels 1 and 17 both play env1, but the ring of fire burns only on 17. The box dropper,
        // in contrast, goes by environment alone.
        Assert.Equal(level is 13 or 17, Live(arena, "Ring of fire"));
        Assert.Equal(level == 8, Live(arena, "Pendulum"));
        Assert.Equal(environment == 11, Live(arena, "Box dropper"));
        // The level-only hazards are built in their arenas and only switched off elsewhere.
        Assert.Equal(environment is 1 or 13, arena.transform.Find("Ring of fire") is not null);
        Assert.Equal(environment == 8, arena.transform.Find("Pendulum") is not null);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(17)]
    public void No_hazard_reaches_the_player_at_the_start_or_the_squad_on_its_spawn_arc(int level)
    {
        Play(level);
        var standing = new List<HazardFixture.Fighter>();
        // k = -1 is the player's own place. 0 to 10 walk a half circle of radius 5 in steps of 18
        // degrees, so k = 5 is 90 degrees, five units along +X.
        for (int k = -1; k <= 10; k++)
        {
            float angle = k * 18f * Mathf.Deg2Rad;
            Vector3 feet = k < 0 ? ArenaLayout.PlayerStart : ArenaLayout.PlayerStart + 5f * new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // The bone is 1.8 high and placed by its centre, so 0.9 puts its lower end at the
            // feet.
            var fighter = HazardFixture.Make(feet + new Vector3(0f, 0.9f, 0f), kinematic: false, boneSize: new Vector3(0.6f, 1.8f, 0.6f));
            // Frozen bodies cannot fall or drift, so a recorded blow means that something reached
            // the starting place.
            fighter.Bone.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
            standing.Add(fighter);
        }

        // Two swings of the pendulum there and back.
        Frames(60 * 7);

        Assert.All(standing, fighter => Assert.Empty(fighter.Hits.Blows));
    }

    /// <summary>Every edge of every ring: open at the near side's low cushion and the right side's bottom rope, roped at the far and left sides.</summary>
    public static TheoryData<int, string, bool> Edges()
    {
        var all = new TheoryData<int, string, bool>();
        for (int environment = 1; environment <= 16; environment++)
        {
            all.Add(environment, "near", true);
            all.Add(environment, "right", true);
            all.Add(environment, "far", false);
            all.Add(environment, "left", false);
        }
        return all;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void An_enemy_knocked_against_an_edge_is_out_only_over_the_open_ones(int environment, string edge, bool open)
    {
        FightScene.Stage();
        GameObject arena = Play(environment);
        arena.GetComponentInChildren<DeathTrigger>()!.ActivateTrigger();
        Vector3 outward = edge switch { "near" => -Vector3.UnitZ, "right" => Vector3.UnitX, "far" => Vector3.UnitZ, _ => -Vector3.UnitX };
        // Starts 1.2 inside the edge and 1.5 to one side of its middle. For the near edge the
        // cross product is +X, so the enemy stands at x + 1.5 from the ring's centre.
        Vector3 start = ArenaLayout.RingCentre + outward * (ArenaLayout.RingHalf - 1.2f) + Vector3.Cross(outward, Vector3.UnitY) * 1.5f;
        var enemy = FightScene.Spawn(enemy: true, start, 0f);
        var health = enemy.Character.AddComponent<HealthSystem>();
        health.setHealth(3);
        Frames(30);

        enemy.Hits.Die(true);
        // Every body part gets the same velocity, so the whole figure flies outward together
        // instead of being dragged by one limb.
        foreach (Rigidbody body in enemy.Root.GetComponentsInChildren<Rigidbody>()) body.velocity = outward * 5f + Vector3.UnitY * 1f;
        Frames(60 * 3);

        // Die alone must not end the health, since the roped edges expect isDeadNow to stay false;
        // only leaving the ring may do so.
        Assert.True(open == health.isDeadNow(), $"an enemy knocked against the {edge} edge of env{environment} should {(open ? "" : "not ")}be out");
    }

    [Fact]
    public void A_box_dropped_in_the_junkyard_that_lands_on_the_player_knocks_it_down_through_its_hit_controller()
    {
        FightScene.Stage();
        Play(11);
        var player = FightScene.Spawn(enemy: false, ArenaLayout.PlayerStart, 90f);
        player.Player!.isRandomAttack = false;

        // The first drop comes five seconds in; it waits, switched off, a second above its marker.
        dropping_Missile? box = null;
        for (int frame = 0; frame < 60 * 6 && box is null; frame++)
        {
            Frames(1);
            // Passing true includes inactive objects; the waiting box is switched off and would
            // otherwise not be found.
            box = EngineObject.FindObjectOfType<dropping_Missile>(true);
        }
        Assert.NotNull(box);
        Assert.False(box!.gameObject.activeSelf);
        Assert.False(player.Hits.dead);

        // Put it right over the fighter, so it cannot fall beside him.
        Vector3 chest = player.Bone("mixamorig:Spine2").transform.position;
        // Only X and Z change; the box keeps its height and so its full fall.
        box.transform.position = new Vector3(chest.X, box.transform.position.Y, chest.Z);
        // Stops on the frame in which the player goes down, or gives up after three seconds.
        for (int frame = 0; frame < 60 * 3 && !player.Hits.dead; frame++) Frames(1);

        Assert.True(player.Hits.dead, "the box knocked the fighter down");
        Assert.Equal("dead", player.Mixer.states[player.Mixer.currentState].name);
        Assert.False(box.GetComponent<BoxCollider>()!.enabled, "the box has exploded");
        // Being struck by the box must not add to the hit count.
        Assert.Equal(0, GameConstants.HitCount);
    }
}
