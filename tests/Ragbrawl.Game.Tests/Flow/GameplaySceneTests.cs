using Ragbrawl.Content;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class GameplaySceneTests : FrameTest
{
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-scene-").FullName;

    public GameplaySceneTests()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        ContentCatalog.RegisterAll();
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(null, false, 1)]
    public void The_scene_starts_the_level_asked_for_or_the_current_one_with_the_player_in_its_arena(int? level, bool bot, int played)
    {
        GameplayScene.Build(new FightStart(level, Bot: bot));
        Frames(3);

        var screens = UIManager.Instance;
        Assert.Equal("GameplayControls", screens.UIMenus[0].UI_Name);
        Assert.True(screens.GetMenu("GameplayControls")!.activeSelf, "the HUD is up");
        Assert.Same(screens.GO!.gameObject, screens.GetMenu("GameOver"));
        Assert.True(screens.headingbar, "the heading bar pays the fights");

        var flow = GameplayManager.Instance;
        Assert.Equal(played, GameConstants.GameplayLevel);
        Assert.Equal("env" + played + "(Clone)", flow.currentEnv?.name);
        Assert.Same(Camera.main!.GetComponent<CameraOrbit>(), flow.mainCamera);
        var fighters = EngineObject.FindObjectsOfType<TovaneMixer>();
        Assert.Single(fighters);
        Assert.Equal(ArenaLayout.PlayerStart, fighters[0].transform.root.position);
        Assert.Equal(bot, EngineObject.FindObjectOfType<BotPlayer>() is not null);
        Assert.Equal(GameConstants.totalEnv, flow.Players!.PlayesPos.Count);
        Assert.Equal(ArenaLayout.RingCentre, flow.Players.PlayesPos[0]!.GetChild(0).position);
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
        Frames(3);
        var screens = UIManager.Instance;

        screens.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!.OnClickPause();
        Frames(5);

        Assert.True(screens.GetMenu("PauseMenu")!.activeSelf, "the pause menu is up");
        Assert.Equal(0f, Time.timeScale);
        screens.GetMenu("PauseMenu")!.GetComponent<PauseMenu>()!.OnClickResume();
        Frames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(screens.GetMenu("GameplayControls")!.activeSelf, "the fight HUD is back");
    }

    private static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
