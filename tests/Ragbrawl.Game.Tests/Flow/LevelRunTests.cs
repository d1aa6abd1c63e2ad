/*
 * Follows a run through the level flow: starting a numbered level, replaying, the arcade, clearing
 * the squad, reviving the player and pausing the enemies. Most tests call Play, or a flow method
 * followed by a wait, and then compare the shared GameConstants with the objects now in the scene.
 * Several first set a flag or object to the opposite of the expected result, so that a flow that
 * did nothing would fail.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class LevelRunTests : LevelFlowTest
{
    /// <summary>
    /// The zero-based environment is the level minus one, modulo sixteen: level 17 gives 16 mod 16
    /// = 0, and level 80 gives 79 mod 16 = 15.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(16, 15)]
    [InlineData(17, 0)]
    [InlineData(32, 15)]
    [InlineData(33, 0)]
    [InlineData(80, 15)]
    public void A_level_makes_its_environment_the_player_at_its_spawn_point_the_hud_and_its_squad(int level, int environment)
    {
        Play(level);

        Assert.Equal(environment, GameConstants.selectedEnvironment);
        // SelectedEnv counts from one, as the template names do, while selectedEnvironment is a
        // zero-based index into the spawn points.
        Assert.Equal(environment + 1, flow.SelectedEnv);
        Assert.Equal("env" + (environment + 1) + "(Clone)", flow.currentEnv?.name);
        var player = players.player;
        Assert.True(player, "the player's fighter is made");
        Assert.Equal(players.PlayesPos[environment]!.localPosition, player!.transform.localPosition);
        Assert.Single(Live<Redirector>());
        Assert.True(hud.activeSelf, "the fight HUD is shown");
        Assert.False(results.gameObject.activeSelf, "the results screen is closed");
        Assert.True(flow.level, "the squad of the level template is the running level");
        Assert.Equal("_Levels" + level + "(Clone)", flow.level!.gameObject.name);
        Assert.Equal(level, GameConstants.GameplayLevel);
        Assert.Equal(level, flow.lvlNumber_);
        Assert.False(flow.playerEndCamera!.activeSelf, "the victory camera is off at a level start");
        Assert.False(GameConstants.isGameOver);
    }

    [Fact]
    public void The_screens_close_at_once_and_the_run_is_made_on_the_next_frame()
    {
        // The results screen is opened first so that its closing can be seen. PlayLevel is called
        // directly because Play would run two frames and hide the state in between.
        screens.ShowMenu("GameOver", true);
        GameConstants.GameplayLevel = 4;
        flow.PlayLevel(4, false);

        Assert.False(results.gameObject.activeSelf);
        Assert.Null(flow.currentEnv);
        Assert.Null(players.player);
        Frames(1);
        Assert.Equal("env4(Clone)", flow.currentEnv?.name);
        Assert.False(GameConstants.FirstTimeOn);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(31, false)]
    [InlineData(29, false)]
    public void Levels_30_and_60_start_with_all_enemies_attacking(int level, bool allAttack)
    {
        // Starts from the wrong value, so the level start has to write the flag in both
        // directions: set it for 30 and 60, clear it for their neighbours.
        GameConstants.AllEnemiesAtacking_Lvl = !allAttack;
        Play(level);
        Assert.Equal(allAttack, GameConstants.AllEnemiesAtacking_Lvl);
        Assert.False(GameConstants.NoEnemiesAtacking_Lvl);
    }

    /// <summary>
    /// The intro needs a level up to 16, no level unlocked beyond it and no replay. Level 7 with 3
    /// unlocked qualifies; level 3 with 5 unlocked counts as already played, and level 17 is out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(16, 16, false, true)]
    [InlineData(7, 3, false, true)]
    [InlineData(3, 5, false, false)]
    [InlineData(4, 4, true, false)]
    [InlineData(17, 17, false, false)]
    public void The_intro_is_asked_for_the_first_play_of_each_of_the_first_sixteen_levels(int level, int unlocked, bool replay, bool intro)
    {
        GameConstants.levelsUnlocked = unlocked;
        Play(level, replay);

        Assert.Equal(intro, flow.showCutscene);
        // The flow keeps its own copy of the request, checked above, while the shared flag is
        // cleared so that it cannot carry over to the next start.
        Assert.False(GameConstants.showCutscene, "the request is used up by the start it was made for");
    }

    [Fact]
    public void A_replay_takes_the_environment_of_the_last_numbered_run_not_the_level_number()
    {
        Play(3);
        Assert.Equal(2, flow.lastloadedEnv);
        // Closing the environment of level 3 means the "env3(Clone)" found below was made by the
        // replay. Without the replay flag, level 9 would give index 8, "env9".
        flow.CloseEnvironments();
        Play(9, replay: true);

        Assert.Equal(2, GameConstants.selectedEnvironment);
        Assert.Equal("env3(Clone)", flow.currentEnv?.name);
        Assert.Equal(9, GameConstants.GameplayLevel);
    }

    [Fact]
    public void A_missing_environment_or_level_template_leaves_the_run_going()
    {
        // Registering a plain object under a name already in use replaces the template, so the
        // lookup finds something that is not a Prefab.
        Resources.Register("env5", new object());
        Resources.Register("_Levels5", new object());
        Play(5);

        Assert.Null(flow.currentEnv);
        Assert.Null(flow.level);
        Assert.True(players.player, "the fighter still comes");
        Assert.True(hud.activeSelf);
    }

    [Fact]
    public void An_arcade_run_waits_four_seconds_and_draws_one_of_the_first_four_environments()
    {
        var seen = new HashSet<int>();
        for (int run = 0; run < 24; run++)
        {
            flow.CloseEnvironments();
            flow.DestroyPlayer();
            // Set before each run so that its clearing, once the run is made, can be observed.
            GameConstants.isGameOver = true;
            flow.loadArcade(false);
            // This wait is 235 frames, short of the 240 in four seconds; the 13 frames of the next
            // wait carry the run past that point.
            Seconds(3.9f);
            Assert.False(GameConstants.isGameOver && flow.currentEnv, "nothing is made behind the loading screen");
            Seconds(0.2f);
            Assert.False(GameConstants.isGameOver, "a new arcade run counts its knock-outs again");
            Assert.InRange(GameConstants.selectedEnvironment, 0, 3);
            Assert.Equal(GameConstants.selectedEnvironment, flow.LastEnv);
            Assert.Equal("_LevelsArcade(Clone)", flow.level?.gameObject.name);
            seen.Add(GameConstants.selectedEnvironment);
        }
        // Every index from 0 to 3 must have come up, so a draw stuck on fewer environments fails
        // even though each result was in range.
        Assert.Equal(4, seen.Count);

        int last = flow.LastEnv;
        flow.CloseEnvironments();
        // With the replay argument true, the arcade reuses LastEnv instead of drawing again.
        flow.loadArcade(true);
        Seconds(4.1f);
        Assert.Equal(last, GameConstants.selectedEnvironment);
        Assert.Equal("env" + (last + 1) + "(Clone)", flow.currentEnv?.name);
    }

    [Fact]
    public void Destroying_the_enemies_removes_each_enemy_and_the_squad_and_without_a_squad_says_so()
    {
        using (var log = Debug.Capture())
        {
            flow.DestroyAllEnemies();
            Assert.Contains("level is empty", log.Lines);
        }

        Play(2);
        flow.DestroyAllEnemies();
        // Destroyed objects leave the scene by the next frame, so the searches come after it.
        Frames(1);
        Assert.Empty(Live<EnemyController>());
        Assert.Empty(Live<EnemyCollectiveController>());
    }

    [Fact]
    public void A_revive_leaves_one_fighter_at_the_spawn_point_targeted_by_the_camera_and_the_squad()
    {
        Play(6);
        var first = players.player;
        var squad = flow.level!;
        // Puts the squad in a beaten state, with one enemy root and the squad itself inactive and
        // time slowed, all of which StartFight must undo.
        squad.enemies[0].controller!.transform.parent!.gameObject.SetActive(false);
        squad.gameObject.SetActive(false);
        Time.timeScale = 0.05f;
        camera.timeScale = 0.05f;

        flow.StartFight();
        Frames(1);

        var fighters = Live<Redirector>();
        Assert.Single(fighters);
        Assert.NotSame(first, fighters[0]);
        // Camera and squad must point at the new fighter's parts; a reference kept from the first
        // fighter would name a destroyed object.
        var hit = fighters[0].GetComponentInChildren<HitController>()!;
        Assert.Same(hit, camera.target);
        Assert.Same(hit, squad.targetHitController);
        Assert.Same(hit.gameObject, squad.targetBody);
        Assert.Same(hit.head, squad.targetHead);
        Assert.True(squad.gameObject.activeSelf && squad.enemies[0].controller!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, camera.timeScale);
        Assert.False(GameConstants.isGameOver);
    }

    /// <summary>
    /// A true inComboState means the enemies are suspended. Stopping them takes effect within a few
    /// frames, while releasing them takes two seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, false)]
    [InlineData(false, 0.02f, true)]
    public void The_enemies_stop_from_the_next_frame_and_act_again_two_seconds_after_a_combo(bool ai, float wait, bool inCombo)
    {
        GameConstants.inComboState = !inCombo;
        flow.EnemiesAI(ai);
        Assert.Equal(!inCombo, GameConstants.inComboState);
        // For the two-second case this stops near 1.8 seconds, and the later wait adds about 0.42.
        // The middle check is only for that case, since the short one has already switched by now.
        Seconds(wait * 0.9f);
        if (ai) Assert.True(GameConstants.inComboState, "still suspended before two seconds");
        Seconds(wait * 0.2f + 0.02f);
        Assert.Equal(inCombo, GameConstants.inComboState);
    }
}
