/*
 * Puts together the bonus wheel's screen and hands its parts to a GameplaySpinner on the root,
 * which Build returns. The exit and continue buttons call straight into that spinner, so they work
 * for this one panel and not for a copy of it. The prize dialog is added last and stretched over
 * the root, which places it above the wheel and the exit button.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>The fight wheel's panel: a wheel that spins by itself, its prize dialog and an exit button.</summary>
public static class FightWheelPanel
{
    public const string Name = "FightWheel";

    /// <summary>
    /// Build gives these to the wheel picture only and passes the spinner no copy, so editing an
    /// amount here does not by itself change a prize.
    /// </summary>
    public static readonly string[] Captions = ["200", "X", "300", "500", "600", "GOOD\nLUCK"];

    public static GameplaySpinner Build(Component canvas)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        // Added ahead of the spinner, so the source already exists when the spinner wakes, and
        // kept from playing by itself.
        root.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var spinner = root.gameObject.AddComponent<GameplaySpinner>();
        spinner.audioClips = WheelSounds.Create();
        MenuKit.Dimmer(root, 0.72f);
        MenuKit.Title(root, "BONUS WHEEL", new Vector2(0.5f, 1f), new Vector2(0f, -110f), 900f, 72);
        spinner.spinningWheel = WheelPicture.Build(root, MenuKit.Centre, new Vector2(0f, -30f), 640f, Captions);
        var exit = MenuKit.RoundButton(root, "Exit", "X", Vector2.One, new Vector2(-100f, -110f), 100f, UiBuild.Red);
        exit.onClick.AddListener(spinner.OnClickExitBtn);

        var dialog = UiBuild.Stretch(root, "PrizeDialog");
        MenuKit.Dimmer(dialog, 0.4f);
        var panel = UiBuild.Panel(dialog, "Panel", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(720f, 380f), UiBuild.PanelDark, 36f);
        panel.outlineColor = UiBuild.Gold;
        panel.outlineWidth = 5f;
        var line = UiBuild.Rect(panel, "Line", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -120f), new Vector2(680f, 100f));
        spinner.rewardText = UiBuild.Label(line, "You got 500 coins", 58, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        var claim = UiBuild.Button(panel, "Continue", "CONTINUE", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(360f, 96f), UiBuild.Green, 46);
        claim.onClick.AddListener(spinner.CloseDialogueBox);
        spinner.dialogueBox = dialog.gameObject;
        return spinner;
    }
}
