/*
 * Builds the main menu's object tree and connects its buttons to the methods of an MM_Manager,
 * which also receives the objects it has to show, hide or repaint. Build places the two button
 * columns, then the pointer, the arcade dialog, the frame-rate label and the developer panel, the
 * last four of them starting hidden or see-through. The root is inactive while this runs, so
 * MainMenuBindings, which calls the manager whenever the menu is enabled, first acts when the
 * fields are filled. Dialog and developer panel come from helpers that return the object to keep
 * in the manager.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The main menu "MainMenu": the logo, the menu fighter in the middle (drawn by the 3D view behind),
/// the levels, fighters and wheel buttons on the left, combos and arcade on the right, the arcade's
/// locked dialog, a hint pointer, the frame-rate overlay and the hidden developer panel.
/// </summary>
public static class MainMenuScreen
{
    public const string Name = "MainMenu";

    /// <summary>Builds the screen; <paramref name="levelMap"/> is the level start it opens with (none leaves it resting).</summary>
    public static MM_Manager Build(Component canvas, Levels_Manager? levelMap)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        var menu = root.gameObject.AddComponent<MM_Manager>();
        menu.LM = levelMap;
        menu.lockedArcade = UiPictures.ArcadeShut;
        menu.unlockedArcade = UiPictures.ArcadeOpen;

        MenuKit.Title(root, "RAGBRAWL", new Vector2(0.5f, 1f), new Vector2(0f, -220f), 1100f, 120);
        // Anchor for the left column. Its buttons are 110 high with centres 140 apart, which
        // leaves gaps of 30.
        var left = new Vector2(0f, 0.5f);
        var levels = UiBuild.Button(root, "Levels", "LEVELS", left, new Vector2(260f, 120f), new Vector2(400f, 110f), UiBuild.Blue, 52);
        levels.onClick.AddListener(menu.OnClick_Levels);
        var fighters = UiBuild.Button(root, "Fighters", "FIGHTERS", left, new Vector2(260f, -20f), new Vector2(400f, 110f), UiBuild.Orange, 52);
        fighters.onClick.AddListener(menu.OnClick_Players);
        var wheel = UiBuild.Button(root, "Wheel", "LUCKY WHEEL", left, new Vector2(260f, -160f), new Vector2(400f, 110f), UiBuild.Green, 46);
        wheel.onClick.AddListener(menu.OnClickSpinner);

        var right = new Vector2(1f, 0.5f);
        var combos = UiBuild.Button(root, "Combos", "COMBOS", right, new Vector2(-260f, 120f), new Vector2(400f, 110f), new Color(0.62f, 0.4f, 0.9f), 52);
        combos.onClick.AddListener(menu.onClickComboSelection);
        // Put together by hand, unlike the other buttons, because the picture itself shows the
        // state: the manager keeps this image as btnArcade along with the locked and unlocked
        // sprites. It starts locked until the menu's opening checks it.
        var arcadeHolder = UiBuild.Rect(root, "Arcade", right, MenuKit.Centre, new Vector2(-260f, -20f), new Vector2(400f, 150f));
        var arcadeImage = arcadeHolder.gameObject.AddComponent<Image>();
        arcadeImage.sprite = UiPictures.ArcadeShut;
        var arcade = arcadeHolder.gameObject.AddComponent<Button>();
        arcade.onClick.AddListener(menu.onClickArcadeMode);
        UiBuild.Label(arcadeHolder, "ARCADE", 56);
        var arcadeNote = UiBuild.Rect(arcadeHolder, "Note", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, -26f), new Vector2(400f, 40f));
        UiBuild.Label(arcadeNote, "timed fights", 28, TextAnchor.MiddleCenter, new Color(0.9f, 0.92f, 1f), 2f);
        menu.btnArcade = arcadeImage;
        // Its OnEnable runs checkArcade and ActivePlayer each time the menu opens. That is why
        // btnArcade and both arcade sprites are set on the manager while the root is still
        // inactive.
        root.gameObject.AddComponent<MainMenuBindings>();

        // Sits just past the right edge of the LEVELS button, which spans x 60 to 460.
        var finger = MenuKit.Finger(root, left, new Vector2(470f, 100f), 64f);
        finger.gameObject.SetActive(false);
        menu.finger = finger.gameObject;

        menu.ArcadeDialogue = BuildArcadeDialog(root);
        var fps = UiBuild.Rect(root, "Fps", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(20f, -150f), new Vector2(200f, 40f));
        UiBuild.Label(fps, "60 FPS", 26, TextAnchor.MiddleLeft, Color.white, 2f);
        fps.gameObject.SetActive(false);
        menu.fpsCanvas = fps.gameObject;
        menu.TestingToolBtn = BuildDeveloperPanel(root, menu);
        return menu;
    }

    private static GameObject BuildArcadeDialog(Component root)
    {
        var dialog = UiBuild.Stretch(root, "ArcadeDialogue");
        // Created before the panel so that it lies behind it and covers the menu's buttons while
        // the dialog is open.
        MenuKit.Dimmer(dialog);
        var panel = UiBuild.Panel(dialog, "Panel", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(800f, 420f), UiBuild.PanelDark, 36f);
        panel.outlineColor = UiBuild.Gold;
        panel.outlineWidth = 5f;
        var heading = UiBuild.Rect(panel, "Heading", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -70f), new Vector2(740f, 80f));
        UiBuild.Label(heading, "ARCADE IS LOCKED", 58, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        var body = UiBuild.Rect(panel, "Body", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 10f), new Vector2(740f, 100f));
        // The number of levels is plain text here and is not read from the rule that unlocks the
        // arcade, so a change there has to be repeated in this sentence.
        UiBuild.Label(body, "Unlock 6 levels to play timed arcade fights.", 34);
        var ok = UiBuild.Button(panel, "Ok", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(280f, 96f), UiBuild.Green, 48);
        var dialogObject = dialog.gameObject;
        // Closing only deactivates the dialog, so the same object can be shown again; the manager
        // opens it through ArcadeDialogue.
        ok.onClick.AddListener(() => dialogObject.SetActive(false));
        dialogObject.SetActive(false);
        return dialogObject;
    }

    /// <summary>The hidden developer button in the corner: its third child is the panel it toggles.</summary>
    private static GameObject BuildDeveloperPanel(Component root, MM_Manager menu)
    {
        var tool = UiBuild.Rect(root, "TestingTool", Vector2.Zero, Vector2.Zero, new Vector2(0f, 0f), new Vector2(90f, 90f));
        // Practically invisible, yet still an active shape that receives taps in the bottom left
        // corner.
        UiBuild.Shape(tool, new Color(1f, 1f, 1f, 0.001f), ImageShape.Rectangle);
        tool.gameObject.AddComponent<Button>().onClick.AddListener(menu.testingTool);
        // Hint and Spare are empty and only take child places 0 and 1. UiBuild.Panel then adds a
        // shadow at 2 and the panel at 3; removing the shadow immediately moves the panel to 2,
        // the place its toggle expects. A child added before the panel would make the removal
        // below hit the wrong object.
        UiBuild.Rect(tool, "Hint", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UiBuild.Rect(tool, "Spare", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var panel = UiBuild.Panel(tool, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(420f, 560f), UiBuild.PanelDark, 24f);
        // Captions and actions are paired by index, so an entry has to be added, removed or moved
        // in both arrays: index 3 joins SHOW FPS to Showfps.
        string[] captions = ["+10000 COINS", "UNLOCK LEVELS", "UNLOCK FIGHTERS", "SHOW FPS", "FADE FIGHT BUTTONS", "CLOSE"];
        Action[] actions = [menu.updatecoins, menu.unlockAll, menu.UnlockAllCharacters, menu.Showfps, menu.LowOpacityFightButtons, menu.closeTestingToolBtn];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows are 86 apart: index 0 is centred at -60 and index 5 at -490, inside the 560
            // high panel. A seventh would land at -576, below its edge, so the panel would have to
            // grow.
            var button = UiBuild.Button(panel, "Dev" + i, captions[i], MenuKit.TopLeft, new Vector2(210f, -60f - i * 86f), new Vector2(360f, 70f), UiBuild.PanelLight, 28);
            button.onClick.AddListener(actions[i]);
        }
        // The panel must be the third child: its drop shadow goes.
        GameObject.DestroyImmediate(tool.transform.GetChild(2).gameObject);
        panel.gameObject.SetActive(false);
        return tool.gameObject;
    }
}
