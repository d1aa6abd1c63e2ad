using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Flow;

/// <summary>While the summary of a decided fight is up, the camera shows who won beside it.</summary>
public sealed class ResultsViewTests : GameSceneTest
{
    public ResultsViewTests()
    {
        Random.InitState(4);
        // The summary's frames are counted from the decision; the replay would hold them first (its own tests cover the flow after it).
        DesktopSettings.Current.replay = false;
    }

    [Theory]
    [InlineData(1, true, 1280, 720)]
    [InlineData(3, false, 1280, 720)]
    [InlineData(3, false, 1280, 800)]
    public void The_summary_shows_beside_the_winners(int level, bool win, int width, int height)
    {
        Screen.SetSize(width, height);
        GameplayScene.Build(new FightStart(level, Bot: true));
        if (!win)
        {
            for (int i = 0; i < 60 * 30; i++) PlayerLoop.RunFrame(BotFight.Frame);
            // Thrown over the open near edge.
            var thrown = EngineObject.FindObjectOfType<FighterController>()!;
            var mixer = thrown.GetComponent<TovaneMixer>()!;
            thrown.GetComponent<HitController>()!.Die(false);
            for (int i = 0; i < mixer.bones.Count; i++) mixer.bones[i].rigidbody!.velocity = new Vector3(0f, 6f, -30f);
        }
        var fight = BotFight.RunToDecision(240f);
        Assert.True(fight.Decided && fight.Won == win, $"the fight ended {(fight.Won ? "won" : "lost")}");
        // Near the summary's end, its count done.
        Frames(100);
        var heading = UIManager.Instance.headingbar!;
        Assert.True((win ? heading.LevelComplete : heading.LevelLose)!.activeSelf, "the summary is up");

        var camera = Camera.onScreen!;
        Assert.Same(Camera.main, camera);
        var player = EngineObject.FindObjectOfType<FighterController>()!;
        var winner = win ? player.transform.position : NearestStanding(player.transform.position);
        // The panel: 760 x 560 on a canvas 1080 high, in the middle.
        float scale = height / 1080f, panelLeft = 0.5f * width - 380f * scale;
        foreach (var point in new[] { winner, winner + new Vector3(0f, 1.7f, 0f) })
        {
            var seen = camera.WorldToScreenPoint(point);
            Assert.True(seen.Z > 0f && seen.X >= 0f && seen.Y >= 0f && seen.Y <= height, $"{point} shows at {seen}, off the {width}x{height} picture");
            Assert.True(seen.X < panelLeft, $"{point} shows at {seen}, under the summary from x {panelLeft}");
        }

        // The next fight opens on the player at once (after its intro, the first time), not on a glide from the results' place.
        for (int i = 0; i < 60 * 10 && (GameConstants.isGameOver || !EngineObject.FindObjectOfType<FighterController>() || Camera.onScreen != Camera.main); i++) Frames(1);
        Assert.False(GameConstants.isGameOver, "the next fight started");
        Frames(2);
        var next = EngineObject.FindObjectOfType<FighterController>()!.transform.position;
        var shown = Camera.main!.WorldToScreenPoint(next);
        Assert.True(shown.Z > 0f && MathF.Abs(shown.X / width - 0.5f) < 0.3f && MathF.Abs(shown.Y / height - 0.5f) < 0.4f, $"the next fight's player shows at {shown}");
    }

    private static Vector3 NearestStanding(Vector3 me)
    {
        var best = Vector3.Zero;
        float nearest = float.MaxValue;
        foreach (var enemy in EngineObject.FindObjectsOfType<EnemyController>())
        {
            var hits = enemy.GetComponent<HitController>();
            if (hits is null || hits.dead) continue;
            float distance = Vector3.Distance(enemy.transform.position, me);
            if (distance >= nearest) continue;
            nearest = distance;
            best = enemy.transform.position;
        }
        Assert.NotEqual(float.MaxValue, nearest);
        return best;
    }
}
