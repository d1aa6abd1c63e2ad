/*
 * These tests drop a tagged body through a trigger box while the movement lesson is running. Only
 * the player's tag may move the lesson on to the punch and remove the box; another body is logged
 * and changes nothing else.
 */
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class TutorialTriggerTests : HudTest
{
    private static GameObject Volume()
    {
        var volume = new GameObject("TutorialVolume");
        var box = volume.AddComponent<BoxCollider>();
        // The box is centred on the origin, so its top is at 0.5, well below the falling body's
        // start at height 2.
        box.size = new Vector3(4f, 1f, 4f);
        box.isTrigger = true;
        volume.AddComponent<tutorialTrigger>();
        return volume;
    }

    private static void Drop(string tag)
    {
        var body = new GameObject("Body " + tag) { tag = tag };
        body.transform.position = new Vector3(0f, 2f, 0f);
        body.AddComponent<SphereCollider>().radius = 0.25f;
        body.AddComponent<Rigidbody>();
        // 120 steps of 0.02 give 2.4 seconds for the fall.
        Frames(120, 0.02);
    }

    [Theory]
    [InlineData("玩家", true)]
    [InlineData("EnemyRagdoll", false)]
    public void The_players_body_walking_in_shows_the_punch_button_and_removes_the_volume(string tag, bool reached)
    {
        var hud = OpenHud();
        var tutorials = hud.GetComponent<tutorialManager>()!;
        tutorials.startTutorial();
        var volume = Volume();
        using var log = Debug.Capture();
        Drop(tag);
        Assert.Contains("Body " + tag, log.Lines);
        // A destroyed object tests as false, so !volume means the box is gone.
        Assert.Equal(reached, !volume);
        Assert.Equal(reached, tutorials.PunchBtn!.activeSelf);
        Assert.Equal(!reached, tutorials.Joystick!.activeSelf);
    }
}
