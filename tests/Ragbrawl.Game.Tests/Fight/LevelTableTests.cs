/*
 * Checks the level table twice: first the rows as plain data, then the templates registered from
 * them. Design takes a level from 1 to 80, while the Levels list is indexed from 0 to 79, so loops
 * over the two start at different numbers. The data tests hold limits, the difficulty curve and
 * the places of special levels; the last test compares each row with the squad component that
 * carries its settings.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using static Ragbrawl.Game.Fight.EnemyCollectiveController.DifficuiltyType;

namespace Ragbrawl.Game.Tests.Fight;

public sealed class LevelTableTests : FrameTest
{
    private static IReadOnlyList<LevelDesign> Levels => LevelTemplates.Levels;

    public static TheoryData<int> EveryLevel()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= GameConstants.totalLevels; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_row_is_a_playable_squad(int level)
    {
        var row = LevelTemplates.Design(level);
        Assert.True(Enum.IsDefined(row.Difficulty), "difficulty " + (int)row.Difficulty);
        Assert.InRange(row.EnemyCount, 1, 10);
        // An all-attack row may send up to five at once, other kinds up to three.
        Assert.InRange(row.Attackers, 1, row.Kind == LevelKind.AllAttack ? 5 : 3);
        // Outside all-attack levels, an attacker limit above the squad size could not be filled.
        Assert.True(row.Attackers <= row.EnemyCount || row.Kind == LevelKind.AllAttack, "more inner slots than enemies");
        Assert.NotEmpty(row.Fighters);
        // Fighter numbers start at 1, so the roster's entry 0 is refused as an enemy.
        Assert.All(row.Fighters, f => Assert.InRange(f, 1, GameConstants.TOTAL_PLAYERS - 1));
        // Compares two truths, so it binds both ways: an endless row needs a timer above 5, and
        // any other row must stay at 5 or below.
        Assert.Equal(row.Kind == LevelKind.Endless, row.Timer > 5f);
        // The first fighter of a boss row is the boss and the rest are its escort, hence at least
        // two of each.
        if (row.Kind == LevelKind.Boss) Assert.True(row.Fighters.Length >= 2 && row.EnemyCount >= 2, "a boss with an escort");
        if (row.Kind == LevelKind.Teamup) Assert.True(row.EnemyCount >= 3, "a team-up needs someone left for the player");
    }

    [Fact]
    public void The_table_holds_eighty_levels_and_refuses_others()
    {
        Assert.Equal(GameConstants.totalLevels, Levels.Count);
        // 0 and 81 are the nearest numbers outside the valid range on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelTemplates.Design(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelTemplates.Design(81));
    }

    [Fact]
    public void The_first_levels_send_one_or_two_slow_enemies_one_at_a_time()
    {
        for (int level = 1; level <= 4; level++)
        {
            var row = LevelTemplates.Design(level);
            Assert.InRange(row.EnemyCount, 1, 2);
            Assert.Equal(simple, row.Difficulty);
            Assert.Equal(1, row.Attackers);
            Assert.Equal(LevelKind.Normal, row.Kind);
        }
        for (int level = 5; level <= 12; level++) Assert.Equal(simple, LevelTemplates.Design(level).Difficulty);
    }

    [Fact]
    public void The_curve_rises_by_stage_without_a_wall_at_the_end()
    {
        // Starting from zero lets the first stage pass without a stage before it.
        double previousCount = 0, previousDifficulty = 0;
        for (int stage = 0; stage < 8; stage++)
        {
            double count = 0, difficulty = 0;
            // Ten rows make a stage: stage 2 covers indexes 20 to 29, the third stage in the
            // messages.
            for (int i = stage * 10; i < stage * 10 + 10; i++)
            {
                count += Levels[i].EnemyCount;
                // Summing the enum as a number works as long as its values rise with difficulty;
                // reordering them would upset this check.
                difficulty += (int)Levels[i].Difficulty;
            }
            Assert.True(count >= previousCount, "stage " + (stage + 1) + " has fewer enemies than the one before");
            Assert.True(difficulty >= previousDifficulty, "stage " + (stage + 1) + " is easier than the one before");
            previousCount = count;
            previousDifficulty = difficulty;
        }
        // After the loop previousCount holds the total of the last stage, so its ten levels need
        // more than 30 enemies together.
        Assert.True(previousCount / 10 > 3, "the last stage averages only " + previousCount / 10 + " enemies");
        // Every enemy must be thrown out of the ring; past six a squad is a wall of length, not of skill.
        Assert.All(Levels, r => Assert.InRange(r.EnemyCount, 1, 6));
    }

    [Fact]
    public void Special_levels_stand_where_they_were_designed()
    {
        int[] bosses = [10, 20, 40, 50, 70, 80];
        int[] teamups = [5, 15, 25, 35, 45, 55, 65, 75];
        int[] endless = [19, 39, 59, 79];
        int[] allAttack = [30, 60];
        for (int level = 1; level <= 80; level++)
        {
            var kind = LevelTemplates.Design(level).Kind;
            // The four lists share no level, so the order of these tests does not matter. They
            // hold 20 levels together, which leaves 60 normal ones.
            var expected = bosses.Contains(level) ? LevelKind.Boss
                : teamups.Contains(level) ? LevelKind.Teamup
                : endless.Contains(level) ? LevelKind.Endless
                : allAttack.Contains(level) ? LevelKind.AllAttack
                : LevelKind.Normal;
            Assert.Equal(expected, kind);
        }
        Assert.All(allAttack, level => Assert.True(LevelTemplates.EnemyCount(level) >= 4, "an all-attack level needs a crowd"));
    }

    [Fact]
    public void Every_level_template_and_the_arcade_are_registered_with_the_rows_settings()
    {
        LevelTemplates.RegisterAll();
        // A row's fighter number is used directly as an index into these names, so the order of
        // the created templates is part of the table's meaning.
        var enemyNames = FighterTemplates.CreateTemplates(enemy: true).ConvertAll(t => t.name);
        for (int level = 1; level <= 80; level++)
        {
            var template = Resources.Load<Prefab>("_Levels" + level);
            Assert.NotNull(template);
            var row = LevelTemplates.Design(level);
            var squad = template!.Template.GetComponent<EnemyCollectiveController>()!;
            Assert.Equal(row.EnemyCount, squad.enemiesCount);
            Assert.Equal(row.Attackers, squad.maxCurrentEnemies);
            Assert.Equal(row.Difficulty, squad.Game_Difficuilty);
            Assert.Equal(row.Kind == LevelKind.Boss, squad.isBossLvl);
            Assert.Equal(row.Kind == LevelKind.Teamup, squad.teamupLevel);
            Assert.Equal(row.Kind == LevelKind.Endless, squad.infiniteLvl);
            Assert.True(squad.StopFight);
            // A boss row's first fighter goes to bossPrefab and not to the squad list. Fighters 7,
            // 2, 3 would give the boss the name at 7 plus " Boss" and leave 2 and 3 as the squad's
            // templates.
            var sent = row.Kind == LevelKind.Boss ? row.Fighters[1..] : row.Fighters;
            Assert.Equal(Array.ConvertAll(sent, f => enemyNames[f]), Array.ConvertAll(squad.enemyPrefab, p => p.name));
            // The backup takes the place of a template that is the player's own fighter, so it
            // must differ from the fighters the row already sends.
            Assert.DoesNotContain(squad.enemyPrefabBackup!.name, Array.ConvertAll(row.Fighters, f => enemyNames[f]));
            // Binds both ways as well: on a level of another kind this pair of conditions must
            // fail, as it does when bossPrefab is null.
            Assert.Equal(row.Kind == LevelKind.Boss, squad.bossPrefab != null && squad.bossPrefab.name == enemyNames[row.Fighters[0]] + " Boss");
            var timer = template.Template.GetComponent<timerLevelEnemy>();
            Assert.Equal(row.Kind == LevelKind.Endless, timer != null);
        }

        // The arcade has no row in the table, so its settings are checked against fixed values.
        var arcade = Resources.Load<Prefab>("_LevelsArcade")!.Template;
        Assert.True(arcade.GetComponent<EnemyCollectiveController>()!.infiniteLvl);
        Assert.Equal(120f, arcade.GetComponent<timerLevelEnemy>()!.LevelTime);
    }
}
