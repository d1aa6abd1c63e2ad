/*
 * Follows the level intro through one showing: built switched off, switched on as a level start
 * would do it, and put away by itself together with its cinematic object. The camera on screen
 * must change and return, while Camera.main stays the fight camera.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Tests.Combos;

public sealed class IntroCinematicTests : FrameTest
{
    [Fact]
    public void The_intro_shows_its_camera_then_puts_the_cinematic_object_away_after_a_second_and_a_quarter()
    {
        var fight = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var cinematic = new GameObject("Cinematic");
        GameplayManager.Instance.CutsceneObj = cinematic;
        var intro = IntroCinematic.Build(cinematic.transform);
        Assert.False(intro.activeSelf, "the intro waits, off, until a level start asks for it");

        intro.SetActive(true);
        Frames(60);
        Assert.True(cinematic.activeSelf && intro.activeSelf, "the intro should still play after one second");
        Assert.NotSame(fight, Camera.onScreen);
        Assert.Same(fight, Camera.main);

        // The total is now 80 frames, about 1.33 seconds, just past the 75 frames that 1.25
        // seconds take.
        Frames(20);
        Assert.False(cinematic.activeSelf, "the cinematic object should be off after 1.25 s");
        Assert.False(intro.activeSelf, "the intro part should be off too, ready for the next level start");
        Assert.Same(fight, Camera.onScreen);
    }
}
