/*
 * Loads the registered boot scenes by build index and follows the loader's bar from empty to full
 * and on into gameplay, with the arena supplied by the test.
 */
using Ragbrawl.Content.Boot;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class BootScenesTests : FrameTest
{
    [Fact]
    public void The_loader_fills_its_bar_then_switches_to_gameplay_a_second_later()
    {
        BootScenes.Register(() => new GameObject("Arena"));
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        SceneManager.LoadScene(0);
        Frames(1);
        var bar = GameObject.Find("LoadingBar")!.GetComponent<Image>()!;
        Assert.Equal(0f, bar.fillAmount);

        Frames(10);
        // Full after 11 frames, yet the loader must still be active.
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(BootScenes.LoaderScene, SceneManager.GetActiveScene().name);
        Frames(60);
        Assert.Equal(BootScenes.GameplayScene, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Arena"));
    }
}
