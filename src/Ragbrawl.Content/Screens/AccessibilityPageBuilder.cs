/*
 * Lays out a page of eight rows in code and hands its live parts to an AccessibilityMenu
 * component. Build makes the root and the component first, since the rows' click listeners are
 * methods of that component. SwitchRow and ChoiceRow both start from Row, then add a picture
 * button or a text button, and return the Image or Text that Build stores in the menu's fields.
 * The builder keeps no state between calls; what a click does is up to the menu.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The settings' accessibility page: motion, slow motion and flashes on the left, text, marker,
/// colours and sound on the right, each switch with a line that says what it does. The rows leave room for
/// their text at the largest text size.
/// </summary>
public static class AccessibilityPageBuilder
{
    /// <summary>
    /// Rows repeat every 210 + 12 = 222 units. The fourth ends 3 * 222 + 210 = 876 below the
    /// column's top, which itself lies 100 below the card's, so 24 of the card's 1000 units stay
    /// free; a taller row or a fifth one needs a taller card.
    /// </summary>
    private const float RowHeight = 210f;
    private const float RowGap = 12f;

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Soft = new(0.8f, 0.84f, 1f);

    /// <summary>Builds the page inactive over the settings screen <paramref name="screen"/>.</summary>
    public static AccessibilityMenu Build(Component screen, SettingsMenu settings)
    {
        var root = UiBuild.Stretch(screen, "AccessibilityPage");
        // Switched off before the menu component is added, so the component does not wake until
        // the page is opened, when its fields are already filled.
        root.gameObject.SetActive(false);
        UiBuild.Shape(root, new Color(0.03f, 0.04f, 0.09f, 0.5f), ImageShape.Rectangle);
        var page = root.gameObject.AddComponent<AccessibilityMenu>();
        page.settings = settings;
        page.OnImg = SwitchPictures.On;
        page.OffImg = SwitchPictures.Off;

        var card = UiBuild.TitledCard(root, "ACCESSIBILITY", new Vector2(0f, -30f), new Vector2(1560f, 1000f), 700f);
        UiBuild.Button(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(88f, 88f), UiBuild.Red, 48)
            .onClick.AddListener(page.OnClickBack);

        var motion = Column(card, "Motion", new Vector2(60f, -100f));
        page.reduceMotionImage = SwitchRow(motion, "ReduceMotion", "Reduce motion",
            "The camera keeps its angle after a blow, does not zoom and rides steadier.", 0, page.OnClickReduceMotion);
        page.slowMotionText = ChoiceRow(motion, "SlowMotion", "Slow motion",
            "On, shorter, or off: the slow motion after each of your blows.", 1, page.OnClickSlowMotion);
        page.flashesText = ChoiceRow(motion, "Flashes", "Flashes",
            "Full, reduced (smaller, at most three a second) or off: the star of a blow.", 2, page.OnClickFlashes);
        page.replayImage = SwitchRow(motion, "Replay", "Instant replay",
            "The blow that decided a fight, shown again slowly from the side before the results.", 3, page.OnClickReplay);

        // Row indexes start again at 0 here, as they count places within one column. The columns
        // are 700 wide, so the left one spans 60 to 760 and this one 800 to 1500 of the card's
        // 1560.
        var reading = Column(card, "Reading", new Vector2(800f, -100f));
        page.textSizeText = ChoiceRow(reading, "TextSize", "Text size",
            "The size of the text in the menus and the fight's HUD, 100 to 150 %.", 0, page.OnClickTextSize);
        page.playerMarkerImage = SwitchRow(reading, "PlayerMarker", "Player marker",
            "A bright pointer over your fighter and a bright outline round it, besides the ring under its feet.", 1, page.OnClickPlayerMarker);
        page.colourSafeImage = SwitchRow(reading, "ColourSafe", "Colour-safe HUD",
            "Meters in colours that stay apart without red and green, each with its name.", 2, page.OnClickColourSafe);
        page.panningImage = SwitchRow(reading, "Panning", "Sound panning",
            "Blows, cries and falls sound from where they happen on screen.", 3, page.OnClickPanning);
        return page;
    }

    private static RectTransform Column(Component card, string name, Vector2 at) =>
        UiBuild.Rect(card, name, TopLeft, TopLeft, at, new Vector2(700f, 4f * (RowHeight + RowGap)));

    /// <summary>A row with its name and its control along the top, over the line that says what it does: three lines at the largest text.</summary>
    private static RectTransform Row(Component column, string name, string caption, string says, int index)
    {
        // Anchor and pivot are both the top left, so y counts down from the column's top: index 2
        // gives -2 * 222 = -444.
        var row = UiBuild.Rect(column, name, TopLeft, TopLeft, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(680f, RowHeight));
        UiBuild.Shape(row, UiBuild.PanelLight, ImageShape.RoundedRectangle, 22f);
        var label = UiBuild.Rect(row, "Caption", TopLeft, TopLeft, new Vector2(24f, -10f), new Vector2(420f, 60f));
        UiBuild.Label(label, caption, 34, TextAnchor.MiddleLeft, Color.white, 2f);
        // Starts 8 under the caption, which ends at 70, and reaches 78 + 124 = 202 of the row's
        // 210 units. A longer description has to fit this box at the largest text size too.
        var line = UiBuild.Rect(row, "Says", TopLeft, TopLeft, new Vector2(24f, -78f), new Vector2(632f, 124f));
        UiBuild.Label(line, says, 26, TextAnchor.UpperLeft, Soft, 0f);
        return row;
    }

    private static Image SwitchRow(Component column, string name, string caption, string says, int index, Action toggle)
    {
        var row = Row(column, name, caption, says, index);
        var holder = UiBuild.Rect(row, "Switch", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -10f), new Vector2(120f, 60f));
        var image = holder.gameObject.AddComponent<Image>();
        // Only a starting picture: the image is returned so that the menu can show the setting
        // with its OnImg and OffImg.
        image.sprite = SwitchPictures.Off;
        holder.gameObject.AddComponent<Button>().onClick.AddListener(toggle);
        return image;
    }

    private static Text ChoiceRow(Component column, string name, string caption, string says, int index, Action next)
    {
        var row = Row(column, name, caption, says, index);
        // The offsets put a centred button where SwitchRow puts its switch: 24 + 190 / 2 = 119
        // from the right and 10 + 60 / 2 = 40 from the top.
        var button = UiBuild.Button(row, "Choice", "", new Vector2(1f, 1f), new Vector2(-119f, -40f), new Vector2(190f, 60f), UiBuild.Blue, 30);
        button.onClick.AddListener(next);
        // The page is inactive while it is built, so the search must include inactive objects
        // (true) to find the button's label.
        return button.GetComponentInChildren<Text>(true)!;
    }
}
