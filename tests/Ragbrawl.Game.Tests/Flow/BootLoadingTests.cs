/*
 * Runs the start-up scripts frame by frame against scenes registered by name: the loading bar, the
 * splash delay and the music object that outlives a scene change. Scenes have to be registered
 * before a script asks for them, because an unknown name leaves the active scene as it was. Timing
 * is checked by counting frames on either side of the expected moment.
 */
using System.Collections;
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class BootLoadingTests : FrameTest
{
    /// <summary>
    /// Serves as a scene whose build takes two steps; the yielded numbers are the load progress the
    /// bar reads.
    /// </summary>
    private static IEnumerable<float> GameplayInTwoSteps()
    {
        new GameObject("GameplayRoot");
        yield return 0.5f;
        yield return 1f;
    }

    /// <summary>
    /// The pairs follow progress / 0.9, capped at 1: 0.45 / 0.9 = 0.5, while 1 / 0.9 would pass the
    /// end and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_is_half_full_at_45_percent_and_full_from_90(float progress, float fill)
    {
        Assert.Equal(fill, LoadingFirst.BarFill(progress), 5);
    }

    [Fact]
    public void The_game_scene_shows_only_once_the_bar_is_full_and_a_second_has_passed()
    {
        SceneManager.Register("Loader", () => { });
        SceneManager.Register("Gameplay", GameplayInTwoSteps);
        using var log = Debug.Capture();
        var loader = new GameObject("Loader").AddComponent<LoadingFirst>();
        var bar = new GameObject("Bar").AddComponent<Image>();
        loader.loadingBar = bar;

        loader.LoadingScene();
        Assert.Equal("Gameplay", loader.scene);
        Assert.Contains("here", log.Lines[0]);
        var fills = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Frames(1);
            fills.Add(bar.fillAmount);
        }
        // The load takes its steps at the end of each frame, so the bar shows them a frame later.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, fills);
        // The bar is full at the third frame. These 56 make 59, just short of a second later; the
        // next 8 make 67, just past it.
        Frames(56);
        Assert.NotEqual("Gameplay", SceneManager.GetActiveScene().name);
        Frames(8);
        Assert.Equal("Gameplay", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("GameplayRoot"));
    }

    [Fact]
    public void A_scene_that_is_not_there_leaves_the_loader_where_it_is()
    {
        using var log = Debug.Capture();
        var loader = new GameObject("Loader").AddComponent<LoadingFirst>();
        loader.OnClickLoadScene("Nowhere");
        Frames(120);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
        Assert.True(loader, "the loader stays");
    }

    [Fact]
    public void The_splash_loads_its_scene_after_its_delay()
    {
        SceneManager.Register("MainMenu", () => new GameObject("Menu"));
        new GameObject("Splash").AddComponent<LoadSceneManager>();
        // At 60 frames a second, 178 and then 182 frames lie either side of a three-second delay.
        Frames(178);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
        Frames(4);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_music_object_survives_scene_loads()
    {
        SceneManager.Register("Next", () => { });
        var music = new GameObject("Music");
        music.AddComponent<music_>();
        SceneManager.LoadScene("Next");
        Frames(1);
        Assert.True(music, "the music object is kept across loads");
    }
}
