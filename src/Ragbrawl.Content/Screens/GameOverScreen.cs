/*
 * Creates the results screen's objects and stores them in the fields of a Gameover component,
 * which Build returns. Texts start empty or with filler and stars start as missed, so the layout
 * holds no result of its own; the component has what it needs to show one. The buttons are bound
 * directly to this component's methods. Order matters where things overlap, since later siblings
 * draw over earlier ones.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Builds the results screen "GameOver": the result line, a row of three stars, the knock-outs, hits
/// and coins, the combo-card strip and the four buttons, which the screen hides when it opens.
/// </summary>
public static class GameOverScreen
{
    public static Gameover Build(Component canvas)
    {
        var root = UiBuild.Stretch(canvas, "GameOver");
        var shade = UiBuild.Shape(root, new Color(0f, 0f, 0f, 0.55f), ImageShape.Rectangle);
        // Lets the shade catch the pointer, so a click beside the buttons does not reach what lies
        // under the screen.
        shade.raycastTarget = true;
        var screen = root.gameObject.AddComponent<Gameover>();

        screen.GameStatus = UiBuild.Label(UiBuild.Rect(root, "GameStatus", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1000f, 130f)), "", 96, TextAnchor.MiddleCenter, UiBuild.Gold, 6f);
        var hintPanel = UiBuild.Rect(root, "Instruction", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 60f));
        screen.instruction = UiBuild.Label(hintPanel, "", 32);

        var row = UiBuild.Rect(root, "Stars", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(420f, 120f));
        // Offsets are -140, 0 and 140, with the middle star raised by 14. They are added from left
        // to right, so index 0 of the list is the leftmost star.
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuild.Rect(row, "Star", new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 1) * 140f, i == 1 ? 14f : 0f), new Vector2(110f, 110f));
            var image = star.gameObject.AddComponent<Image>();
            image.sprite = UiPictures.MissedStar;
            screen.stars.Add(image);
        }
        // Both pictures are handed over so the screen can swap an image's sprite in either
        // direction.
        screen.filledStar = UiPictures.WonStar;
        screen.blankStar = UiPictures.MissedStar;

        screen.KOs = Row(root, "KOs", "KNOCK-OUTS", 90f);
        screen.PUNCHES = Row(root, "PUNCHES", "HITS", 20f);
        screen.Coins_reward = Row(root, "Coins_reward", "COINS", -50f);
        var balance = UiBuild.Panel(root, "Balance", Vector2.One, Vector2.One, new Vector2(-24f, -18f), new Vector2(340f, 96f), UiBuild.PanelDark, 48f);
        screen.HeadingCoins = MenuKit.CoinPrice(balance, "0", 50, UiBuild.Gold);

        var cardPanel = UiBuild.Rect(root, "ComboCards", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(220f, 200f));
        var bag = UiBuild.Rect(cardPanel, "Bag", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 180f));
        screen.bag = UiBuild.Shape(bag, UiBuild.PanelLight, ImageShape.RoundedRectangle, 24f);
        // Cards lie on top of each other in the middle of the bag and start hidden, so one at most
        // should be shown. Card i sits at index i - 1 of the list.
        for (int i = 1; i <= 6; i++)
        {
            var card = UiBuild.Rect(cardPanel, "Card" + i, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 150f));
            UiBuild.Shape(card, UiBuild.Orange, ImageShape.RoundedRectangle, 18f);
            UiBuild.Label(card, "COMBO " + i, 30);
            card.gameObject.SetActive(false);
            screen.ComboCards.Add(card.gameObject);
        }
        // Made after the cards, and at their size of 160 by 150, so that it darkens whichever card
        // is shown. As a vertically filled image it can cover just part of the card, and the
        // screen controls how much through comboFilling.
        var coverPanel = UiBuild.Rect(cardPanel, "Cover", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 150f));
        var cover = UiBuild.Shape(UiBuild.Stretch(coverPanel, "Fill"), new Color(0f, 0f, 0f, 0.6f), ImageShape.RoundedRectangle, 18f);
        cover.type = ImageType.Filled;
        cover.fillMethod = FillMethod.Vertical;
        screen.comboFilling = cover;

        // At 340 wide and 200 either side of the middle, this button and the reward button leave a
        // gap of 60 between them.
        screen.NextBtn = UiBuild.Button(root, "NextBtn", "NEXT", new Vector2(0.5f, 0f), new Vector2(200f, 150f), new Vector2(340f, 120f), UiBuild.Green, 48);
        screen.NextBtn.onClick.AddListener(screen.CollectCoins);
        screen.Reward2xBtn = UiBuild.Button(root, "Reward2xBtn", "x3", new Vector2(0.5f, 0f), new Vector2(-200f, 150f), new Vector2(340f, 120f), UiBuild.Orange, 48);
        // Without the flag for inactive objects this search sees active ones only, so it depends
        // on the button being active at this point.
        screen.Coins_2x = screen.Reward2xBtn.GetComponentInChildren<Text>();
        screen.Reward2xBtn.onClick.AddListener(screen.watch2x);
        screen.HomeBtn = UiBuild.Button(root, "HomeBtn", "HOME", new Vector2(0f, 0f), new Vector2(160f, 90f), new Vector2(220f, 100f), UiBuild.Blue, 40);
        screen.HomeBtn.onClick.AddListener(screen.OnClickHome);
        screen.ReplayBtn = UiBuild.Button(root, "ReplayBtn", "REPLAY", new Vector2(1f, 0f), new Vector2(-160f, 90f), new Vector2(220f, 100f), UiBuild.Blue, 40);
        screen.ReplayBtn.onClick.AddListener(screen.OnClickReplay);
        return screen;
    }

    /// <summary>
    /// The caption is pinned by its right edge at -10 and the value by its left edge at +10, so the
    /// pair keeps a gap of 20 around the middle however long either text is. Only the value is
    /// returned, as the caption never changes.
    /// </summary>
    private static Text Row(Component parent, string name, string caption, float y)
    {
        UiBuild.Label(UiBuild.Rect(parent, name + "Caption", new Vector2(0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, y), new Vector2(360f, 60f)), caption, 44, TextAnchor.MiddleRight);
        return UiBuild.Label(UiBuild.Rect(parent, name, new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(10f, y), new Vector2(360f, 60f)), "", 48, TextAnchor.MiddleLeft, UiBuild.Gold);
    }
}
