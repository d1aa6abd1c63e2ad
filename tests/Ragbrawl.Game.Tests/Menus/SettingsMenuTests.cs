/*
 * Tests the settings screen and its accessibility page by calling their click handlers and
 * comparing labels, pictures and saved values. Sound and music switches end up in PlayerPrefs,
 * while the desktop settings go to a JSON file through DesktopSettings.Store. In both cases a
 * click takes effect at once and the write waits until the screen closes, so tests check the store
 * before and after closing. To prove a value was saved, they read it back through a fresh load.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class SettingsMenuTests : ServiceTest
{
    private readonly SettingsMenu menu;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no test sees a menu that another has
    /// clicked. Tests that depend on opening or closing activate it themselves.
    /// </summary>
    public SettingsMenuTests() => menu = SettingsMenuBuilder.Build(MakeCanvas().transform);

    /// <summary>
    /// The object's name matters: the menu has to find its audio sources by it.
    /// </summary>
    private static AudioSource SourceOn(string name) => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void Music_off_mutes_at_once_and_is_saved_when_the_screen_closes_and_read_back_at_the_next_start()
    {
        var music = SourceOn("Music");
        menu.gameObject.SetActive(true);
        menu.onClickMusicBtn();
        Assert.True(music.mute);
        Assert.False(GameConstants.isMusicOn);
        Assert.Same(SwitchPictures.Off, menu.MusicImage!.sprite);
        Assert.Same(SwitchPictures.On, menu.soundImage!.sprite);
        // With 1 as the default, the result is 1 whether the key is missing or still holds 1;
        // either way the switch has not been written yet.
        Assert.Equal(1, PlayerPrefs.GetInt("isMusicOn", 1));

        // Imitates a restart: close the screen, flush and reopen the store, reset the globals,
        // then load. The reset comes before loadData so that the false below can come only from
        // the store.
        menu.OnClick_Cancel();
        PlayerPrefs.Save();
        PlayerPrefs.Close();
        PlayerPrefs.Open(Folder);
        GameConstants.ResetToInitial();
        GameConstants.loadData();
        Assert.False(GameConstants.isMusicOn);
        Assert.True(GameConstants.isSoundOn);
    }

    [Theory]
    [InlineData("AudioPlayer")]
    [InlineData("AudioPlayer(Clone)")]
    [InlineData(null)]
    public void The_sound_switch_mutes_the_sound_player_under_either_name_and_still_flips_without_one(string? playerName)
    {
        var source = playerName is null ? null : SourceOn(playerName);
        menu.gameObject.SetActive(true);
        menu.onClickSoundBtn();
        Assert.False(GameConstants.isSoundOn);
        if (source is not null) Assert.True(source.mute);
        // Deactivating the screen is enough to save; OnClick_Cancel is not needed for it.
        menu.gameObject.SetActive(false);
        Assert.Equal(0, PlayerPrefs.GetInt("isSoundOn", 1));
    }

    [Fact]
    public void Desktop_settings_change_in_steps_are_announced_and_saved_once_when_the_screen_closes()
    {
        string path = Path.Combine(Folder, "settings.json");
        // Must be set before the menu closes, or the settings would not go to the file this test
        // reads.
        DesktopSettings.Store = new SettingsFile(path);
        int announced = 0;
        DesktopSettings.Changed += () => announced++;
        menu.gameObject.SetActive(true);

        menu.OnClickWindowMode();
        menu.OnClickWindowMode();
        menu.OnClickResolutionScale();
        menu.OnClickVsync();
        for (int i = 0; i < 12; i++) menu.OnClickMusicVolume(1);
        menu.OnClickEffectsVolume(-1);
        // One announcement per click: 2 + 1 + 1 + 12 + 1 = 17. Clicks on the music volume count
        // even once it has reached its top of 1.
        Assert.Equal(17, announced);
        Assert.Equal("Fullscreen", menu.windowModeText!.text);
        Assert.Equal("50%", menu.resolutionText!.text);
        Assert.Equal(1f, menu.musicFill!.fillAmount);
        Assert.False(File.Exists(path));

        menu.OnClick_Cancel();
        var saved = new SettingsFile(path).Load();
        Assert.Equal(WindowMode.Fullscreen, saved.windowMode);
        Assert.Equal(0.5f, saved.resolutionScale);
        Assert.False(saved.vsync);
        Assert.Equal(1f, saved.musicVolume);
        // Compared to four decimals because volume steps are float arithmetic.
        Assert.Equal(0.8f, saved.effectsVolume, 4);
    }

    [Fact]
    public void The_outside_pages_open_the_addresses_of_the_remote_settings()
    {
        var opened = new List<string>();
        OutsideServices.Urls = new RecordingOpener(opened);
        Analytics(null);
        menu.OnClickRateUs();
        menu.OnClickMoreGames();
        menu.PrivacyPolicy();
        // The list is compared in order, so it also ties each button to its own page.
        Assert.Equal(["https://example.org/ragbrawl/store", "https://example.org/ragbrawl/more-games", "https://example.org/ragbrawl/privacy"], opened);
    }

    /// <summary>
    /// Notes the address and reports success, so no browser is started.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void The_accessibility_page_steps_each_setting_shows_it_and_the_settings_save_it_when_they_close()
    {
        string path = Path.Combine(Folder, "settings.json");
        DesktopSettings.Store = new SettingsFile(path);
        menu.gameObject.SetActive(true);
        menu.OnClickAccessibility();
        var page = menu.accessibility!;
        Assert.True(page.isActiveAndEnabled);
        Assert.Equal("On", page.slowMotionText!.text);
        Assert.Equal("Full", page.flashesText!.text);
        Assert.Equal("100%", page.textSizeText!.text);
        Assert.Same(SwitchPictures.Off, page.reduceMotionImage!.sprite);
        Assert.Same(SwitchPictures.On, page.panningImage!.sprite);
        Assert.Same(SwitchPictures.On, page.replayImage!.sprite);

        // Choices move one step per click: a single click takes slow motion from On to Shorter,
        // two take flashes from Full to Off, and five take the text size from 100% to 150% by
        // tens.
        page.OnClickReduceMotion();
        page.OnClickSlowMotion();
        page.OnClickFlashes();
        page.OnClickFlashes();
        for (int i = 0; i < 5; i++) page.OnClickTextSize();
        page.OnClickPlayerMarker();
        page.OnClickColourSafe();
        page.OnClickPanning();
        page.OnClickReplay();
        Assert.Equal("Shorter", page.slowMotionText.text);
        Assert.Equal("Off", page.flashesText.text);
        Assert.Equal("150%", page.textSizeText.text);
        Assert.Same(SwitchPictures.On, page.reduceMotionImage.sprite);
        Assert.Same(SwitchPictures.Off, page.panningImage.sprite);
        Assert.Same(SwitchPictures.Off, page.replayImage.sprite);
        Assert.False(File.Exists(path), "saved when the settings close, not at each step");

        // 150% is the top, so the next step wraps to 100%. One more gives 110%, the value expected
        // in the file.
        page.OnClickTextSize();
        Assert.Equal("100%", page.textSizeText.text);
        page.OnClickTextSize();
        // Back closes the page but leaves the settings open. The overlay switch belongs to the
        // menu itself, and the cancel after it writes the choices of both screens together.
        page.OnClickBack();
        Assert.False(page.isActiveAndEnabled);
        menu.OnClickFrameTimeOverlay();
        menu.OnClick_Cancel();
        var saved = new SettingsFile(path).Load();
        Assert.True(saved.reduceMotion);
        Assert.Equal(SlowMotionSetting.Shorter, saved.slowMotion);
        Assert.Equal(FlashSetting.Off, saved.flashes);
        Assert.Equal(110, saved.textSize);
        Assert.True(saved.strongPlayerMarker);
        Assert.False(saved.replay);
        Assert.True(saved.colourSafeHud);
        Assert.False(saved.soundPanning);
        Assert.True(saved.frameTimeOverlay);
    }
}
