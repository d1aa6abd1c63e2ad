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

    private static readonly Vector2 IconSize = new(200f, 236f);

    public static CharacterSelection Build(Component canvas)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        var selection = root.gameObject.AddComponent<CharacterSelection>();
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
        root.gameObject.AddComponent<RosterStatsMirror>();
        return selection;
    }

    private static void BuildStats(RectTransform root, CharacterSelection selection, PlayerLockStatus status)
    {
        var panel = UiBuild.Panel(root, "StatsPanel", Vector2.Zero, Vector2.Zero, new Vector2(60f, 40f), new Vector2(820f, 400f), new Color(0.11f, 0.13f, 0.24f, 0.94f));
        var name = UiBuild.Rect(panel, "Name", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(36f, -18f), new Vector2(520f, 76f));
        status.PlayerName = UiBuild.Label(name, "Rex", 56, TextAnchor.MiddleLeft, Color.white, 4f);
        var locker = MenuKit.Padlock(panel, "Locker", Vector2.One, new Vector2(-60f, -58f), 64f);
        status.locker = locker.gameObject;

        string[] names = ["POWER", "HEALTH", "FIGHT"];
        Color[] colours = [UiBuild.Orange, UiBuild.Green, UiBuild.Blue];
        var bars = new Image[3];
        var counters = new Text[3];
        var buttons = new Button?[3];
        for (int i = 0; i < 3; i++)
        {
            float y = -130f - i * 86f;
            var label = UiBuild.Rect(panel, names[i] + "Label", MenuKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(36f, y), new Vector2(170f, 50f));
            UiBuild.Label(label, names[i], 32, TextAnchor.MiddleLeft, new Color(0.85f, 0.88f, 1f), 2f);
            bars[i] = MenuKit.Bar(panel, names[i] + "Bar", MenuKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(200f, y), new Vector2(330f, 38f), colours[i], 0.3f);
            var counter = UiBuild.Rect(panel, names[i] + "Value", MenuKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(540f, y), new Vector2(80f, 50f));
            counters[i] = UiBuild.Label(counter, "30", 34, TextAnchor.MiddleLeft);
            var upgrade = UiBuild.Button(panel, names[i] + "Upgrade", "", MenuKit.TopLeft, new Vector2(705f, y), new Vector2(190f, 66f), UiBuild.Green, 30);
            var price = MenuKit.CoinPrice(upgrade, "600", 30);
            if (i == 0) selection.powerCoins = price;
            else if (i == 2) selection.AttackspeedCoins = price;
            else price.text = "100";
            buttons[i] = upgrade;
        }
        // Upgrade buttons and bars in the screen's order: [0] power, [1] health, [2] fight.
        buttons[0]!.onClick.AddListener(() => selection.OnClickUpdateData(0));
        buttons[1]!.onClick.AddListener(() => selection.OnClickUpdateData(1));
        buttons[2]!.onClick.AddListener(() => selection.OnClickUpdateData(2));
        selection.updateStats = buttons;
        status.updateStats = buttons;
        selection.PowerBar = status.PowerBar = bars[0];
        selection.healthBar = status.healthBar = bars[1];
        selection.FightBar = status.FightBar = bars[2];
        status.PowerCounter = counters[0];
        status.healthCounter = counters[1];
        status.FightCounter = counters[2];

        var play = UiBuild.Button(root, "SelectBtn", "PLAY", Vector2.Zero, new Vector2(470f, 500f), new Vector2(380f, 104f), UiBuild.Green, 52);
        play.onClick.AddListener(selection.UseCharacter);
        selection.selectBtn = play.transform.parent!.gameObject;
        var buy = UiBuild.Button(root, "BuyBtn", "", Vector2.Zero, new Vector2(470f, 500f), new Vector2(380f, 104f), UiBuild.Orange, 48);
        buy.onClick.AddListener(selection.CharacterUnlockOnCoins);
        var buyLabel = UiBuild.Rect(buy, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(120f, 80f));
        UiBuild.Label(buyLabel, "BUY", 44, TextAnchor.MiddleLeft);
        var priceHolder = UiBuild.Rect(buy, "PriceHolder", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(230f, 80f));
        selection.totalCoinsOnBTN = MenuKit.CoinPrice(priceHolder, "500", 40);
        selection.buyBtn = buy.transform.parent!.gameObject;
        status.buyBtn = selection.buyBtn;
    }

    private static void BuildIcons(RectTransform root, CharacterSelection selection)
    {
        var panel = UiBuild.Panel(root, "IconsPanel", Vector2.One, Vector2.One, new Vector2(-40f, -150f), new Vector2(960f, 890f), new Color(0.11f, 0.13f, 0.24f, 0.96f));
        var view = UiBuild.Rect(panel, "Viewport", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(20f, -20f), new Vector2(920f, 850f));
        UiBuild.Shape(view, MenuKit.Track, ImageShape.RoundedRectangle, 20f);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiBuild.Rect(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(920f, 0f));
        for (int i = 0; i < FighterLooks.All.Count; i++) BuildIcon(content, selection, i);
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Grid;
        layout.columns = 4;
        layout.cellSize = IconSize;
        layout.spacing = new Vector2(20f, 20f);
        layout.padding = 30f;
        layout.fitContent = true;
        layout.Arrange();
        scroll.content = content;
        selection.Content = content.gameObject;
    }

    /// <summary>One icon, named by its number from 1; children: portrait, label, price tag, strength bar, lock mark, name.</summary>
    private static void BuildIcon(RectTransform content, CharacterSelection selection, int index)
    {
        var look = FighterLooks.All[index];
        var icon = UiBuild.Rect(content, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, Vector2.Zero, Vector2.Zero, IconSize);
        var card = icon.gameObject.AddComponent<Image>();
        card.sprite = UiPictures.LockedCard;
        icon.gameObject.AddComponent<Button>();

        var portrait = UiBuild.Rect(icon, "Portrait", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -78f), new Vector2(112f, 112f));
        var shirt = UiBuild.Shape(portrait, look.Shirt, ImageShape.Circle);
        shirt.outlineColor = UiBuild.Ink;
        shirt.outlineWidth = 4f;
        shirt.raycastTarget = false;
        var face = UiBuild.Rect(portrait, "Face", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 6f), new Vector2(70f, 70f));
        UiBuild.Shape(face, look.Skin, ImageShape.Circle).raycastTarget = false;
        var hair = UiBuild.Rect(portrait, "Hair", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -26f), new Vector2(64f, 22f));
        UiBuild.Shape(hair, look.Hair, ImageShape.RoundedRectangle, 11f).raycastTarget = false;
        var initial = UiBuild.Rect(portrait, "Initial", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 0f), new Vector2(70f, 70f));
        UiBuild.Label(initial, look.Name[..1], 40, TextAnchor.MiddleCenter, look.Hair, 0f);

        MenuKit.Pill(icon, "Label", playerIconStatus.SelectLabel, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(150f, 46f), UiBuild.Blue, 28);
        var priceTag = UiBuild.Rect(icon, "PriceTag", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 36f), new Vector2(170f, 46f));
        UiBuild.Shape(priceTag, UiBuild.Ink, ImageShape.RoundedRectangle, 23f).raycastTarget = false;
        var priceRow = UiBuild.Rect(priceTag, "Row", MenuKit.Centre, MenuKit.Centre, new Vector2(10f, 0f), new Vector2(150f, 40f));
        MenuKit.CoinPrice(priceRow, RosterData.Prices[index].ToString(System.Globalization.CultureInfo.InvariantCulture), 26, UiBuild.Gold);
        MenuKit.Bar(icon, "Strength", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 76f), new Vector2(150f, 16f), UiBuild.Orange, 0.3f);
        MenuKit.Padlock(icon, "Lock", Vector2.One, new Vector2(-34f, -34f), 44f);
        var name = UiBuild.Rect(icon, "Name", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 104f), new Vector2(190f, 36f));
        UiBuild.Label(name, look.Name, 26);

        var status = icon.gameObject.AddComponent<playerIconStatus>();
        status.selection = selection;
    }
}
