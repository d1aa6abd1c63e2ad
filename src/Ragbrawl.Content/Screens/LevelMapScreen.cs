/*
 * Builds the level map's object tree and wires it to a Levels_Manager, which gets the card
 * pictures, the scroll parts, the first button and the tutorial objects. Build makes the header
 * and the scrolling panel, calls BuildButton once per level, arranges the grid, and only then
 * records where level 1 lies. BuildTutorial comes last, so its frame is laid over the finished
 * map. The buttons are built in one neutral state, with locked card, hidden crown and visible lock
 * and badge, and carry a reference to the manager. The root starts inactive, so the wiring is
 * complete before the screen is first shown.
 */
using System.Globalization;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The level map "LevelsMenu": a progress bar over a scrolling grid of the 80 level buttons (open,
/// newest open, the next one with its video badge, locked), every tenth a boss level shown by a
/// crown, and the tutorial frame that holds level 1 until the fight tutorial is done.
/// </summary>
public static class LevelMapScreen
{
    public const string Name = "LevelsMenu";

    /// <summary>
    /// Shared by the buttons, the grid and the tutorial slot, so level 1's button fits the slot
    /// without resizing.
    /// </summary>
    private static readonly Vector2 Cell = new(220f, 200f);
    private const int Columns = 5;
    private const float Padding = 40f;

    public static Levels_Manager Build(Component canvas, CharacterSelection roster)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        var manager = root.gameObject.AddComponent<Levels_Manager>();
        manager.CS = roster;
        manager.unlockedImg = UiPictures.UnlockedCard;
        manager.lockedImg = UiPictures.LockedCard;
        manager.activeLvl = UiPictures.ActiveCard;

        var main = UiBuild.Stretch(root, "Main");
        manager.main = main.gameObject;
        MenuKit.Title(main, "LEVELS", new Vector2(0.5f, 1f), new Vector2(0f, -196f), 600f, 70);
        var back = MenuKit.RoundButton(main, "Back", "<", MenuKit.TopLeft, new Vector2(90f, -200f), 100f, UiBuild.Red);
        back.onClick.AddListener(manager.OnClickBack);

        var progress = UiBuild.Rect(main, "Progress", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -282f), new Vector2(1200f, 60f));
        // Starts as a sliver: 0.008 of the 1192 units inside the track is about 9.5 units.
        manager.barFiller = MenuKit.Bar(progress, "Bar", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(1200f, 44f), UiBuild.Gold, 0.008f);
        var label = UiBuild.Rect(progress, "Caption", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(1200f, 44f));
        UiBuild.Label(label, "PROGRESS", 28);

        var panel = UiBuild.Panel(main, "MapPanel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1260f, 720f), new Color(0.11f, 0.13f, 0.24f, 0.95f));
        // The viewport leaves a margin of 20 inside the 1260 by 720 panel. Its rounded shape is
        // the surface for the mask, which cuts off the rows scrolled out of view.
        var view = UiBuild.Rect(panel, "Viewport", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(20f, -20f), new Vector2(1220f, 680f));
        UiBuild.Shape(view, MenuKit.Track, ImageShape.RoundedRectangle, 20f);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The width is 5 * 220 + 4 * 20 + 2 * 40 = 1260, which is 40 more than the viewport.
        // Centred, it overhangs by 20 on each side, and that falls within the padding, so no card
        // is cut. The gap of 20 repeats the x spacing set on the layout below; change both
        // together. The height starts at 0 and is left to the layout's fitContent.
        var content = UiBuild.Rect(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Columns * Cell.X + (Columns - 1) * 20f + 2f * Padding, 0f));
        Levels? first = null;
        for (int level = 1; level <= GameConstants.totalLevels; level++)
        {
            var button = BuildButton(content, manager, level);
            // Keeps the button of level 1, because later passes find the variable already set. The
            // code after the loop relies on there being at least one level.
            first ??= button;
        }
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Grid;
        layout.columns = Columns;
        layout.cellSize = Cell;
        layout.spacing = new Vector2(20f, 24f);
        layout.padding = Padding;
        layout.fitContent = true;
        // Arranged at once instead of waiting for a later layout pass, because level 1's position
        // is read a few lines below and the buttons are all created at the same spot.
        layout.Arrange();
        scroll.content = content;
        manager.scrollRect = scroll;
        manager.contentPanel = content;
        manager.snapX = 0f;
        manager.firstLevel = first!.gameObject;
        // The place of level 1 in the grid; firstLevelInTutorial is its counterpart inside the
        // tutorial slot.
        manager.firstLevelInList = first.transform.localPosition;

        BuildTutorial(main, manager);
        return manager;
    }

    /// <summary>One level button; children: crown picture, number, lock mark, video badge, number plate.</summary>
    private static Levels BuildButton(RectTransform content, Levels_Manager manager, int level)
    {
        var holder = UiBuild.Rect(content, "Level" + level, Vector2.Zero, Vector2.Zero, Vector2.Zero, Cell);
        var card = holder.gameObject.AddComponent<Image>();
        card.sprite = UiPictures.LockedCard;
        holder.gameObject.AddComponent<Button>();
        // True for 10, 20, 30 and so on. The crown is built for every level and hidden; only
        // showIcon tells the button whether it is a boss level.
        bool boss = level % 10 == 0;

        // The five pieces are created in the order of the child list above, one direct child each.
        // Inserting another between them shifts the indices of those that follow, so a new piece
        // belongs at the end.
        var crown = UiBuild.Rect(holder, "Picture", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 10f), new Vector2(110f, 110f));
        var crownImage = UiBuild.Shape(crown, UiBuild.Gold, ImageShape.Circle);
        crownImage.outlineColor = UiBuild.Ink;
        crownImage.outlineWidth = 5f;
        crownImage.raycastTarget = false;
        UiBuild.Label(crown, "BOSS", 30, TextAnchor.MiddleCenter, Color.white, 4f);
        crown.gameObject.SetActive(false);

        var number = UiBuild.Rect(holder, "Number", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 8f), new Vector2(200f, 120f));
        UiBuild.Label(number, level.ToString(CultureInfo.InvariantCulture), 84, TextAnchor.MiddleCenter, Color.white, 6f);

        MenuKit.Padlock(holder, "Lock", MenuKit.Centre, new Vector2(0f, 6f), 86f);

        var badge = UiBuild.Rect(holder, "VideoBadge", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 6f), new Vector2(120f, 84f));
        var badgeImage = UiBuild.Shape(badge, UiBuild.Red, ImageShape.RoundedRectangle, 22f);
        badgeImage.outlineColor = UiBuild.Ink;
        badgeImage.outlineWidth = 4f;
        badgeImage.raycastTarget = false;
        MenuKit.PlayMark(badge, MenuKit.Centre, new Vector2(4f, 12f), 40f, Color.white);
        var ad = UiBuild.Rect(badge, "Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(110f, 30f));
        UiBuild.Label(ad, "SKIP", 22);

        var plate = UiBuild.Rect(holder, "Plate", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 24f), new Vector2(120f, 8f));
        UiBuild.Shape(plate, new Color(1f, 1f, 1f, 0.35f), ImageShape.RoundedRectangle, 4f).raycastTarget = false;

        // Added last, when the children it sits above already exist.
        var button = holder.gameObject.AddComponent<Levels>();
        button.manager = manager;
        button.showIcon = boss;
        return button;
    }

    /// <summary>The tutorial frame: its first child's first child is the slot that holds level 1's button.</summary>
    private static void BuildTutorial(RectTransform main, Levels_Manager manager)
    {
        var tutorial = UiBuild.Rect(main, "Tutorial", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, -80f), new Vector2(1920f, 1080f));
        var frame = UiBuild.Stretch(tutorial, "Frame");
        UiBuild.Shape(frame, new Color(0.02f, 0.03f, 0.08f, 0.7f), ImageShape.Rectangle);
        // Must stay the frame's first child, so the hint and anything new are created after it.
        var slot = UiBuild.Rect(frame, "Slot", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, Cell);
        var hint = UiBuild.Rect(frame, "Hint", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 200f), new Vector2(1000f, 90f));
        UiBuild.Label(hint, "TAP LEVEL 1 TO FIGHT!", 56, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        manager.tutImg = tutorial.gameObject;
        // With a 220 by 200 cell this is (-110, 100), the slot's top left corner measured from its
        // centre.
        manager.firstLevelInTutorial = new Vector3(-Cell.X * 0.5f, Cell.Y * 0.5f, 0f);
        // The finger hangs on the main panel and not on the tutorial, so hiding the tutorial
        // leaves it visible; the manager holds both and has to switch each. It points at the
        // slot's lower right corner: the slot's centre lies at (0, -80) and the finger at (90,
        // -200).
        var finger = MenuKit.Finger(main, MenuKit.Centre, new Vector2(90f, -200f), 70f);
        manager.finger = finger.gameObject;
    }
}
