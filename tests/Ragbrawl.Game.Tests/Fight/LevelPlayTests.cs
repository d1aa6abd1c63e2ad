/*
 * Builds the real template of level 1, spawns its squad around a motionless player and follows the
 * single enemy from waiting to its first strike. The template's enemies are completed before the
 * level is instantiated, because the spawned fighters are copies of them. StopFight separates the
 * two halves: the enemy must hold its place until the test clears it.
 */
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Ragdoll;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>The first level's template with real ragdoll fighters, against a player who stands still.</summary>
public sealed class LevelPlayTests : FightTest
{
    public LevelPlayTests()
        : base(seed: 5)
    {
        GameConstants.GameplayLevel = 1;
    }

    /// <summary>The enemy side of the fight on a fighter template, where the template does not carry it yet.</summary>
    private static void CompleteEnemy(Prefab template)
    {
        // Relies on the character being the root's second child. Components are added and
        // references filled where they are missing, so a template that comes round twice is not
        // given a second set.
        var root = template.Template;
        var character = root.transform.GetChild(1).gameObject;
        var enemy = character.GetComponent<EnemyController>() ?? character.AddComponent<EnemyController>();
        var hits = character.GetComponent<HitController>() ?? character.AddComponent<HitController>();
        var redirector = root.GetComponent<Redirector>() ?? root.AddComponent<Redirector>();
        redirector.enemyController ??= enemy;
        redirector.hitController ??= hits;
    }

    [Fact]
    public void The_first_levels_enemy_waits_for_the_first_touch_then_walks_in_and_strikes()
    {
        RagdollScene.Floor();
        var player = SquadScene.Player(SquadScene.SpawnPoint);
        var level = EngineObject.Instantiate(LevelTemplateOf(1));
        var squad = level.GetComponent<EnemyCollectiveController>()!;
        Frames(60);
        var enemy = Assert.Single(SquadScene.Enemies(squad));
        var start = enemy.transform.position;
        Assert.Equal(5f, Vector3.Distance(start, SquadScene.SpawnPoint), 2);

        // Two seconds with the fight still held; a drift under 0.1 m is tolerated as settling.
        Frames(120);
        Assert.True(Vector3.Distance(start, enemy.transform.position) < 0.1f, "the enemy moved before the fight began");

        squad.StopFight = false;
        bool struck = false;
        // Stops on the first frame of an attack, so the distance checked below is the one the
        // strike began from. The cap is 900 frames, or 15 seconds.
        for (int frame = 0; frame < 60 * 15 && !struck; frame++)
        {
            Frames(1);
            struck = enemy.isAttacking;
        }
        Assert.True(struck, "the enemy never struck; it stopped " + enemy.dist + " from the player");
        Assert.True(enemy.dist <= enemy.TargetDistance + 0.3f);
        Assert.Same(player.hitController!.gameObject, enemy.targetBody);
    }

    private static Prefab LevelTemplateOf(int level)
    {
        // Registration has to come first, since the template is then looked up by its name, such
        // as _Levels1.
        LevelTemplates.RegisterAll();
        var template = Resources.Load<Prefab>("_Levels" + level)!;
        foreach (var enemy in template.Template.GetComponent<EnemyCollectiveController>()!.enemyPrefab) CompleteEnemy(enemy);
        return template;
    }
}
