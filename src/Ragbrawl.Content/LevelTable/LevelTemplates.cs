using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using static Ragbrawl.Content.LevelTable.LevelKind;
using static Ragbrawl.Game.Fight.EnemyCollectiveController.DifficuiltyType;

namespace Ragbrawl.Content.LevelTable;

/// <summary>
/// The level table and the level templates made from it. The curve: levels 1–20 send one to three
/// slow enemies (simple), with one or two on the inner ring; 21–40 mix in medium timing with three or
/// four in the squad; 41–66 are medium with four or five; the last stretch adds fast (dificuilt)
/// squads of four to six. Never more than three hold the inner ring, so the player meets one to three
/// attackers at a time, apart from the all-attack levels 30 and 60, whose whole squad comes at once.
/// Squads stay small because every enemy has to be thrown out of the ring: a large one makes a long
/// fight and a wall, not a harder one. Every tenth level ends its stage with a boss and a frozen
/// escort, the levels of one enemy are breathing spaces (the last one a duel with a fast fighter),
/// every fifth is a team-up in which the enemies also fight each other, and the four endless levels
/// before a stage's end are survived against the clock. Roster fighters move from the cheap to the
/// dear ones as the levels rise.
/// </summary>
public static class LevelTemplates
{
    public const string LevelPrefix = "_Levels";
    public const string ArcadeName = "_LevelsArcade";

    /// <summary>The arcade fight: an endless squad of four against a two-minute clock.</summary>
    public static readonly LevelDesign Arcade = new(4, 2, medium, Endless, [3, 6, 9, 12, 15, 18, 21], 120f);

    /// <summary>Levels 1 to 80, in order (entry 0 is level 1).</summary>
    public static readonly IReadOnlyList<LevelDesign> Levels =
    [
        // 1–10: first steps.
        new(1, 1, simple, Normal, [1]),
        new(1, 1, simple, Normal, [2]),
        new(2, 1, simple, Normal, [1, 3]),
        new(1, 1, simple, Normal, [4]),
        new(3, 2, simple, Teamup, [2, 3, 5]),
        new(2, 1, simple, Normal, [3, 5]),
        new(2, 2, simple, Normal, [4, 6]),
        new(2, 2, simple, Normal, [1, 5, 6]),
        new(1, 1, simple, Normal, [7]),
        new(2, 1, simple, Boss, [8, 2]),
        // 11–20.
        new(2, 2, simple, Normal, [6, 7]),
        new(3, 2, simple, Normal, [5, 7, 8]),
        new(2, 2, simple, Normal, [6, 8, 9]),
        new(3, 2, simple, Normal, [7, 9, 10]),
        new(3, 2, simple, Teamup, [5, 8, 9, 10]),
        new(3, 2, simple, Normal, [8, 10, 11]),
        new(1, 1, medium, Normal, [11]),
        new(3, 2, simple, Normal, [9, 11, 12]),
        new(2, 1, simple, Endless, [8, 10, 12], 60f),
        new(2, 2, simple, Boss, [13, 9]),
        // 21–30.
        new(3, 2, simple, Normal, [10, 12, 13]),
        new(3, 2, medium, Normal, [11, 13, 14]),
        new(3, 2, simple, Normal, [12, 14, 3]),
        new(3, 2, medium, Normal, [13, 15, 6]),
        new(3, 2, simple, Teamup, [10, 12, 14, 15]),
        new(1, 1, medium, Normal, [15]),
        new(3, 2, medium, Normal, [14, 16, 7]),
        new(3, 2, simple, Normal, [15, 16, 9]),
        new(4, 2, simple, Normal, [12, 16, 17]),
        new(4, 4, simple, AllAttack, [9, 13, 16]),
        // 31–40.
        new(3, 2, medium, Normal, [16, 17, 5]),
        new(4, 2, simple, Normal, [17, 18, 8]),
        new(3, 2, medium, Normal, [14, 18, 11]),
        new(1, 1, medium, Normal, [18]),
        new(4, 2, medium, Teamup, [13, 15, 17, 19]),
        new(3, 2, medium, Normal, [16, 19, 10]),
        new(4, 2, simple, Normal, [17, 19, 12]),
        new(3, 2, medium, Normal, [18, 20, 14]),
        new(3, 2, simple, Endless, [15, 17, 19], 60f),
        new(3, 2, medium, Boss, [19, 14]),
        // 41–50.
        new(4, 2, medium, Normal, [19, 20, 11]),
        new(3, 2, medium, Normal, [20, 21, 13]),
        new(1, 1, medium, Normal, [20]),
        new(4, 2, medium, Normal, [18, 21, 15]),
        new(4, 2, medium, Teamup, [16, 18, 20, 21]),
        new(4, 2, medium, Normal, [19, 21, 9]),
        new(3, 2, medium, Normal, [20, 21, 12]),
        new(4, 2, medium, Normal, [17, 19, 21]),
        new(4, 2, medium, Normal, [16, 18, 20]),
        new(3, 2, medium, Boss, [20, 17]),
        // 51–60.
        new(4, 2, medium, Normal, [14, 17, 21]),
        new(4, 2, medium, Normal, [15, 18, 20]),
        new(5, 2, medium, Normal, [16, 19, 21]),
        new(4, 2, medium, Normal, [17, 20, 13]),
        new(4, 2, medium, Teamup, [14, 16, 18, 20]),
        new(1, 1, medium, Normal, [21]),
        new(4, 3, medium, Normal, [18, 21, 11]),
        new(5, 2, medium, Normal, [19, 20, 15]),
        new(3, 2, medium, Endless, [17, 19, 21], 75f),
        new(5, 5, medium, AllAttack, [15, 18, 21]),
        // 61–70.
        new(4, 2, medium, Normal, [16, 20, 12]),
        new(5, 2, medium, Normal, [17, 21, 14]),
        new(4, 3, medium, Normal, [18, 19, 16]),
        new(1, 1, medium, Normal, [19]),
        new(5, 2, medium, Teamup, [15, 17, 19, 21]),
        new(5, 2, medium, Normal, [20, 21, 10]),
        new(4, 2, dificuilt, Normal, [16, 18, 21]),
        new(5, 3, medium, Normal, [17, 19, 20]),
        new(5, 2, medium, Normal, [18, 20, 21]),
        new(4, 2, medium, Boss, [21, 19]),
        // 71–80: the last stretch.
        new(5, 3, medium, Normal, [14, 18, 21]),
        new(5, 2, dificuilt, Normal, [15, 19, 20]),
        new(1, 1, dificuilt, Normal, [21]),
        new(5, 3, medium, Normal, [16, 20, 21]),
        new(5, 2, medium, Teamup, [17, 18, 19, 20, 21]),
        new(6, 3, medium, Normal, [18, 19, 21]),
        new(5, 2, dificuilt, Normal, [17, 19, 20, 21]),
        new(6, 3, medium, Normal, [16, 18, 20, 21]),
        new(4, 2, medium, Endless, [18, 20, 21], 75f),
        new(5, 3, dificuilt, Boss, [21, 20]),
    ];

