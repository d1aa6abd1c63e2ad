/*
 * Builds one row per entry of ControlBindings.Actions and ties each row to its action by the
 * entry's index. Build splits the list over two columns, and ActionRow makes the buttons and
 * returns their texts, which go into the menu's keyTexts and padTexts at that same index. A click
 * sends the index to OnClickRebind. Prompt comes last and fills the menu's prompt fields. The
 * ControlsMenu component is created before all of this, because the listeners and the lists belong
 * to it.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The settings' controls page: the moves on the left and the fight's buttons on the right, each with
/// its keys and pad buttons to choose, a line that says what the last change did, and the prompt that
/// waits for the new control.
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>The moves and the frame-time overlay's key, on the left.</summary>
    private const int MovesShown = 5;

    /// <summary>
    /// Serves as anchor and pivot for centred parts, where offsets count from the parent's middle;
    /// TopLeft makes them count from its top left corner, with y negative downwards.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Soft = new(0.8f, 0.84f, 1f);

    /// <summary>Builds the page inactive over the settings screen <paramref name="screen"/>.</summary>
    public static ControlsMenu Build(Component screen)
    {
        var root = UiBuild.Stretch(screen, "ControlsPage");
        // Off before the component is added, so the menu wakes only when the page is first opened,
        // with its texts and prompt in place.
        root.gameObject.SetActive(false);
        UiBuild.Shape(root, new Color(0.03f, 0.04f, 0.09f, 0.5f), ImageShape.Rectangle);
        var page = root.gameObject.AddComponent<ControlsMenu>();

        var card = UiBuild.TitledCard(root, "CONTROLS", new Vector2(0f, -10f), new Vector2(1560f, 840f), 560f);

        var moves = Column(card, "Moves", "Move", new Vector2(60f, -90f));
        var fight = Column(card, "Fight", "Fight", new Vector2(800f, -90f));
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            // The split goes by position alone, so it relies on the list's order: action 4 takes
            // place 4 on the left, action 5 takes place 0 on the right. The full index i still
            // goes along for the rebinding.
            bool move = i < MovesShown;
            var (key, pad) = ActionRow(move ? moves : fight, actions[i], i, move ? i : i - MovesShown, page);
            page.keyTexts.Add(key);
            // A null is added for an action without a pad button, which keeps both lists as long
            // as the action list and index i meaning the same action in each.
            page.padTexts.Add(pad);
        }
        // Leaves 70 for the headings and 86 for each row: y is -70 - 5 * 86 = -500. The note then
        // covers 590 to 650 below the card's top, and the status line begins at 665, so a sixth
        // move would push the note into it.
        var note = UiBuild.Rect(moves, "Always", TopLeft, TopLeft, new Vector2(0f, -70f - MovesShown * 86f), new Vector2(680f, 60f));
        UiBuild.Label(note, "The arrows and the left stick always move; Esc always pauses.", 26, TextAnchor.MiddleCenter, Soft, 0f);

        var status = UiBuild.Rect(card, "Status", new Vector2(0.5f, 0f), Middle, new Vector2(0f, 152f), new Vector2(1400f, 46f));
        page.status = UiBuild.Label(status, "", 30, TextAnchor.MiddleCenter, Color.white, 2f);

        UiBuild.Button(card, "Back", "BACK", new Vector2(0.5f, 0f), new Vector2(-220f, 80f), new Vector2(380f, 92f), UiBuild.Green, 38)
            .onClick.AddListener(page.OnClickBack);
        UiBuild.Button(card, "Defaults", "DEFAULTS", new Vector2(0.5f, 0f), new Vector2(220f, 80f), new Vector2(380f, 92f), UiBuild.Orange, 38)
            .onClick.AddListener(page.OnClickDefaults);

        Prompt(root, page);
        return page;
    }

    private static RectTransform Column(Component card, string name, string title, Vector2 at)
    {
        var column = UiBuild.Rect(card, name, TopLeft, TopLeft, at, new Vector2(700f, 500f));
        var heading = UiBuild.Rect(column, "Heading", TopLeft, TopLeft, Vector2.Zero, new Vector2(680f, 56f));
        UiBuild.Label(heading, title, 36, TextAnchor.MiddleLeft, UiBuild.Gold, 2f);
        // The two headings span 228 to 528 and 540 to 660, the same stretches that the key and pad
        // buttons take up in a row 680 wide. Move a heading and its buttons together.
        var keys = UiBuild.Rect(column, "KeysHeading", TopLeft, TopLeft, new Vector2(228f, 0f), new Vector2(300f, 56f));
        UiBuild.Label(keys, "KEYBOARD", 24, TextAnchor.MiddleCenter, Soft, 0f);
        var pads = UiBuild.Rect(column, "PadHeading", TopLeft, TopLeft, new Vector2(540f, 0f), new Vector2(120f, 56f));
        UiBuild.Label(pads, "PAD", 24, TextAnchor.MiddleCenter, Soft, 0f);
        return column;
    }

    /// <summary>The action's row: its name, a key button and a pad button (or the stick, for a move).</summary>
    private static (Text Key, Text? Pad) ActionRow(Component column, ControlAction action, int index, int place, ControlsMenu page)
    {
        var row = SettingsMenuBuilder.Row(column, action.Name, action.Name, place);
        var key = UiBuild.Button(row, "Key", "", new Vector2(1f, 0.5f), new Vector2(-302f, 0f), new Vector2(300f, 60f), UiBuild.Blue, 28);
        // The lambda captures this call's own parameter, so each button keeps its index; capturing
        // the loop's i in Build would leave them all with its last value. The pad button sends the
        // same index, so the menu is not told which of the two was clicked.
        key.onClick.AddListener(() => page.OnClickRebind(index));
        if (!action.OnPad)
        {
            var stick = UiBuild.Rect(row, "Stick", new Vector2(1f, 0.5f), Middle, new Vector2(-80f, 0f), new Vector2(120f, 60f));
            // An action off the pad gets a plain label in the pad button's place: "Stick" if it
            // has an axis direction, otherwise a dash.
            UiBuild.Label(stick, action.AxisSign != 0 ? "Stick" : "-", 26, TextAnchor.MiddleCenter, Soft, 0f);
            return (key.GetComponentInChildren<Text>(true)!, null);
        }
        var pad = UiBuild.Button(row, "Pad", "", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(120f, 60f), UiBuild.Green, 28);
        pad.onClick.AddListener(() => page.OnClickRebind(index));
        return (key.GetComponentInChildren<Text>(true)!, pad.GetComponentInChildren<Text>(true)!);
    }

    /// <summary>The dimmed prompt over the whole page that waits for the new control.</summary>
    private static void Prompt(Component root, ControlsMenu page)
    {
        // Added to the root after the card, so it is drawn over it.
        var prompt = UiBuild.Stretch(root, "Prompt");
        UiBuild.Shape(prompt, new Color(0.02f, 0.03f, 0.07f, 0.8f), ImageShape.Rectangle);
        var box = UiBuild.Panel(prompt, "Box", Middle, Middle, Vector2.Zero, new Vector2(940f, 420f), UiBuild.PanelLight, 36f);
        box.outlineColor = UiBuild.Gold;
        box.outlineWidth = 5f;
        page.promptTitle = Line(box, "Action", 130f, 56, UiBuild.Gold);
        page.promptHint = Line(box, "Hint", 50f, 40, Color.white);
        page.promptProblem = Line(box, "Problem", -20f, 28, new Color(1f, 0.55f, 0.45f));
        // This text is fixed, so unlike the three lines above it is not handed to the menu.
        Line(box, "Cancel hint", -80f, 26, Soft).text = "Esc or the pad's Back cancels";
        UiBuild.Button(box, "Cancel", "CANCEL", Middle, new Vector2(0f, -150f), new Vector2(300f, 80f), UiBuild.Red, 34)
            .onClick.AddListener(page.OnClickCancel);
        prompt.gameObject.SetActive(false);
        page.prompt = prompt.gameObject;
    }

    private static Text Line(Component box, string name, float y, int size, Color colour)
    {
        // The box grows with the font: size 56 gives a height of 72, centred on y.
        var line = UiBuild.Rect(box, name, Middle, Middle, new Vector2(0f, y), new Vector2(880f, size + 16f));
        return UiBuild.Label(line, "", size, TextAnchor.MiddleCenter, colour, size >= 40 ? 3f : 0f);
    }
}
