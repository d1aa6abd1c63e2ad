/*
 * Checks that the settings asset can be loaded by name, with its default values, only after
 * ContentCatalog.RegisterAll has run in a freshly reset world.
 */
using Ragbrawl.Content;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

public sealed class GameSettingsTests
{
    public GameSettingsTests() => WorldReset.Run();

    [Fact]
    public void The_content_catalog_makes_the_settings_loadable_by_name_with_their_defaults()
    {
        // Proves that nothing was registered beforehand, so the later load succeeds because of the
        // catalog.
        Assert.Null(Resources.Load<GameSettings>("GameSettings"));

        ContentCatalog.RegisterAll();

        var settings = Resources.Load<GameSettings>("GameSettings");
        Assert.NotNull(settings);
        Assert.Equal(
            (1f, 60, false, 0.7f, 0.9f),
            (settings.timeScale, settings.framerate, settings.showFPSCounter, settings.MusicVolume, settings.SFXVolume));
    }
}
