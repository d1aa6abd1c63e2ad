/*
 * Builds the settings screen in code and wires it to one SettingsMenu component. Build makes the
 * root and the card, then calls small row helpers; each adds its widgets, hooks their clicks to a
 * method of the menu and, where the row shows a value, returns the image or text for Build to
 * store in a menu field. The helpers keep no state, so the layout rests on fixed offsets that have
 * to agree with one another. The screen is returned switched off, and the caller has to activate
 * it.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The "SettingsMenu" screen: sound and volumes on the left, window and picture on the right, the
/// ways to the controls and accessibility pages below them, and the three outside pages along the bottom.
/// </summary>
public static class SettingsMenuBuilder
{
    /// <summary>
    /// Spelled as in ScreenRegistry.Order, since ScreenRegistry.Fill looks roots up by name; a root
    /// filed under another key would leave that entry with no object.
    /// </summary>
    public const string ScreenName = "SettingsMenu";

    private static readonly Vector2 Middle = new(0.5f);
    /// <summary>
    /// Used as anchor and pivot together, so a position gives the top left corner: x runs right and
    /// y is negative going down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the screen inactive under <paramref name="parent"/> (a canvas).</summary>
    public static SettingsMenu Build(Transform parent)
    {
        var root = UiBuild.Stretch(parent, ScreenName);
        // Switched off before the component is added, so the menu's fields are all filled before
        // the screen is first shown.
        root.gameObject.SetActive(false);
        UiBuild.Shape(root, new Color(0.03f, 0.04f, 0.09f, 0.72f), ImageShape.Rectangle);
        var menu = root.gameObject.AddComponent<SettingsMenu>();
        menu.OnImg = SwitchPictures.On;
        menu.OffImg = SwitchPictures.Off;

        // The banner is centred on the card's top edge and 116 high, so it reaches 58 units down
        // into the card; the columns start at 90 to clear it.
        var card = UiBuild.TitledCard(root, "SETTINGS", new Vector2(0f, -10f), new Vector2(1560f, 840f), 560f);
        UiBuild.Button(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(88f, 88f), UiBuild.Red, 48)
            .onClick.AddListener(menu.OnClick_Cancel);

        // With columns 700 wide, this one spans 60 to 760 and the Display one 800 to 1500 of the
        // card's 1560, leaving 60 at either side.
        var audio = Column(card, "Audio", "Sound", new Vector2(60f, -90f));
        menu.soundImage = SwitchRow(audio, "SoundEffects", "Sound effects", 0, menu.onClickSoundBtn);
        menu.MusicImage = SwitchRow(audio, "MusicSwitch", "Music", 1, menu.onClickMusicBtn);
        menu.masterFill = VolumeRow(audio, "Master", "Master volume", 2, menu.OnClickMasterVolume);
        menu.musicFill = VolumeRow(audio, "MusicVolume", "Music volume", 3, menu.OnClickMusicVolume);
        menu.effectsFill = VolumeRow(audio, "EffectsVolume", "Effects volume", 4, menu.OnClickEffectsVolume);

        var display = Column(card, "Display", "Display", new Vector2(800f, -90f));
        menu.windowModeText = ChoiceRow(display, "WindowMode", "Window", 0, menu.OnClickWindowMode);
        menu.resolutionText = ChoiceRow(display, "Resolution", "Resolution scale", 1, menu.OnClickResolutionScale);
        menu.vsyncImage = SwitchRow(display, "Vsync", "Vsync", 2, menu.OnClickVsync);
        menu.qualityText = ChoiceRow(display, "Quality", "Quality", 3, menu.OnClickQuality);
        menu.frameTimeImage = SwitchRow(display, "FrameTime", "Frame-time overlay", 4, menu.OnClickFrameTimeOverlay);

        PageRow(card, "Controls", "Keys and gamepad", "CHANGE", 60f, menu.OnClickControls);
        // The page hangs from the root, not the card, and is made after the card, so as a later
        // sibling it lies over it, just as a panel lies over its shadow.
        menu.controls = ControlsPageBuilder.Build(root);
        PageRow(card, "Accessibility", "Accessibility", "OPEN", 800f, menu.OnClickAccessibility);
        menu.accessibility = AccessibilityPageBuilder.Build(root, menu);

        UiBuild.Button(card, "RateUs", "RATE US", new Vector2(0.5f, 0f), new Vector2(-440f, 80f), new Vector2(380f, 92f), UiBuild.Orange, 38)
            .onClick.AddListener(menu.OnClickRateUs);
        UiBuild.Button(card, "MoreGames", "MORE GAMES", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(380f, 92f), UiBuild.Green, 38)
            .onClick.AddListener(menu.OnClickMoreGames);
        UiBuild.Button(card, "Privacy", "PRIVACY POLICY", new Vector2(0.5f, 0f), new Vector2(440f, 80f), new Vector2(380f, 92f), UiBuild.Blue, 34)
            .onClick.AddListener(menu.PrivacyPolicy);
        return menu;
    }

    /// <summary>A row under the columns with a button that opens a page over the settings.</summary>
    private static void PageRow(Component card, string name, string caption, string button, float x, Action open)
    {
        // Starts 604 below the card's top. The columns' fifth row (index 4) ends at 90 + 70 + 4 *
        // 86 + 78 = 582, so a sixth row would run into this one. The x passed in matches the
        // column above.
        var row = UiBuild.Rect(card, name, TopLeft, TopLeft, new Vector2(x, -604f), new Vector2(680f, 78f));
        UiBuild.Shape(row, UiBuild.PanelLight, ImageShape.RoundedRectangle, 22f);
        var label = UiBuild.Rect(row, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(380f, 60f));
        UiBuild.Label(label, caption, 32, TextAnchor.MiddleLeft, Color.white, 2f);
        UiBuild.Button(row, "Open", button, new Vector2(1f, 0.5f), new Vector2(-154f, 0f), new Vector2(260f, 60f), UiBuild.Blue, 30)
            .onClick.AddListener(open);
    }

    private static RectTransform Column(Component card, string name, string title, Vector2 at)
    {
        var column = UiBuild.Rect(card, name, TopLeft, TopLeft, at, new Vector2(700f, 480f));
        var heading = UiBuild.Rect(column, "Heading", TopLeft, TopLeft, Vector2.Zero, new Vector2(700f, 56f));
        UiBuild.Label(heading, title, 36, TextAnchor.MiddleLeft, UiBuild.Gold, 2f);
        return column;
    }

    internal static RectTransform Row(Component column, string name, string caption, int index)
    {
        // Rows are 78 high with a pitch of 86, which leaves gaps of 8; the first starts at 70,
        // below the 56-high heading. Index 2, for example, starts at -70 - 172 = -242. Indexes
        // count from 0 and must not repeat within a column.
        var row = UiBuild.Rect(column, name, TopLeft, TopLeft, new Vector2(0f, -70f - index * 86f), new Vector2(680f, 78f));
        UiBuild.Shape(row, UiBuild.PanelLight, ImageShape.RoundedRectangle, 22f);
        // Ends at 26 + 330 = 356, just short of a volume row's Down button, whose left edge is at
        // 680 - 290 - 30 = 360.
        var label = UiBuild.Rect(row, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(330f, 60f));
        UiBuild.Label(label, caption, 32, TextAnchor.MiddleLeft, Color.white, 2f);
        return row;
    }

    private static Image SwitchRow(Component column, string name, string caption, int index, Action toggle)
    {
        var row = Row(column, name, caption, index);
        // 120 x 60 keeps the 2 to 1 shape of the 128 x 64 switch pictures, so the round knob is
        // not squashed.
        var holder = UiBuild.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(120f, 60f));
        var image = holder.gameObject.AddComponent<Image>();
        // Only a starting picture; the returned image lets the menu swap it for OnImg or OffImg.
        image.sprite = SwitchPictures.On;
        holder.gameObject.AddComponent<Button>().onClick.AddListener(toggle);
        return image;
    }

    private static Text ChoiceRow(Component column, string name, string caption, int index, Action next)
    {
        var row = Row(column, name, caption, index);
        var button = UiBuild.Button(row, "Choice", "", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 60f), UiBuild.Blue, 30);
        button.onClick.AddListener(next);
        // Searches from the button's face, so it finds the button's own label and not the row's
        // caption. Passing true includes inactive objects, which is needed because the whole
        // screen is switched off while it is built. UiBuild.Button makes a label for any caption,
        // hence the null-forgiving mark.
        return button.GetComponentInChildren<Text>(true)!;
    }

    private static Image VolumeRow(Component column, string name, string caption, int index, Action<int> step)
    {
        var row = Row(column, name, caption, index);
        // The buttons pass only a direction, -1 or 1; how far the volume moves is up to the menu's
        // method.
        UiBuild.Button(row, "Down", "-", new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(60f, 56f), UiBuild.Orange, 40)
            .onClick.AddListener(() => step(-1));
        // Placed by its right edge, unlike the buttons, which go by their centres: it covers 428
        // to 588 of the row, between Down ending at 420 and Up starting at 602.
        var track = UiBuild.Rect(row, "Track", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(160f, 30f));
        UiBuild.Shape(track, UiBuild.Ink, ImageShape.RoundedRectangle, 15f);
        var fill = UiBuild.Shape(UiBuild.Stretch(track, "Fill", 4f), UiBuild.Green, ImageShape.RoundedRectangle, 11f);
        fill.type = ImageType.Filled;
        UiBuild.Button(row, "Up", "+", new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(60f, 56f), UiBuild.Orange, 40)
            .onClick.AddListener(() => step(1));
        return fill;
    }
}
