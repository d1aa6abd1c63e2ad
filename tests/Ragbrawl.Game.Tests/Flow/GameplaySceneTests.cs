/*
 * Builds the whole gameplay scene and checks how fights, menus, cameras and the back key work
 * together. Each test starts from GameplayScene.Build with a FightStart, advances frames or
 * seconds, and then looks at the objects that UIManager and GameplayManager hold. Where a fight
 * has to be running, the test first waits IntroLength, since the fighter and the HUD appear only
 * during the intro. Tests that watch the intro or the first frames step through them instead.
 * Progress and the fight's outcome are read and set through the static GameConstants.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class GameplaySceneTests : GameSceneTest
{
    // The first play of a level among the first sixteen opens with the intro; its fight is set up after 0.6 s.
    private const float IntroLength = 1.3f;

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(null, false, 1)]
    public void The_scene_starts_the_level_asked_for_or_the_current_one_with_the_player_in_its_arena(int? level, bool bot, int played)
    {
        // A null level stands for the current one, which is level 1 here; the bot flag decides
        // whether a BotPlayer exists in the scene.
        GameplayScene.Build(new FightStart(level, Bot: bot));
        Seconds(IntroLength);

        var screens = UIManager.Instance;
        Assert.Equal("GameplayControls", screens.UIMenus[0].UI_Name);
        Assert.True(screens.GetMenu("GameplayControls")!.activeSelf, "the HUD is up");
        Assert.Same(screens.GO!.gameObject, screens.GetMenu("GameOver"));
        Assert.True(screens.headingbar, "the heading bar pays the fights");

        var flow = GameplayManager.Instance;
        Assert.Equal(played, GameConstants.GameplayLevel);
        Assert.Equal("env" + played + "(Clone)", flow.currentEnv?.name);
        Assert.Same(Camera.main!.GetComponent<CameraOrbit>(), flow.mainCamera);
        var player = flow.Players!.player!;
        // The filter keeps the mixers under the player's own root, so those of other fighters do
        // not disturb the count of one.
        Assert.Single(EngineObject.FindObjectsOfType<TovaneMixer>(), m => m.transform.root == player.transform);
        Assert.Equal(ArenaLayout.PlayerStart, player.transform.position);
        Assert.Equal(bot, EngineObject.FindObjectOfType<BotPlayer>() is not null);
        // The start positions are indexed by environment, so the list needs as many entries as
        // there are environments.
        Assert.Equal(GameConstants.totalEnv, flow.Players!.PlayesPos.Count);
        Assert.Equal(ArenaLayout.RingCentre, flow.Players.PlayesPos[0]!.GetChild(0).position);
    }

    [Fact]
    public void A_fight_shows_the_fighters_portrait_and_name_once_and_the_menus_get_them_back()
    {
        GameplayScene.Build(new FightStart(1));
        Seconds(IntroLength);
        var screens = UIManager.Instance;
        var hud = screens.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!;
        Assert.True(hud.PlayerName!.gameObject.activeInHierarchy, "the player bar names the fighter");
        Assert.False(screens.headingbar!.identity!.activeSelf, "the heading bar repeats the portrait and the name in the fight");
        // With the portrait hidden the track moves into its column and leaves a margin of at most
        // 20; back in the menus it gives the column up again, at least 90 wide.
        Assert.InRange(TrackInset(screens.headingbar), 0f, 20f);

        hud.MapMenuClicked();
        Frames(2);
        Assert.True(screens.headingbar.identity.activeSelf, "the menus lost the heading bar's portrait and name");
        Assert.InRange(TrackInset(screens.headingbar), 90f, 130f);
    }

    /// <summary>How far the level track stands in from the heading strip's left edge: the portrait's column, or a margin without it.</summary>
    private static float TrackInset(headingBar bar)
    {
        // One frame passes first, so that a portrait just shown or hidden is laid out before the
        // two left edges are compared.
        Frames(1);
        var track = bar.lvlWinningBar!.transform.parent!.GetComponent<RectTransform>()!;
        return UIDrawItem.CanvasBounds(track).xMin - UIDrawItem.CanvasBounds(bar.strip!).xMin;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(null)]
    public void A_level_start_draws_no_bare_frame_before_its_arena(int? level)
    {
        GameplayScene.Build(new FightStart(level));
        var backdrop = EngineObject.FindObjectOfType<MenuBackdrop>()!;
        var screens = UIManager.Instance;
        var flow = GameplayManager.Instance;
        // The frames are checked one at a time because a gap between menu and arena may last a
        // single frame, which a longer wait would step over.
        for (int frame = 0; frame < 90; frame++)
        {
            Frames(1);
            bool menuOpen = false;
            foreach (var entry in screens.UIMenus) menuOpen |= entry.UI_Gameobject && entry.UI_Gameobject!.activeSelf;
            Assert.False(backdrop.stage!.activeSelf && !menuOpen, $"frame {frame}: the menus' stage stands with no menu open");
            // No camera on screen is accepted, as nothing is drawn then. Any camera that does draw
            // needs an arena or the menus' stage in front of it.
            Assert.True(Camera.onScreen is null || flow.currentEnv || backdrop.stage.activeSelf,
                $"frame {frame}: {Camera.onScreen?.name} draws with neither an arena nor the menus' stage standing");
        }
        Assert.True(flow.currentEnv, "the level's arena stands");
    }

    [Fact]
    public void Going_home_starts_the_current_level_as_the_main_menu_does()
    {
        GameplayScene.Build(new FightStart(Arcade: true));
        Frames(2);
        Seconds(4.2f);
        Assert.True(GameConstants.isArcade);
        Assert.InRange(GameConstants.selectedEnvironment, 0, 3);
        Assert.True(GameplayManager.Instance.currentEnv, "the arcade arena stands");

        // The two zero counts make the results lead home instead of into another arcade fight.
        // From there the current level starts, which is 6 because six levels are unlocked.
        GameConstants.levelsUnlocked = 6;
        GameConstants.KOsCount = 0;
        GameConstants.HitCount = 0;
        UIManager.Instance.ShowMenu("GameOver");
        Frames(2);

        Assert.False(GameConstants.isArcade);
        Assert.Equal(6, GameConstants.GameplayLevel);
        Assert.Equal(6, GameplayManager.Instance.lvlNumber_);
        Assert.Equal("env6(Clone)", GameplayManager.Instance.currentEnv?.name);
    }

    [Fact]
    public void The_pause_request_of_the_fight_hud_opens_the_pause_menu_and_freezes_the_fight()
    {
        GameplayScene.Build(new FightStart(1));
        Seconds(IntroLength);
        var screens = UIManager.Instance;
        var focus = EngineObject.FindObjectOfType<FocusNavigator>()!;
        Tap(KeyCode.UpArrow);
        // While the fight runs an arrow key must not focus a button; the same key is tried again
        // under the pause menu.
        Assert.Null(focus.current);

        screens.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!.OnClickPause();
        Frames(5);

        Assert.True(screens.GetMenu("PauseMenu")!.activeSelf, "the pause menu is up");
        Assert.Equal(0f, Time.timeScale);
        // The game stands still at time scale 0, so this also shows that moving the focus does not
        // depend on running time.
        Tap(KeyCode.UpArrow);
        Assert.True(focus.current && focus.current!.transform.IsChildOf(screens.GetMenu("PauseMenu")!.transform), "the keys move the focus over the pause menu's buttons");
        screens.GetMenu("PauseMenu")!.GetComponent<PauseMenu>()!.OnClickResume();
        Frames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(screens.GetMenu("GameplayControls")!.activeSelf, "the fight HUD is back");
    }

    [Fact]
    public void Esc_backs_out_of_the_pause_the_settings_the_controls_and_a_prompt_one_level_at_a_time()
    {
        GameplayScene.Build(new FightStart(1));
        Seconds(IntroLength);
        var screens = UIManager.Instance;
        var back = screens.GetComponent<BackOut>()!;
        var pause = screens.GetMenu("PauseMenu")!.GetComponent<PauseMenu>()!;
        var settings = screens.GetMenu("SettingsMenu")!.GetComponent<SettingsMenu>()!;
        var controls = settings.controls!;

        Tap(KeyCode.Escape);
        Assert.True(pause.isActiveAndEnabled, "Esc in the fight pauses it");
        pause.OnClickSettings();
        Frames(1);
        settings.OnClickControls();
        Frames(1);
        // The rebinding prompt waits for a key, so the next Esc could be taken as the new binding;
        // it has to close the prompt instead.
        controls.OnClickRebind(0);
        Frames(2);
        Assert.Equal(BackOut.Level.Prompt, back.current);

        // Each Esc closes the deepest level only; what stays open under it is the table's row.
        var steps = new (BackOut.Level After, bool Prompt, bool Controls, bool Settings, bool Paused)[]
        {
            (BackOut.Level.Controls, false, true, true, true),
            (BackOut.Level.Settings, false, false, true, true),
            (BackOut.Level.Pause, false, false, false, true),
            (BackOut.Level.None, false, false, false, false),
        };
        // Each row is the state after one more Esc. The first ends the prompt and leaves three
        // screens open, the second leaves the settings over the pause, and the fourth returns to
        // the fight.
        foreach (var step in steps)
        {
            Tap(KeyCode.Escape);
            Frames(2);
            Assert.Equal(step.After, back.current);
            Assert.Equal(step.Prompt, controls.waitingFor is not null);
            Assert.Equal(step.Controls, controls.isActiveAndEnabled);
            Assert.Equal(step.Settings, settings.isActiveAndEnabled);
            Assert.Equal(step.Paused, pause.isActiveAndEnabled);
        }
        // The wait gives a late reaction to the last Esc time to show: Esc also pauses a running
        // fight, so one press could otherwise do both.
        Seconds(0.5f);
        Assert.False(pause.isActiveAndEnabled, "the Esc that resumed the fight paused it again");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_closes_the_accessibility_page_to_the_settings_and_then_the_settings_to_the_pause_screen()
    {
        GameplayScene.Build(new FightStart(1));
        Seconds(IntroLength);
        var screens = UIManager.Instance;
        var back = screens.GetComponent<BackOut>()!;
        var pause = screens.GetMenu("PauseMenu")!.GetComponent<PauseMenu>()!;
        var settings = screens.GetMenu("SettingsMenu")!.GetComponent<SettingsMenu>()!;
        Tap(KeyCode.Escape);
        pause.OnClickSettings();
        Frames(1);
        // The accessibility page lies over the settings as the controls do, so Esc has to lead
        // back to the settings and not straight to the pause.
        settings.OnClickAccessibility();
        Frames(2);
        Assert.Equal(BackOut.Level.Accessibility, back.current);

        Tap(KeyCode.Escape);
        Frames(2);
        Assert.Equal(BackOut.Level.Settings, back.current);
        Assert.False(settings.accessibility!.isActiveAndEnabled);
        Assert.True(settings.isActiveAndEnabled);
        Tap(KeyCode.Escape);
        Frames(2);
        Assert.Equal(BackOut.Level.Pause, back.current);
    }

    [Fact]
    public void A_new_level_opens_with_the_intro_over_the_ring_and_a_win_later_shows_the_victory_part_only()
    {
        GameplayScene.Build(new FightStart(2));
        // Three frames are well within the first 0.6 s, so the intro is caught before the fight is
        // set up.
        Frames(3);
        var flow = GameplayManager.Instance;
        var cinematic = flow.CutsceneObj!;
        var intro = cinematic.transform.Find(IntroCinematic.PartName)!.gameObject;
        var victory = cinematic.transform.Find("Victory")!.gameObject;
        var hud = UIManager.Instance.GetMenu("GameplayControls")!;
        Assert.True(intro.activeInHierarchy && !victory.activeSelf, "a level start shows the intro part alone");
        // The intro's camera draws, but Camera.main must stay the fight camera, so that code
        // asking for the main camera does not get the intro's.
        Assert.Same(intro.GetComponentInChildren<Camera>(), Camera.onScreen);
        Assert.Same(flow.mainCamera!.GetComponent<Camera>(), Camera.main);
        Assert.False(hud.activeSelf, "the HUD waits behind the intro");
        Assert.Null(flow.Players!.player);

        // 0.7 s passes the set-up at 0.6 s while the intro still runs; with the next 0.6 s the
        // total is 1.3 s, the value of IntroLength.
        Seconds(0.7f);
        Assert.True(flow.Players.player && hud.activeSelf, "the fight is set up behind the intro after 0.6 s");
        Seconds(0.6f);
        Assert.False(cinematic.activeSelf, "the intro puts the cinematic object away");
        Assert.Same(flow.mainCamera.GetComponent<Camera>(), Camera.onScreen);

        // The fighter is remembered because a second set-up would put another in its place. The
        // flag is raised before the cinematic object is switched on, since that is when the
        // victory part is chosen.
        var player = flow.Players.player;
        GameConstants.isGameOver = true;
        cinematic.SetActive(true);
        Frames(2);
        Assert.False(intro.activeSelf, "a win must not run the intro's fight set-up again");
        Assert.True(victory.activeSelf, "a win shows the victory part");
        Assert.Same(player, flow.Players.player);
    }

    [Fact]
    public void The_menus_between_fights_stand_on_their_own_stage_with_the_fighter_and_the_next_arena_replaces_it()
    {
        GameplayScene.Build(new FightStart(2));
        Seconds(IntroLength);
        var screens = UIManager.Instance;
        // The stage is reached as the parent of the canvas that carries the fighter's double, and
        // the reference stays valid while the stage is inactive.
        var stage = screens.playerCanvas!.transform.parent!.gameObject;
        Assert.False(stage.activeSelf, "the menus' stage is away while an arena stands");

        screens.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!.PlayerSelectionClicked();
        Frames(2);
        Assert.True(screens.GetMenu("PlayersMenu")!.activeSelf);
        Assert.True(stage.activeSelf, "the roster stands on the menus' stage");
        Assert.Same(stage.GetComponentInChildren<Camera>(), Camera.onScreen);
        Assert.True(screens.playerCanvas.activeInHierarchy && screens.playerCanvas.transform.childCount > 0, "the selected fighter's double stands on the stage");

        // The level is started straight from the roster, so the new arena alone has to put the
        // stage away.
        GameplayManager.Instance.PlayLevel(2, false);
        Frames(2);
        Assert.True(GameplayManager.Instance.currentEnv, "the level's arena stands");
        Assert.False(stage.activeSelf, "the arena takes over from the menus' stage");
    }
}
