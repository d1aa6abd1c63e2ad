/*
 * Sets up a still scene for viewing the fight HUD: Build lays the stage, fills in the player data
 * and level, has Place put four fighters on it, then adds the camera and the HUD canvas.
 */
using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Demos;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Hud;

/// <summary>The fight HUD over a stage with a few fighters, seen from the fight camera, as it stands before the first touch.</summary>
public static class HudDemo
{
    public static void Build()
    {
        PlainStage.Build(40f);
        var records = RosterData.CreateRecords();
        GameConstants.SetPlayerData(GameConstants.selectedPlayer, records[GameConstants.selectedPlayer].ToJson());
        // A level of 1 or more is kept; 0, for example, gives way to levelsUnlocked.
        if (GameConstants.GameplayLevel < 1) GameConstants.GameplayLevel = GameConstants.levelsUnlocked;

        // Yaw 90 turns +Z to +X, where the other three stand; their yaws point +Z back towards
        // this fighter.
        Place(0, new Vector3(0f, 0f, 0f), 90f);
        Place(5, new Vector3(2.2f, 0f, 1.2f), 240f);
        Place(9, new Vector3(2.6f, 0f, -1.1f), 290f);
        Place(14, new Vector3(3.6f, 0f, 0.3f), 265f);

        FightCamera.Build();
        var canvas = UiBuild.Canvas("HudCanvas");
        HudBuilder.Build(canvas.transform).SetActive(true);
    }

    private static void Place(int look, Vector3 position, float yaw)
    {
        var fighter = new GameObject("Fighter " + look);
        fighter.transform.position = position;
        fighter.transform.rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        // The look indexes FighterLooks.All, so it must lie within that list.
        FighterBody.Build(FighterLooks.All[look], fighter.transform);
        HumanoidRig.Animate(fighter, FighterAnimation.Controller);
    }
}
