/*
 * Runs the arena gallery frame by frame and checks which arena stands in the world, through the
 * name of the object that carries EnvironmentPositions. Build(0) walks through the arenas, moving
 * on after FramesEach frames, while a positive number keeps that one arena. The constructor
 * registers the templates before a gallery is built, and Dispose restores the static level that
 * the gallery changes.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Demos;
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class ArenaGalleryTests : FrameTest
{
    public ArenaGalleryTests() => ArenaTemplates.RegisterAll();

    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    private static List<string> Arenas() =>
        EngineObject.FindObjectsOfType<EnvironmentPositions>().Select(positions => positions.gameObject.name).ToList();

    [Fact]
    public void The_gallery_shows_the_arenas_one_at_a_time_each_on_its_own_level_from_one_fight_camera()
    {
        // Capture starts before the build so that the lines logged along the way are kept for the
        // last assertion.
        using var log = Debug.Capture();
        ArenaGallery.Build(0);
        Frames(1);
        Assert.Equal(["env1(Clone)"], Arenas());
        Assert.Single(EngineObject.FindObjectsOfType<CameraOrbit>());

        // Seven turns on from env1 is env8.
        Frames(ArenaGallery.FramesEach * 7);
        Assert.Equal(["env8(Clone)"], Arenas());
        Assert.Equal(8, GameConstants.GameplayLevel);
        Assert.True(GameObject.Find("Pendulum") is { activeInHierarchy: true }, "the castle hall swings its pendulum on level 8");
        Assert.Equal(ArenaLighting.Air(ArenaMood.CastleHall).Fog, RenderSettings.fogColor);
        Assert.Single(EngineObject.FindObjectsOfType<CameraOrbit>());
        Assert.Equal(11, EngineObject.FindObjectsOfType<Animator>().Length);

        // Nine turns on from env8 pass env16 and wrap round to env1, by which time arena 16 has
        // logged its drawing line.
        Frames(ArenaGallery.FramesEach * 9);
        Assert.Equal(["env1(Clone)"], Arenas());
        Assert.Contains(log.Lines, line => line.StartsWith("Arena 16 drawn in ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(3)]
    public void One_arena_alone_stays_and_the_camera_keeps_the_scenes_height(int environment)
    {
        ArenaGallery.Build(environment);
        // Three turns' worth of frames would have moved a walking gallery on.
        Frames(ArenaGallery.FramesEach * 3);

        Assert.Equal(["env" + environment + "(Clone)"], Arenas());
        Assert.Equal(FightCamera.Height, EngineObject.FindObjectOfType<CameraOrbit>()!.height);
    }
}
