/*
 * Shows and changes two groups of settings that are kept in different ways. The sound and music
 * switches live in GameConstants, act at once by muting the audio sources found in OnEnable, and
 * are saved whenever the screen closes. The desktop settings live in DesktopSettings.Current;
 * their handlers edit that object and then call Changed, which applies the volumes, raises the
 * change event and redraws the values. They reach the store only in OnDisable, and only if Changed
 * has run since the last save.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The settings screen: the sound and music switches, the outside pages, and the desktop settings
/// (window, picture, volumes, bindings). Closing it saves the switches and any changed settings.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    private const float VolumeStep = 0.1f;

    public Texture? OnImg;
    public Texture? OffImg;
    public Image? soundImage;
    public Image? MusicImage;

    /// <summary>The "Music" object's audio source, found when the screen opens.</summary>
    public AudioSource? music;

    /// <summary>The sound player's audio source, found when the screen opens.</summary>
    public AudioSource? audioS;

    public Text? windowModeText;
    public Text? resolutionText;
    public Image? vsyncImage;
    public Image? replayImage;
    public Text? qualityText;
    public Image? masterFill;
    public Image? musicFill;
    public Image? effectsFill;

    /// <summary>The controls page, opened over the settings.</summary>
    public ControlsMenu? controls;

    /// <summary>
    /// Set by Changed and cleared in OnDisable, so closing the screen untouched does not write the
    /// desktop settings.
    /// </summary>
    private bool desktopChanged;

    protected override void OnEnable()
    {
        var musicObject = GameObject.Find("Music");
        music = musicObject ? musicObject!.GetComponent<AudioSource>() : null;
        var player = GameObject.Find("AudioPlayer");
        // An instantiated copy of a prefab carries "(Clone)" after its name, so both names are
        // tried.
        if (!player) player = GameObject.Find("AudioPlayer(Clone)");
        audioS = player ? player!.GetComponent<AudioSource>() : null;
        ShowSwitch(soundImage, GameConstants.isSoundOn);
        ShowSwitch(MusicImage, GameConstants.isMusicOn);
        ShowDesktopSettings();
    }

    protected override void OnDisable()
    {
        // The controls page is opened over this screen by OnClickControls, so it is closed along
        // with it.
        if (controls) controls!.gameObject.SetActive(false);
        GameConstants.save_MusicAndSound();
        if (!desktopChanged) return;
        desktopChanged = false;
        // With no store set, the changes last only in DesktopSettings.Current.
        DesktopSettings.Store?.Save(DesktopSettings.Current);
    }

    public void onClickSoundBtn()
    {
        GameConstants.isSoundOn = !GameConstants.isSoundOn;
        ShowSwitch(soundImage, GameConstants.isSoundOn);
        // Muting leaves the source's volume untouched, so switching back on restores the same
        // level.
        if (audioS) audioS!.mute = !GameConstants.isSoundOn;
    }

    public void onClickMusicBtn()
    {
        GameConstants.isMusicOn = !GameConstants.isMusicOn;
        ShowSwitch(MusicImage, GameConstants.isMusicOn);
        if (music) music!.mute = !GameConstants.isMusicOn;
    }

    public void OnClickRateUs() => OutsidePages.Open(RemoteDefaults.StorePage);

    public void OnClickMoreGames() => OutsidePages.Open(RemoteDefaults.MoreGamesPage);

    public void PrivacyPolicy() => OutsidePages.Open(RemoteDefaults.PrivacyPolicyPage);

    public void OnClick_Cancel()
    {
        // Deactivating the object triggers OnDisable, which does the saving; no save is needed
        // here.
        gameObject.SetActive(false);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClickControls()
    {
        if (controls) controls!.gameObject.SetActive(true);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClickWindowMode()
    {
        var settings = DesktopSettings.Current;
        // Steps through the values 0, 1, 2 and back to 0. The 3 must match the number of window
        // modes if one is added.
        settings.windowMode = (WindowMode)(((int)settings.windowMode + 1) % 3);
        Changed();
    }

    public void OnClickResolutionScale()
    {
        var settings = DesktopSettings.Current;
        var scales = DesktopSettings.ResolutionScales;
        // IndexOf gives -1 for a scale that is not in the list, and -1 + 1 selects the first
        // entry. The last entry wraps round to the first in the same way.
        settings.resolutionScale = scales[(Array.IndexOf(scales, settings.resolutionScale) + 1) % scales.Length];
        Changed();
    }

    public void OnClickVsync()
    {
        DesktopSettings.Current.vsync = !DesktopSettings.Current.vsync;
        Changed();
    }

    public void OnClickReplay()
    {
        DesktopSettings.Current.replay = !DesktopSettings.Current.replay;
        Changed();
    }

    public void OnClickQuality()
    {
        var settings = DesktopSettings.Current;
        var presets = DesktopSettings.QualityPresets;
        // Cycles like the resolution scale: an unknown preset name moves to the first preset.
        settings.quality = presets[(Array.IndexOf(presets, settings.quality) + 1) % presets.Length];
        Changed();
    }

    public void OnClickMasterVolume(int steps)
    {
        DesktopSettings.Current.masterVolume = Step(DesktopSettings.Current.masterVolume, steps);
        Changed();
    }

    public void OnClickMusicVolume(int steps)
    {
        DesktopSettings.Current.musicVolume = Step(DesktopSettings.Current.musicVolume, steps);
        Changed();
    }

    public void OnClickEffectsVolume(int steps)
    {
        DesktopSettings.Current.effectsVolume = Step(DesktopSettings.Current.effectsVolume, steps);
        Changed();
    }

    /// <summary>
    /// The common end of the desktop setting handlers, to be called after DesktopSettings.Current
    /// has been edited. Volumes are applied before the click sound is requested, so the player
    /// already holds the new effects volume.
    /// </summary>
    private void Changed()
    {
        desktopChanged = true;
        ApplyVolumes();
        DesktopSettings.RaiseChanged();
        ShowDesktopSettings();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>The sound player's own factors; the master volume is the executable's.</summary>
    private void ApplyVolumes()
    {
        var player = GlobalAudioPlayer.audioPlayer;
        if (player == null) return;
        // Read before it is overwritten, since the rescaling below needs the ratio of new to old.
        float oldMusic = player.musicVolume;
        player.musicVolume = DesktopSettings.Current.musicVolume;
        player.sfxVolume = DesktopSettings.Current.effectsVolume;
        // Scales the playing source instead of setting it, which keeps any level of its own. With
        // the source at 0.4 and the setting going from 0.8 to 0.4, it becomes 0.4 * 0.4 / 0.8 =
        // 0.2. The check on the old value avoids dividing by zero, and an unchanged setting gives
        // a ratio of 1.
        if (music && oldMusic > 0f) music!.volume = music.volume * player.musicVolume / oldMusic;
    }

    private void ShowDesktopSettings()
    {
        var settings = DesktopSettings.Current;
        if (windowModeText) windowModeText!.text = settings.windowMode.ToString();
        // A scale of 0.75 shows as "75%"; the invariant culture keeps the text the same on every
        // machine.
        if (resolutionText) resolutionText!.text = (settings.resolutionScale * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        // Any preset other than "full" is shown as "Fast", so a third preset would need its own
        // label here.
        if (qualityText) qualityText!.text = settings.quality == "full" ? "Full" : "Fast";
        if (vsyncImage) ShowSwitch(vsyncImage, settings.vsync);
        if (replayImage) ShowSwitch(replayImage, settings.replay);
        if (masterFill) masterFill!.fillAmount = settings.masterVolume;
        if (musicFill) musicFill!.fillAmount = settings.musicVolume;
        if (effectsFill) effectsFill!.fillAmount = settings.effectsVolume;
    }

    private void ShowSwitch(Image? image, bool on)
    {
        if (image) image!.sprite = on ? OnImg : OffImg;
    }

    /// <summary>
    /// Rounds to whole tenths so that repeated steps do not gather float error, then limits the
    /// result to 0 to 1. From 0.3 one step up gives 0.4; from 1 a step up gives 1.1, which is cut
    /// back to 1.
    /// </summary>
    private static float Step(float volume, int steps) =>
        Mathf.Clamp01(MathF.Round((volume + steps * VolumeStep) * 10f) / 10f);
}
