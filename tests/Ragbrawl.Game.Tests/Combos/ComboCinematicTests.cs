/*
 * Fires combos in a built fight and follows them frame by frame until the combo object destroys
 * itself. While one plays, doubles stand in for the hidden fighters and the fight is held;
 * afterwards the tests check that fighters, time scale, layer collisions and fight flag are back
 * and that the deck has moved as expected. Further tests cover the ways a combo ends without a
 * blow: a target already out, no fighter in the scene, and a menu preview being removed.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Combos;

public sealed class ComboCinematicTests : ComboFightTest
{
    public static TheoryData<int> Combos => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Combos))]
    public void A_combo_hides_the_fighters_plays_its_doubles_and_hands_out_its_blow_at_the_end(int number)
    {
        BuildFight();
        // Read from the combo's template before it is fired, since it decides which outcome is
        // expected at the end.
        bool finishing = Resources.Load<Prefab>(ComboTemplates.Name(number))!.Template.GetComponent<ComboManager>()!.TargetCanDie;
        var combo = Stage.Fire(number);
        // Half a second in, the combo is under way and its temporary state can be inspected.
        Frames(30);

        Assert.False(PlayerCharacter.activeSelf, "the player's fighter should be hidden while the combo plays");
        Assert.False(EnemyCharacter.activeSelf, "the target should be hidden while the combo plays");
        var manager = combo.GetComponent<ComboManager>()!;
        // The double has to be a child of the combo, so that it goes away together with it.
        Assert.True(manager.player && manager.player!.activeInHierarchy && manager.player.transform.parent == combo.transform, "the player's double should act under the combo");
        Assert.True(manager.opponent && manager.opponent!.activeInHierarchy, "the opponent's double should act");
        // Combos are numbered from 1 and the button array from 0.
        Assert.False(Hud.comboBtns[number - 1]!.gameObject.activeSelf, "the fired combo's button should be hidden");
        Assert.True(GameConstants.inComboState, "the fight should hold while the combo plays");

        float slowest = RunToEnd(combo);

        Assert.Equal(ComboEffects.SlowMotionScale, slowest);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(PlayerCharacter.activeSelf && EnemyCharacter.activeSelf, "both fighters should stand where they were");
        Assert.Equal(finishing, Target.hasDied);
        // A blow counts once, either as a knockout or as a hit: a finishing combo gives 1 and 0,
        // any other gives 0 and 1.
        Assert.Equal(finishing ? 1 : 0, GameConstants.KOsCount);
        Assert.Equal(finishing ? 0 : 1, GameConstants.HitCount);
        Assert.False(GameConstants.inComboState, "the fight should go on once the combo is gone");
        Assert.True(LayersCollide(), "the doubles' layer should collide again");
        Assert.Equal(number, GameConstants.currentCombo);
        var button = Hud.comboBtns[number - 1]!;
        Assert.True(button.gameObject.activeSelf && !button.interactable, "the next combo's button should show, waiting for a full meter");
    }

    [Fact]
    public void The_fight_camera_keeps_the_slow_motion_and_the_fight_goes_on_after_the_window_lost_the_focus()
    {
        BuildFight();
        var orbit = new GameObject("Main Camera").AddComponent<CameraOrbit>();
        var combo = Stage.Fire(3);
        float slowest = 1f;
        // Stops as soon as the combo is destroyed, or after 720 frames, twelve seconds, so a combo
        // that hangs fails the check below instead of looping forever.
        for (int i = 0; i < 60 * 12 && combo; i++)
        {
            // The pause begins and ends while frames keep running, so the combo has to come
            // through both changes and still restore everything.
            if (i == 40) PlayerLoop.ApplicationPause(true);
            if (i == 200) PlayerLoop.ApplicationPause(false);
            Frames(1);
            // Follows the camera's own time scale, because the camera must take over the slow
            // motion and not override it with normal speed.
            slowest = MathF.Min(slowest, orbit.timeScale);
        }

        Assert.False(combo, "the combo should have ended");
        Assert.Equal(ComboEffects.SlowMotionScale, slowest);
        Assert.Equal(1f, orbit.timeScale);
        Assert.True(PlayerCharacter.activeSelf && EnemyCharacter.activeSelf, "both fighters should be back");
        Assert.True(Target.hasDied, "the target is finished");
        Assert.False(GameConstants.inComboState, "the fight should go on");
    }

    [Fact]
    public void The_deck_moves_on_after_each_combo_and_wraps()
    {
        BuildFight();
        // With two entries the index goes 0, 1 and back to 0, so the second combo shows the wrap.
        // Combo 5 uses button index 4 and combo 2 index 1.
        GameConstants.combosDeck = [2, 5];
        GameConstants.comboDeckIndex = 0;

        RunToEnd(Stage.Fire(2));
        Assert.Equal(5, GameConstants.currentCombo);
        Assert.Equal(1, GameConstants.comboDeckIndex);
        Assert.True(Hud.comboBtns[4]!.gameObject.activeSelf && !Hud.comboBtns[1]!.gameObject.activeSelf, "only combo 5's button should show");

        RunToEnd(Stage.Fire(5));
        Assert.Equal(2, GameConstants.currentCombo);
        Assert.Equal(0, GameConstants.comboDeckIndex);
    }

    [Fact]
    public void Only_the_first_combo_ever_finished_hides_the_first_use_hint()
    {
        BuildFight();
        Assert.Equal(0, PlayerPrefs.GetInt(ComboManager.AppearedFirstTimeKey));

        RunToEnd(Stage.Fire(2));
        Assert.False(Hint.activeSelf, "the first finished combo should hide the hint");
        Assert.Equal(1, PlayerPrefs.GetInt(ComboManager.AppearedFirstTimeKey));

        // Switched on again by hand, so that a second hiding would be noticed. The stored key is
        // already 1 by now, and that is what must keep the later combo from touching the hint.
        Hint.SetActive(true);
        RunToEnd(Stage.Fire(2));
        Assert.True(Hint.activeSelf, "later combos should leave the hint alone");
    }

    [Fact]
    public void A_combo_at_a_target_already_knocked_out_ends_at_once_and_counts_nothing()
    {
        BuildFight();
        GameConstants.combosDeck = [2, 5];
        // Only dead is set, not hasDied, so the later check can tell whether the combo itself
        // finished the target.
        Target.dead = true;
        var combo = Stage.Fire(2);
        Frames(3);

        Assert.False(combo, "the combo should be gone");
        Assert.True(PlayerCharacter.activeSelf && EnemyCharacter.activeSelf, "both fighters should stay in sight");
        Assert.False(Target.hasDied, "the target is not finished");
        Assert.Equal(0, GameConstants.HitCount + GameConstants.KOsCount);
        Assert.False(GameConstants.inComboState, "the fight should go on");
        // The deck moves on even though no blow was counted, so the player is offered the next
        // combo.
        Assert.Equal(5, GameConstants.currentCombo);
    }

    [Fact]
    public void A_combo_without_a_fighter_in_the_scene_goes_away_and_leaves_the_deck()
    {
        GameConstants.combosDeck = [2, 5];
        // No fight is built here, so the combo is instantiated directly. The flag is raised first
        // to prove that the combo lowers it on its way out.
        GameConstants.inComboState = true;
        var combo = EngineObject.Instantiate(Resources.Load<Prefab>("Combo3")!);
        Frames(3);

        Assert.False(combo, "the combo should be gone");
        Assert.False(GameConstants.inComboState, "nothing should stay held");
        // 1 is not in the deck, so a deck that had moved would show up as 2 or 5.
        Assert.Equal(1, GameConstants.currentCombo);
        Assert.Equal(0, GameConstants.comboDeckIndex);
        Assert.True(LayersCollide(), "the doubles' layer should collide again");
    }

    [Fact]
    public void A_menu_preview_loops_and_when_it_goes_restores_the_layers_and_the_fight_flag_only()
    {
        GameConstants.combosDeck = [2, 5];
        var menu = new GameObject("Menu").transform;
        var preview = ComboPreview.Show("Combo4", menu, out var director, out var player, out var opponent)!;
        Frames(2);
        // Both states are set by hand to what a running combo would leave, so that removing the
        // preview has something to undo.
        Physics.IgnoreLayerCollision(8, 7, true);
        GameConstants.inComboState = true;

        Assert.False(preview.transform.GetChild(1).gameObject.activeSelf, "the cinematic part should be hidden in a menu");
        Assert.False(preview.GetComponent<ComboManager>()!.enabled, "the fight logic should be off");
        Assert.True(player && opponent, "two menu fighters should play the preview");
        var playerTrack = director!.playableAsset!.outputs[0];
        Assert.StartsWith(ComboManager.PlayerPrefix, playerTrack.streamName);
        Assert.Same(player, director.GetGenericBinding(playerTrack.sourceObject));
        // One full length plus half a second: a looping preview is near its start again, while one
        // that played only once would have stopped or be resting at its end.
        Frames((int)(director.duration * 60) + 30);
        Assert.True(director.state == PlayState.Playing && director.time < director.duration - 0.2, "the preview should loop, at " + director.time);

        EngineObject.Destroy(preview);
        // Destroy takes effect at the end of the frame, so one frame must pass before the clean-up
        // can be checked.
        Frames(1);

        Assert.False(GameConstants.inComboState, "the fight flag should be cleared");
        Assert.True(LayersCollide(), "the doubles' layer should collide again");
        Assert.Equal(1, GameConstants.currentCombo);
        Assert.Equal(0, GameConstants.comboDeckIndex);
    }
}