    /// <summary>The row of numbered level <paramref name="level"/> (1 to 80).</summary>
    public static LevelDesign Design(int level)
    {
        if (level < 1 || level > Levels.Count)
            throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run from 1 to " + Levels.Count + ".");
        return Levels[level - 1];
    }

    public static int EnemyCount(int level) => Design(level).EnemyCount;

    /// <summary>Registers "_Levels1" … "_Levels80" and "_LevelsArcade", all sharing one set of enemy and boss templates.</summary>
    public static void RegisterAll()
    {
        var enemies = FighterTemplates.CreateTemplates(enemy: true);
        var bosses = FighterTemplates.CreateTemplates(enemy: true, boss: true);
        for (int level = 1; level <= Levels.Count; level++)
        {
            var design = Levels[level - 1];
            string name = LevelPrefix + level;
            Resources.Register(name, new Prefab(name, () => Build(name, design, enemies, bosses)));
        }
        Resources.Register(ArcadeName, new Prefab(ArcadeName, () => Build(ArcadeName, Arcade, enemies, bosses)));
    }

    /// <summary>The level template of one row: its squad director, set as the row says, and the clock of an endless level.</summary>
    public static GameObject Build(string name, LevelDesign design, IReadOnlyList<Prefab> enemies, IReadOnlyList<Prefab> bosses)
    {
        var root = new GameObject(name);
        var squad = root.AddComponent<EnemyCollectiveController>();
        squad.enemiesCount = design.EnemyCount;
        squad.maxCurrentEnemies = design.Attackers;
        squad.Game_Difficuilty = design.Difficulty;
        squad.isBossLvl = design.Kind == Boss;
        squad.teamupLevel = design.Kind == Teamup;
        squad.infiniteLvl = design.Kind == Endless;

        var sent = design.Kind == Boss ? design.Fighters[1..] : design.Fighters;
        squad.enemyPrefab = new Prefab[sent.Length];
        for (int i = 0; i < sent.Length; i++) squad.enemyPrefab[i] = enemies[sent[i]];
        squad.enemyPrefabBackup = enemies[Backup(design.Fighters)];
        if (design.Kind == Boss) squad.bossPrefab = bosses[design.Fighters[0]];

        if (design.Kind == Endless) root.AddComponent<timerLevelEnemy>().LevelTime = design.Timer;
        return root;
    }

    /// <summary>The stand-in for a fighter the player owns: the first roster fighter after the starter that the level does not send.</summary>
    public static int Backup(int[] fighters)
    {
        for (int i = 1; i < GameConstants.TOTAL_PLAYERS; i++)
        {
            if (Array.IndexOf(fighters, i) < 0) return i;
        }
        return 0;
    }
}
