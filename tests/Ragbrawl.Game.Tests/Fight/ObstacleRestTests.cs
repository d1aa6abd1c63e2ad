using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>
/// A fighter knocked down against what a ring holds (the ropes, a corner post, another fallen body, an
/// enemy standing at it) in the first arena: it comes to rest and rises like one on open mat, and the
/// enemy that walks at it keeps out of its body.
/// </summary>
public sealed class ObstacleRestTests(ITestOutputHelper output) : FrameTest
{
    /// <summary>Seconds of game time from the blow by which the fighter is up again.</summary>
    private const float RiseWithin = 4f;

    /// <summary>The fall's first instants: a fighter flung onto an enemy is inside it then, whatever the enemy does.</summary>
    private const float FallSeconds = 0.5f;

    private const float In = ArenaLayout.RingHalf - 0.9f;

    public static TheoryData<string, Vector3, Vector3, int> Cases => new()
    {
        // Obstacle, where the fighter stands, the blow, roster fighter.
        { "left ropes", new Vector3(-In, 0f, 1f), new Vector3(-6f, 1.5f, 0f), 0 },
        { "left ropes", new Vector3(-In, 0f, 1f), new Vector3(-5.2f, 1.5f, -3f), 4 },
        { "left ropes", new Vector3(-In, 0f, 1f), new Vector3(-3f, 1.5f, -5.2f), 6 },
        { "far ropes", new Vector3(-2f, 0f, In), new Vector3(3f, 1.5f, 5.2f), 3 },
        { "far ropes", new Vector3(-2f, 0f, In), new Vector3(-3f, 1.5f, 5.2f), 20 },
        { "post", new Vector3(-In, 0f, In), new Vector3(-1.5f, 1.5f, 5.8f), 0 },
        { "post", new Vector3(-In, 0f, In), new Vector3(-5.8f, 1.5f, 1.5f), 12 },
        { "under a body", new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, -6f), 0 },
        { "under a body", new Vector3(-In, 0f, 0f), new Vector3(-6f, 1.5f, 0f), 5 },
        { "standing enemy", new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, 6f), 0 },
        { "standing enemy", new Vector3(-In, 0f, 0f), new Vector3(-1f, 1.5f, 6f), 9 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fighter_knocked_against_an_obstacle_rests_and_rises(string obstacle, Vector3 at, Vector3 blow, int fighterIndex)
    {
        ArenaTemplates.RegisterAll();
        EngineObject.Instantiate(Resources.Load<Prefab>("env1")!);
        FightScene.Stage();
        var position = at + new Vector3(0f, ArenaLayout.MatTop, 0f);
        var fighter = FightScene.Spawn(enemy: false, position, 0f, fighterIndex);
        var ahead = Vector3.Normalize(new Vector3(blow.X, 0f, blow.Z));

        Fighter? other = null;
        EnemyController? walker = null;
        if (obstacle == "under a body")
        {
            // A second fighter falls across the first one as it lies.
            other = FightScene.Spawn(enemy: true, position - 0.9f * ahead + new Vector3(0.4f * ahead.Z, 0f, -0.4f * ahead.X), 0f, 1);
        }
        else if (obstacle == "standing enemy")
        {
            // An enemy sent in at the fighter stands where the blow throws it; it walks to its opponent as the squad sends it.
            other = FightScene.Spawn(enemy: true, position + 1.1f * ahead, 180f, 2);
            walker = other.Character.GetComponent<EnemyController>()!;
            walker.targetBody = fighter.Character;
            walker.targetHead = fighter.Hits.head;
            walker.attackTime = float.MaxValue;
        }
        Frames(60);
        if (walker) walker!.moveTargetPosition = fighter.Character.transform.position;

        var hits = fighter.Hits;
        float standing = fighter.Mixer.RootBoneTr.position.Y;
        Assert.True(Strike(fighter, blow), "the blow lands");
        float struck = Time.time;
        if (other is not null && !walker)
        {
            Frames(30);
            Assert.True(Strike(other, blow), "the second fighter's blow lands");
        }

        float insideFor = 0f;
        while (hits.dead && Time.time - struck < RiseWithin + 2f)
        {
            Frames(1);
            if (walker)
            {
                walker!.moveTargetPosition = fighter.Character.transform.position;
                if (Time.time - struck > FallSeconds && hits.dead && Inside(walker, hits)) insideFor += Time.deltaTime;
            }
        }
        float down = Time.time - struck;
        for (int i = 0; i < 60 * 6 && !fighter.Animator.GetCurrentAnimatorStateInfo(0).IsName("Default"); i++) Frames(1);
        Frames(60);
        output.WriteLine($"{obstacle}, fighter {fighterIndex}, blow {blow}: up after {down:F2} s; hips at {fighter.Mixer.RootBoneTr.position}{(walker ? $", the enemy inside it for {insideFor:F2} s" : "")}");
        Assert.True(down <= RiseWithin, $"still down {down:F2} s after the blow");
        Assert.False(hits.dead, "standing again");
        Assert.True(fighter.Mixer.RootBoneTr.position.Y > position.Y + 0.9f * (standing - position.Y), "up at full height");
        Assert.True(insideFor < 0.3f, $"the enemy stood inside the lying fighter for {insideFor:F2} s");
    }

    private static bool Strike(Fighter fighter, Vector3 blow)
    {
        var chest = fighter.Bone(HumanBones.Spine2);
        return fighter.Hits.TakeHit(chest, chest.transform.position, blow, playerAttacked: false);
    }

    /// <summary>The enemy's upright capsule reaches into one of the lying fighter's bones, seen from above.</summary>
    private static bool Inside(EnemyController enemy, HitController lying)
    {
        float radius = enemy.GetComponent<CapsuleCollider>()!.radius;
        var axis = enemy.transform.position;
        foreach (var bone in lying.tovaneMixer!.bones)
        {
            var p = bone.physTransform!.position;
            if (new Vector2(p.X - axis.X, p.Z - axis.Z).Length() < radius) return true;
        }
        return false;
    }
}
