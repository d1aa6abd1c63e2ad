/*
 * Builds the roster screen around a CharacterSelection on its root, with a PlayerLockStatus beside
 * it for the stats panel. BuildStats creates the panel and the play and buy buttons and gives both
 * components references to the same widgets; BuildIcons then fills the scrolling grid with one
 * icon for each entry of FighterLooks.All. At run time RosterStatsMirror watches the selection's
 * index and the fighter's record and has the status component refresh the panel, while
 * RosterPreviewTurn moves the 3D double.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The roster screen "PlayersMenu": the chosen fighter's double stands on the left (the menu fighter,
/// drawn by the 3D view behind the screen) above its name, three stat bars with their upgrade
/// buttons and the play or buy button; the 22 fighter icons fill a scrolling grid on the right.
/// </summary>
public static class RosterScreen
{
    public const string Name = "PlayersMenu";

    /// <summary>
    /// Used for each icon's own rectangle and for the grid's cells, so both change together. Three
    /// columns fill the 620 units of the content exactly: 3 x 180, two gaps of 16 and 24 of padding
    /// on each side. A wider icon needs a wider view or fewer columns.
    /// </summary>
    private static readonly Vector2 IconSize = new(180f, 224f);

    /// <summary>
    /// Puts the components on the root, fills them through the two helpers and returns the
    /// selection. Whether the root is active at this point is up to MenuKit.ScreenRoot; nothing
    /// here switches it.
    /// </summary>
    public static CharacterSelection Build(Component canvas)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        var selection = root.gameObject.AddComponent<CharacterSelection>();
        // A list of its own, so changes the selection makes to it leave RosterData.Prices, which
        // the icons' price tags are read from, as it was.
        selection.coinsForCharacter = new List<int>(RosterData.Prices);
        selection.SelectedImg = UiPictures.SelectedCard;
        selection.UnlockedImg = UiPictures.UnlockedCard;
        selection.LockedImg = UiPictures.LockedCard;
        var status = root.gameObject.AddComponent<PlayerLockStatus>();

        MenuKit.Title(root, "FIGHTERS", MenuKit.TopLeft, new Vector2(470f, -200f), 700f, 70);
        var back = MenuKit.RoundButton(root, "Back", "<", MenuKit.TopLeft, new Vector2(90f, -200f), 100f, UiBuild.Red);
        back.onClick.AddListener(selection.OnClickCancel);

        BuildStats(root, selection, status);
        BuildIcons(root, selection);
        // Must share the root with the two components above: it finds them with GetComponent on
        // its own object and does nothing when either is absent.
        root.gameObject.AddComponent<RosterStatsMirror>();
        root.gameObject.AddComponent<RosterPreviewTurn>();
        return selection;
    }

    /// <summary>
    /// Builds the panel, its three stat rows and the two action buttons. Widgets needed by both the
    /// selection and the status component are created once and assigned to both, so the two always
    /// act on the same objects.
    /// </summary>
    private static void BuildStats(RectTransform root, CharacterSelection selection, PlayerLockStatus status)
    {
        var panel = UiBuild.Panel(root, "StatsPanel", Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(620f, 560f), new Color(0.11f, 0.13f, 0.24f, 0.94f));
        var name = UiBuild.Rect(panel, "Name", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(32f, -20f), new Vector2(460f, 80f));
        status.PlayerName = UiBuild.Label(name, "Rex", 60, TextAnchor.MiddleLeft, Color.white, 4f);
        var locker = MenuKit.Padlock(panel, "Locker", Vector2.One, new Vector2(-62f, -60f), 66f);
        status.locker = locker.gameObject;

        string[] names = ["POWER", "HEALTH", "FIGHT"];
        Color[] colours = [UiBuild.Orange, UiBuild.Green, UiBuild.Blue];
        var bars = new Image[3];
        var counters = new Text[3];
        var buttons = new Button?[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows lie 130 units apart, at -150, -280 and -410 from the panel's top. The bar sits
            // 50 lower than its label, and the upgrade button, at 26 lower, is centred roughly
            // between the two.
            float y = -150f - i * 130f;
            var label = UiBuild.Rect(panel, names[i] + "Label", MenuKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(32f, y), new Vector2(200f, 44f));
            UiBuild.Label(label, names[i], 32, TextAnchor.MiddleLeft, new Color(0.85f, 0.88f, 1f), 2f);
            // Right aligned at x = 372, which is also the right end of the bar below it (32 +
            // 340), so the value lines up with the bar however many digits it has.
            var counter = UiBuild.Rect(panel, names[i] + "Value", MenuKit.TopLeft, new Vector2(1f, 0.5f), new Vector2(372f, y), new Vector2(100f, 44f));
            counters[i] = UiBuild.Label(counter, "30", 34, TextAnchor.MiddleRight);
            bars[i] = MenuKit.Bar(panel, names[i] + "Bar", MenuKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(32f, y - 50f), new Vector2(340f, 36f), colours[i], 0.3f);
            var upgrade = UiBuild.Button(panel, names[i] + "Upgrade", "", MenuKit.TopLeft, new Vector2(500f, y - 26f), new Vector2(190f, 84f), UiBuild.Green, 30);
            var plus = UiBuild.Rect(upgrade, "Plus", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(180f, 36f));
            // Only a caption: row 1, health, shows +5 and the other two +10. The amount really
            // added is decided in OnClickUpdateData, so a change there has to be repeated here.
            UiBuild.Label(plus, i == 1 ? "+5" : "+10", 28);
            var priceRow = UiBuild.Rect(upgrade, "PriceRow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(10f, 6f), new Vector2(150f, 40f));
            var price = MenuKit.CoinPrice(priceRow, "600", 28, UiBuild.Gold);
            // The power and fight prices are handed to the selection, which can then rewrite them.
            // The health price is handed to nobody and stays at the text set here.
            if (i == 0) selection.powerCoins = price;
            else if (i == 2) selection.AttackspeedCoins = price;
            else price.text = "100";
            buttons[i] = upgrade;
        }
        // Upgrade buttons and bars in the screen's order: [0] power, [1] health, [2] fight.
        buttons[0]!.onClick.AddListener(() => selection.OnClickUpdateData(0));
        // The number passed is the stat's position in the arrays above, so reordering the rows
        // means changing these constants too. They are written out rather than taken from the loop
        // variable, which a closure would share and see as 3 after the loop.
        buttons[1]!.onClick.AddListener(() => selection.OnClickUpdateData(1));
        buttons[2]!.onClick.AddListener(() => selection.OnClickUpdateData(2));
        // One array for both components, not a copy each: replacing an element through one is seen
        // by the other.
        selection.updateStats = buttons;
        status.updateStats = buttons;
        selection.PowerBar = status.PowerBar = bars[0];
        selection.healthBar = status.healthBar = bars[1];
        selection.FightBar = status.FightBar = bars[2];
        status.PowerCounter = counters[0];
        status.healthCounter = counters[1];
        status.FightCounter = counters[2];

        // Play and buy get the same place and size and cover each other completely, so only one of
        // them should be visible at a time.
        var place = new Vector2(950f, 100f);
        var play = UiBuild.Button(root, "SelectBtn", "PLAY", Vector2.Zero, place, new Vector2(400f, 110f), UiBuild.Green, 56);
        play.onClick.AddListener(selection.UseCharacter);
        // The button's parent is stored, not the button, so switching selectBtn acts on everything
        // under that parent. The buy button below is treated the same way, and the status
        // component gets the same object.
        selection.selectBtn = play.transform.parent!.gameObject;
        var buy = UiBuild.Button(root, "BuyBtn", "", Vector2.Zero, place, new Vector2(400f, 110f), UiBuild.Orange, 48);
        buy.onClick.AddListener(selection.CharacterUnlockOnCoins);
        var buyLabel = UiBuild.Rect(buy, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 80f));
        UiBuild.Label(buyLabel, "BUY", 48, TextAnchor.MiddleLeft);
        // Starts at 150, just where the BUY caption ends (30 + 120), and ends at 390 within the
        // button's 400 units.
        var priceHolder = UiBuild.Rect(buy, "PriceHolder", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(240f, 80f));
        selection.totalCoinsOnBTN = MenuKit.CoinPrice(priceHolder, "500", 42);
        selection.buyBtn = buy.transform.parent!.gameObject;
        status.buyBtn = selection.buyBtn;
    }

    /// <summary>
    /// Builds the clipped view and the grid inside it. The order matters: the icons are created
    /// first, then the layout gets its settings, and only then does Arrange place them.
    /// </summary>
    private static void BuildIcons(RectTransform root, CharacterSelection selection)
    {
        var panel = UiBuild.Panel(root, "IconsPanel", Vector2.One, Vector2.One, new Vector2(-40f, -150f), new Vector2(660f, 890f), new Color(0.11f, 0.13f, 0.24f, 0.96f));
        var view = UiBuild.Rect(panel, "Viewport", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(20f, -20f), new Vector2(620f, 850f));
        UiBuild.Shape(view, MenuKit.Track, ImageShape.RoundedRectangle, 20f);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Hung from the view's top edge with no height of its own; fitContent lets the layout set
        // it. With 22 fighters in 3 columns there are 8 rows, about 1966 units against a view of
        // 850, hence the scrolling.
        var content = UiBuild.Rect(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620f, 0f));
        for (int i = 0; i < FighterLooks.All.Count; i++) BuildIcon(content, selection, i);
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Grid;
        layout.columns = 3;
        layout.cellSize = IconSize;
        layout.spacing = new Vector2(16f, 18f);
        layout.padding = 24f;
        layout.fitContent = true;
        layout.Arrange();
        scroll.content = content;
        selection.Content = content.gameObject;
    }

    /// <summary>One icon, named by its number from 1; children: portrait, label, price tag, strength bar, lock mark, name.</summary>
    private static void BuildIcon(RectTransform content, CharacterSelection selection, int index)
    {
        // The same index is used for FighterLooks.All and RosterData.Prices, so both must keep the
        // same order, and a price list shorter than the looks throws here.
        var look = FighterLooks.All[index];
        // The name counts from 1 while the index counts from 0, so index 0 becomes "1". Its
        // position is left at zero because the grid places it later.
        var icon = UiBuild.Rect(content, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, Vector2.Zero, Vector2.Zero, IconSize);
        var card = icon.gameObject.AddComponent<Image>();
        card.sprite = UiPictures.LockedCard;
        icon.gameObject.AddComponent<Button>();

        var portrait = UiBuild.Rect(icon, "Portrait", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -70f), new Vector2(104f, 104f));
        var shirt = UiBuild.Shape(portrait, look.Shirt, ImageShape.Circle);
        shirt.outlineColor = UiBuild.Ink;
        shirt.outlineWidth = 4f;
        // The portrait's shapes are taken out of click detection, which leaves it to the card
        // image that shares its object with the button.
        shirt.raycastTarget = false;
        var face = UiBuild.Rect(portrait, "Face", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 6f), new Vector2(70f, 70f));
        UiBuild.Shape(face, look.Skin, ImageShape.Circle).raycastTarget = false;
        var hair = UiBuild.Rect(portrait, "Hair", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -26f), new Vector2(64f, 22f));
        UiBuild.Shape(hair, look.Hair, ImageShape.RoundedRectangle, 11f).raycastTarget = false;
        var initial = UiBuild.Rect(portrait, "Initial", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 0f), new Vector2(70f, 70f));
        // Takes the first character of the name, so "Rex" gives "R"; an empty name would throw.
        UiBuild.Label(initial, look.Name[..1], 40, TextAnchor.MiddleCenter, look.Hair, 0f);

        MenuKit.Pill(icon, "Label", playerIconStatus.SelectLabel, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(150f, 44f), UiBuild.Blue, 28);
        // Lies on the same spot as the "Label" pill, 34 units above the icon's bottom edge, so the
        // two are alternatives and should not be shown together.
        var priceTag = UiBuild.Rect(icon, "PriceTag", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 34f), new Vector2(156f, 44f));
        UiBuild.Shape(priceTag, UiBuild.Ink, ImageShape.RoundedRectangle, 23f).raycastTarget = false;
        var priceRow = UiBuild.Rect(priceTag, "Row", MenuKit.Centre, MenuKit.Centre, new Vector2(14f, 0f), new Vector2(140f, 40f));
        MenuKit.CoinPrice(priceRow, RosterData.Prices[index].ToString(System.Globalization.CultureInfo.InvariantCulture), 26, UiBuild.Gold);
        MenuKit.Bar(icon, "Strength", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 72f), new Vector2(140f, 16f), UiBuild.Orange, 0.3f);
        MenuKit.Padlock(icon, "Lock", Vector2.One, new Vector2(-34f, -34f), 44f);
        var name = UiBuild.Rect(icon, "Name", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 100f), new Vector2(170f, 34f));
        UiBuild.Label(name, look.Name, 26);

        // Added after all the children exist. The selection is assigned one step later, so code
        // that runs during AddComponent itself cannot rely on it yet.
        var status = icon.gameObject.AddComponent<playerIconStatus>();
        status.selection = selection;
    }
}
