using System.Globalization;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The accessibility page of the settings: motion, slow motion, flashes, text size, the player's
/// marker, the HUD's colours and the sound's panning. Each change applies from the next frame and
/// is saved with the other settings when the settings close.
/// </summary>
public sealed class AccessibilityMenu : Behaviour
{
    public Texture? OnImg;
    public Texture? OffImg;

    /// <summary>The settings screen the page opens over; it saves the changes.</summary>
    public SettingsMenu? settings;

    public Image? reduceMotionImage;
    public Text? slowMotionText;
    public Text? flashesText;
    public Text? textSizeText;
    public Image? playerMarkerImage;
    public Image? colourSafeImage;
    public Image? panningImage;
    public Image? replayImage;

    protected override void OnEnable() => Show();

    public void OnClickReduceMotion() => Change(s => s.reduceMotion = !s.reduceMotion);

    public void OnClickReplay() => Change(s => s.replay = !s.replay);

    public void OnClickSlowMotion() => Change(s => s.slowMotion = (SlowMotionSetting)(((int)s.slowMotion + 1) % 3));

    public void OnClickFlashes() => Change(s => s.flashes = (FlashSetting)(((int)s.flashes + 1) % 3));

    /// <summary>The next text size up, and back to the smallest after the largest.</summary>
    public void OnClickTextSize() => Change(s => s.textSize = s.textSize >= DesktopSettings.LargestTextSize
        ? DesktopSettings.SmallestTextSize
        : Math.Min(DesktopSettings.LargestTextSize, s.textSize + DesktopSettings.TextSizeStep));

    public void OnClickPlayerMarker() => Change(s => s.strongPlayerMarker = !s.strongPlayerMarker);

    public void OnClickColourSafe() => Change(s => s.colourSafeHud = !s.colourSafeHud);

    public void OnClickPanning() => Change(s => s.soundPanning = !s.soundPanning);

    public void OnClickBack()
    {
        gameObject.SetActive(false);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    private void Change(Action<DesktopSettings> change)
    {
        change(DesktopSettings.Current);
        if (settings) settings!.DesktopSettingChanged();
        else DesktopSettings.RaiseChanged();
        Show();
    }

    private void Show()
    {
        var s = DesktopSettings.Current;
        ShowSwitch(reduceMotionImage, s.reduceMotion);
        if (slowMotionText) slowMotionText!.text = s.slowMotion.ToString();
        if (flashesText) flashesText!.text = s.flashes.ToString();
        if (textSizeText) textSizeText!.text = s.textSize.ToString(CultureInfo.InvariantCulture) + "%";
        ShowSwitch(playerMarkerImage, s.strongPlayerMarker);
        ShowSwitch(colourSafeImage, s.colourSafeHud);
        ShowSwitch(panningImage, s.soundPanning);
        ShowSwitch(replayImage, s.replay);
    }

    private void ShowSwitch(Image? image, bool on)
    {
        if (image) image!.sprite = on ? OnImg : OffImg;
    }
}
