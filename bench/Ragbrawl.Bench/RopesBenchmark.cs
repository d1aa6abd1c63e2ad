using System.Globalization;
using Ragbrawl.Content;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// Fighters knocked into the ropes, as in a fight: in each of the sixteen arenas, against each roped
/// side (the far and the left one), the player's fighter starts a step inside the ropes with one enemy
/// of a normal squad sent in at it; as the enemy comes near, a blow drives the player into the ropes
/// along the side's outward normal or turned from it by up to 60°. The squad and the enemy then do
/// what they do in a fight. The blow lands on the chest; the same cases are then played again with the
/// blow on a glove, a forearm and the head, the light parts a blow most often meets in a fight, each
/// reported on a line of its own. Reports the share of knock-downs that rise within 4 s of game time, the
/// median time to rise, and how long the enemy's upright body stood inside the lying one (nearer to
/// one of its bones than the upright capsule's radius) once the fall's first instants were over: the
/// share of cases in which it did at all, and the longest stretch.
/// </summary>
internal static class RopesBenchmark
{
    private const float RiseWithin = 4f;
    /// <summary>Game seconds a case is watched after the blow; a fighter still down then is counted as down this long.</summary>
    private const float Watch = 8f;
    /// <summary>From the rope's line to the player's spawn: a step inside it.</summary>
    private const float Inside = 0.9f;
    private const float SendBlowAt = 2f;
    /// <summary>Past the first instants of the fall the lying body is where it lies; an enemy still inside it then stands in it.</summary>
    private const float InsideAfter = 0.5f;
    private static readonly float[] Angles = [-60f, -30f, 0f, 30f, 60f];

    private readonly record struct Side(string Name, Vector3 Spawn, Vector3 Outward);

    /// <summary>The far rope (+Z) and the left rope (−X); the squad spawns 5 m toward +X of the player, inside the ring on both.</summary>
    private static readonly Side[] Sides =
    [
        new("far", new Vector3(-2f, ArenaLayout.MatTop, ArenaLayout.RingHalf - Inside), Vector3.UnitZ),
        new("left", new Vector3(-ArenaLayout.RingHalf + Inside, ArenaLayout.MatTop, 1f), -Vector3.UnitX),
    ];

    /// <summary>The struck parts after the chest, each with the key its line goes under.</summary>
    private static readonly (string Bone, string Key)[] LightParts =
        [(HumanBones.RightHand, "hand"), (HumanBones.LeftForeArm, "forearm"), (HumanBones.Head, "head")];

    private readonly record struct Case(bool Decided, bool Risen, float RiseSeconds, bool RungOut, float InsideSeconds);

    public static void Run()
    {
        var cases = PlayAll(HumanBones.Spine2, print: true);
        var counted = cases.FindAll(c => c.Decided && !c.RungOut);
        var rises = counted.FindAll(c => c.Risen).ConvertAll(c => c.RiseSeconds);
        rises.Sort();
        Console.WriteLine("ropes_cases: " + counted.Count);
        Console.WriteLine("ropes_rung_out: " + cases.Count(c => c.RungOut));
        Console.WriteLine("ropes_no_blow: " + cases.Count(c => !c.Decided));
        Console.WriteLine("ropes_risen_within_4s_share: " + Share(counted.Count(c => c.Risen && c.RiseSeconds <= RiseWithin), counted.Count).ToString("F3", CultureInfo.InvariantCulture));
        Console.WriteLine("ropes_rise_seconds_median: " + (rises.Count > 0 ? rises[rises.Count / 2] : float.NaN).ToString("F2", CultureInfo.InvariantCulture));
        Console.WriteLine("ropes_stood_inside_share: " + Share(counted.Count(c => c.InsideSeconds > 0f), counted.Count).ToString("F3", CultureInfo.InvariantCulture));
        Console.WriteLine("ropes_stood_inside_seconds_max: " + (counted.Count > 0 ? counted.Max(c => c.InsideSeconds) : 0f).ToString("F2", CultureInfo.InvariantCulture));
        foreach (var (bone, key) in LightParts)
        {
            var struck = PlayAll(bone, print: false).FindAll(c => c.Decided && !c.RungOut);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ropes_{key}_blow_risen_within_4s_share: {Share(struck.Count(c => c.Risen && c.RiseSeconds <= RiseWithin), struck.Count):F3} ({struck.Count} cases)"));
        }
    }

