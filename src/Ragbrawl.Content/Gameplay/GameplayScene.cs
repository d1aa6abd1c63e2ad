using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Audio;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Content.Gameplay;

/// <summary>
/// The "Gameplay" scene, where every fight happens: the sound objects, the fight camera, the screens
/// (the fight HUD first, the place of the main menu, the results), the screen manager and the level flow with a spawn point
/// and a cinematic mark for every environment. The first fight starts when the scene opens.
/// </summary>
public static class GameplayScene
{
    public static void Build(FightStart start)
    {
        SoundCatalog.CreateSoundObjects();
        var camera = FightCamera.Build();
        // Off until the first arena stands (the level flow switches it on then): before, it would show only the sky.
        camera.SetActive(false);

        var canvas = UiBuild.Canvas();
        var hud = HudBuilder.Build(canvas.transform);
        var heading = HeadingBarBuilder.Build(canvas);
        var results = GameOverScreen.Build(canvas);
        results.gameObject.SetActive(false);
        var pause = PauseMenuBuilder.Build(canvas.transform, hud.GetComponent<GP_Buttons_Controller>());
        pause.gameObject.SetActive(false);
        var settings = SettingsMenuBuilder.Build(canvas.transform);
        settings.gameObject.SetActive(false);
        var screens = new GameObject("UIManager").AddComponent<UIManager>();
        screens.gameObject.AddComponent<BackOut>();
        var overlay = UiBuild.Canvas("Overlay", 10);
        MenuScreens.Build(screens, canvas, overlay, new Dictionary<string, GameObject>(StringComparer.Ordinal)
        {
            ["GameplayControls"] = hud,
            ["GameOver"] = results.gameObject,
            ["PauseMenu"] = pause.gameObject,
            ["SettingsMenu"] = settings.gameObject,
        });
        FocusLayer.Build();
        screens.headingbar = heading;
        screens.GO = results;
        screens.UIcharacters = MenuFighters.CreateTemplates();
        screens.playerInfoList = RosterData.CreateRecords();
        var backdrop = MenuStage.Build();
        screens.playerCanvas = backdrop.PlayerCanvas;
        new GameObject("MenuBackdrop").AddComponent<MenuBackdrop>().stage = backdrop.Root;

        var flowObject = new GameObject("GameplayManager");
        var flow = flowObject.AddComponent<GameplayManager>();
        flow.mainCamera = camera.GetComponent<CameraOrbit>();
        new GameObject("InstantReplay").AddComponent<InstantReplay>();
        var players = new GameObject("Players").AddComponent<PlayerSelector>();
        players.transform.SetParent(flowObject.transform, false);
        players.Players = FighterTemplates.CreateTemplates(enemy: false);
        var marks = new GameObject("CutscenePositions");
        marks.transform.SetParent(flowObject.transform, false);
        for (int i = 0; i < GameConstants.totalEnv; i++)
        {
            players.PlayesPos.Add(ArenaLayout.SpawnPoint(players.transform, "PlayerPos" + (i + 1)));
            flow.CutscenePos.Add(ArenaLayout.CutsceneMark(marks.transform, "CutscenePos" + (i + 1)));
        }
        flow.Players = players;
        flow.CutsceneObj = Cinematic();
        var endCamera = new GameObject("PlayerEndCamera");
        endCamera.SetActive(false);
        flow.playerEndCamera = endCamera;

        if (start.Bot) new GameObject("Bot").AddComponent<BotPlayer>();
        var starter = new GameObject("FightStarter").AddComponent<FightStarter>();
        starter.level = start.Level ?? 0;
        starter.arcade = start.Arcade;
    }

    /// <summary>
    /// The cinematic object, closed until a level start asks for the intro or a win for the victory:
    /// the victory's double stands at its mark.
    /// </summary>
    private static GameObject Cinematic()
    {
        var cinematic = new GameObject("Cinematic");
        cinematic.SetActive(false);
        var victory = new GameObject("Victory");
        victory.transform.SetParent(cinematic.transform, false);
        var mark = new GameObject("PlayerMark");
        mark.transform.SetParent(victory.transform, false);
        var players = victory.AddComponent<cutscenePlayers>();
        players.playerTransform = mark.transform;
        var parts = cinematic.AddComponent<CinematicParts>();
        parts.victory = victory;
        parts.intro = IntroCinematic.Build(cinematic.transform);
        return cinematic;
    }
}