    private static List<Case> PlayAll(string struckBone, bool print)
    {
        var cases = new List<Case>();
        int arenas = ArenaLooks.All.Count;
        for (int environment = 1; environment <= arenas; environment++)
        {
            foreach (var side in Sides)
            {
                for (int a = 0; a < Angles.Length; a++)
                {
                    int fighter = (environment * Angles.Length + a) % FighterLooks.All.Count;
                    var c = Play(environment, side, Angles[a], fighter, struckBone, seed: environment * 100 + a);
                    cases.Add(c);
                    if (!print) continue;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"ropes_case: env{environment} {side.Name} {Angles[a]:+0;-0;0}° fighter {fighter}: {(!c.Decided ? "no blow" : c.RungOut ? "rung out" : c.Risen ? $"risen after {c.RiseSeconds:0.00} s" : $"down for {Watch:0} s")}{(c.InsideSeconds > 0f ? $", stood inside for {c.InsideSeconds:0.00} s" : "")}"));
                }
            }
        }
        return cases;
    }

    private static float Share(int part, int whole) => whole > 0 ? (float)part / whole : float.NaN;

    /// <summary>One knock-down into a rope of arena <paramref name="environment"/>, in a fresh world; the level of that arena's number, with one enemy.</summary>
    private static Case Play(int environment, Side side, float angle, int fighter, string struckBone, int seed)
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-ropes-").FullName;
        try
        {
            WorldReset.Run(seed);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            GameConstants.selectedPlayer = fighter;
            ContentCatalog.RegisterAll();
            RegisterOneEnemy(environment);
            GameplayScene.Build(new FightStart(environment));
            GameplayManager.Instance.Players!.PlayesPos[environment - 1]!.localPosition = side.Spawn;

            var enemy = SentIn();
            var player = GameplayManager.Instance.Players!.player;
            if (!enemy || !player) return default;
            var hits = player!.hitController!;
            // It waits with its own blow until the knock-down, so the blow is the one whose angle is measured.
            enemy!.attackTime = float.MaxValue;
            if (!Approach(enemy, hits)) return default;

            var turn = QuaternionUtil.AngleAxis(angle, Vector3.UnitY);
            var push = Vector3.Transform(side.Outward, turn) * 6f + new Vector3(0f, 1.5f, 0f);
            var part = hits.tovaneMixer!.ragdollContainer!.Find(struckBone)!.gameObject;
            if (!hits.TakeHit(part, part.transform.position, push, playerAttacked: false)) return default;
            enemy.attackTime = enemy.AttackInterval;

            float struck = Time.time;
            float insideSince = float.NaN, longest = 0f;
            while (Time.time - struck < Watch)
            {
                PlayerLoop.RunFrame(1.0 / 60.0);
                if (hits.hasDied || GameConstants.isGameOver) return new Case(true, false, 0f, true, longest);
                if (!hits.dead) return new Case(true, true, Time.time - struck, false, longest);
                if (Time.time - struck > InsideAfter && StandsInside(enemy, hits))
                {
                    if (float.IsNaN(insideSince)) insideSince = Time.time - Time.deltaTime;
                    longest = MathF.Max(longest, Time.time - insideSince);
                }
                else insideSince = float.NaN;
            }
            return new Case(true, false, Watch, false, longest);
        }
        finally
        {
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }

    /// <summary>The level of the arena's number as a normal fight with one enemy.</summary>
    private static void RegisterOneEnemy(int level)
    {
        string name = LevelTemplates.LevelPrefix + level;
        var design = LevelTemplates.Design(level) with { EnemyCount = 1, Attackers = 1, Kind = LevelKind.Normal };
        var enemies = FighterTemplates.CreateTemplates(enemy: true);
        var bosses = FighterTemplates.CreateTemplates(enemy: true, boss: true);
        Resources.Register(name, new Prefab(name, () => LevelTemplates.Build(name, design, enemies, bosses)));
    }

    /// <summary>Runs the level's start until its enemy has spawned, lets the fight begin and sends the enemy in, as the squad's release does.</summary>
    private static EnemyController? SentIn()
    {
        for (int i = 0; i < 60 * 30; i++)
        {
            PlayerLoop.RunFrame(1.0 / 60.0);
            var squad = GameplayManager.Instance.level;
            if (!squad || squad!.enemies.Length == 0 || !squad.enemies[0].controller) continue;
            squad.StopFight = false;
            var enemy = squad.enemies[0].controller!;
            enemy.isAttackState = true;
            return enemy;
        }
        return null;
    }

    /// <summary>Runs until the enemy is within <see cref="SendBlowAt"/> of the player (true), or gives up after 10 s.</summary>
    private static bool Approach(EnemyController enemy, HitController player)
    {
        for (int i = 0; i < 60 * 10; i++)
        {
            PlayerLoop.RunFrame(1.0 / 60.0);
            if (player.dead || GameConstants.isGameOver) return false;
            var gap = enemy.transform.position - player.transform.position;
            if (new Vector2(gap.X, gap.Z).Length() < SendBlowAt) return true;
        }
        return false;
    }

    /// <summary>The enemy's upright capsule reaches into one of the lying fighter's bones (on the ground plane).</summary>
    private static bool StandsInside(EnemyController enemy, HitController lying)
    {
        if (lying.hasDied || !lying.dead) return false;
        var capsule = enemy.GetComponent<CapsuleCollider>();
        if (!capsule) return false;
        var axis = enemy.transform.position;
        foreach (var bone in lying.tovaneMixer!.bones)
        {
            var p = bone.physTransform!.position;
            if (new Vector2(p.X - axis.X, p.Z - axis.Z).Length() < capsule!.radius) return true;
        }
        return false;
    }
}
