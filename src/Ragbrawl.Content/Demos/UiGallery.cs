/*
 * Lays out a fixed showcase on one canvas, with no game state behind it. Build makes the backdrop
 * and title, then calls one method per group of pieces, and each method places its own card at
 * fixed offsets from a canvas edge or corner. Most pieces are static samples with literal amounts;
 * the moving parts are the scroll list, the popup's scaling and the coin burst. BuildCoins wires
 * that burst to the Claim button and also adds StartBurst, which fires it once when the scene
 * starts.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// One screen with every interface piece, to judge the look from one picture: buttons in each
/// state, bars and radial meters, the 30 ease curves plotted, a scroll list of 80 buttons, a popup
/// that scales in, and a coin burst flying to the counter.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "UiGallery";

    /// <summary>
    /// Used both as anchor and as pivot. The vertical axis points up, so offsets from this corner
    /// go right with positive X and down with negative Y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Later siblings draw over earlier ones, so the backdrop must come first, and the popup, built
    /// last, lies above the flying coins.
    /// </summary>
    public static void Build()
    {
        var canvas = UiBuild.Canvas();
        var backdrop = UiBuild.Stretch(canvas, "Backdrop");
        // The backdrop covers the whole canvas, so it is kept out of pointer hits.
        UiBuild.Shape(backdrop, new Color(0.07f, 0.09f, 0.17f), ImageShape.Rectangle).raycastTarget = false;

        var title = UiBuild.Rect(canvas, "Title", TopLeft, TopLeft, new Vector2(40f, -24f), new Vector2(900f, 90f));
        UiBuild.Label(title, "RAGBRAWL  ·  INTERFACE", 64, TextAnchor.MiddleLeft, UiBuild.Gold, 5f);

        BuildButtons(canvas);
        BuildMeters(canvas);
        BuildCurves(canvas);
        BuildList(canvas);
        BuildCoins(canvas);
        BuildPopup(canvas);
    }

    private static void BuildButtons(Canvas canvas)
    {
        var card = UiBuild.Panel(canvas, "ButtonsCard", TopLeft, TopLeft, new Vector2(40f, -130f), new Vector2(560f, 420f), UiBuild.PanelDark);
        var heading = UiBuild.Rect(card, "Heading", TopLeft, TopLeft, new Vector2(28f, -14f), new Vector2(500f, 50f));
        UiBuild.Label(heading, "Buttons", 34, TextAnchor.MiddleLeft, Color.white, 2f);

        UiBuild.Button(card, "Play", "PLAY", TopLeft, new Vector2(150f, -120f), new Vector2(240f, 90f), UiBuild.Green, 44);
        UiBuild.Button(card, "Shop", "SHOP", TopLeft, new Vector2(410f, -120f), new Vector2(240f, 90f), UiBuild.Blue, 44);
        var locked = UiBuild.Button(card, "Locked", "LOCKED", TopLeft, new Vector2(150f, -240f), new Vector2(240f, 90f), UiBuild.Orange, 40);
        // Switched off only to show the disabled look beside the two active buttons.
        locked.interactable = false;
        // The one-argument Vector2 sets both components, so this pivot is the centre and the
        // position names the middle of the piece. The round button is put together by hand from a
        // circle, a Button component and a label.
        var round = UiBuild.Rect(card, "Pause", TopLeft, new Vector2(0.5f), new Vector2(340f, -240f), new Vector2(90f, 90f));
        var roundImage = UiBuild.Shape(round, UiBuild.Red, ImageShape.Circle);
        roundImage.outlineColor = UiBuild.Ink;
        roundImage.outlineWidth = 4f;
        round.gameObject.AddComponent<Button>();
        UiBuild.Label(round, "II", 40);
        var ring = UiBuild.Rect(card, "Ring", TopLeft, new Vector2(0.5f), new Vector2(470f, -240f), new Vector2(90f, 90f));
        var ringImage = UiBuild.Shape(ring, UiBuild.Gold, ImageShape.Ring);
        ringImage.ringThickness = 12f;

        // The two labels read "Selected" and "Select" in Chinese, so the picture also shows how
        // glyphs outside the Latin script are drawn.
        var selected = UiBuild.Panel(card, "Selected", TopLeft, new Vector2(0.5f), new Vector2(150f, -350f), new Vector2(220f, 64f), UiBuild.Green, 32f);
        UiBuild.Label(selected, "已选择", 34);
        var select = UiBuild.Panel(card, "Select", TopLeft, new Vector2(0.5f), new Vector2(400f, -350f), new Vector2(220f, 64f), UiBuild.Blue, 32f);
        UiBuild.Label(select, "选择", 34);
    }

    private static void BuildMeters(Canvas canvas)
    {
        var card = UiBuild.Panel(canvas, "MetersCard", TopLeft, TopLeft, new Vector2(40f, -580f), new Vector2(560f, 460f), UiBuild.PanelDark);
        var heading = UiBuild.Rect(card, "Heading", TopLeft, TopLeft, new Vector2(28f, -14f), new Vector2(500f, 50f));
        UiBuild.Label(heading, "Bars and meters", 34, TextAnchor.MiddleLeft, Color.white, 2f);

        string[] names = ["Power", "Health", "Combo"];
        float[] amounts = [0.8f, 0.45f, 0.2f];
        Color[] colours = [UiBuild.Orange, UiBuild.Green, UiBuild.Blue];
        for (int i = 0; i < 3; i++)
        {
            // Rows step down by 62, giving -100, -162 and -224. The three arrays above are read by
            // the same index and must stay equally long.
            float y = -100f - i * 62f;
            var label = UiBuild.Rect(card, names[i] + "Name", TopLeft, new Vector2(0f, 0.5f), new Vector2(28f, y), new Vector2(120f, 40f));
            UiBuild.Label(label, names[i], 26, TextAnchor.MiddleLeft, Color.white, 2f);
            var track = UiBuild.Rect(card, names[i] + "Track", TopLeft, new Vector2(0f, 0.5f), new Vector2(150f, y), new Vector2(370f, 34f));
            UiBuild.Shape(track, UiBuild.Ink, ImageShape.RoundedRectangle, 17f);
            // The inset of 4 on each side leaves 34 - 8 = 26 units of height, so a radius of 13
            // keeps the fill's ends fully round, as 17 does for the track.
            var bar = UiBuild.Stretch(track, "Fill", 4f);
            var fill = UiBuild.Shape(bar, colours[i], ImageShape.RoundedRectangle, 13f);
            // The fill amount only shows on an image of the Filled type; other types draw the
            // whole shape.
            fill.type = ImageType.Filled;
            fill.fillAmount = amounts[i];
        }

        var meter = UiBuild.Rect(card, "Meter", TopLeft, new Vector2(0.5f), new Vector2(110f, -360f), new Vector2(150f, 150f));
        UiBuild.Shape(meter, UiBuild.Ink, ImageShape.Ring).ringThickness = 20f;
        var meterFill = UiBuild.Stretch(meter, "Fill");
        var radial = UiBuild.Shape(meterFill, UiBuild.Gold, ImageShape.Ring);
        // Same thickness as the dark ring beneath, so the gold arc covers its track exactly.
        radial.ringThickness = 20f;
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.65f;
        // Plain text, not tied to the meter: change it together with the fill amount of 0.65.
        UiBuild.Label(meter, "65%", 38);

        var clock = UiBuild.Rect(card, "Clock", TopLeft, new Vector2(0.5f), new Vector2(290f, -360f), new Vector2(130f, 130f));
        UiBuild.Shape(clock, UiBuild.Ink, ImageShape.Circle);
        var hand = UiBuild.Stretch(clock, "Sweep", 8f);
        var sweep = UiBuild.Shape(hand, UiBuild.Red, ImageShape.Circle);
        sweep.type = ImageType.Filled;
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = 2;
        sweep.fillAmount = 0.3f;

        var box = UiBuild.Rect(card, "Square", TopLeft, new Vector2(0.5f), new Vector2(450f, -360f), new Vector2(120f, 120f));
        UiBuild.Shape(box, UiBuild.Ink, ImageShape.RoundedRectangle, 20f);
        var boxFill = UiBuild.Stretch(box, "Fill", 8f);
        // A radial fill over a square, running anticlockwise, unlike the two round meters.
        var boxSweep = UiBuild.Shape(boxFill, UiBuild.Green, ImageShape.Rectangle);
        boxSweep.type = ImageType.Filled;
        boxSweep.fillMethod = FillMethod.Radial360;
        boxSweep.fillClockwise = false;
        boxSweep.fillAmount = 0.55f;
    }

    private static void BuildCurves(Canvas canvas)
    {
        var card = UiBuild.Panel(canvas, "CurvesCard", TopLeft, TopLeft, new Vector2(630f, -130f), new Vector2(700f, 800f), UiBuild.PanelDark);
        var heading = UiBuild.Rect(card, "Heading", TopLeft, TopLeft, new Vector2(28f, -14f), new Vector2(640f, 50f));
        UiBuild.Label(heading, "Ease curves", 34, TextAnchor.MiddleLeft, Color.white, 2f);
        // The grid follows the enum, so a new ease gets its own plot. Thirty curves fill six rows
        // and end 778 units down the 800-unit card; a seventh row would run off it.
        var curves = Enum.GetValues<Ease>();
        const int Columns = 5;
        var cell = new Vector2(124f, 116f);
        for (int i = 0; i < curves.Length; i++)
        {
            // The remainder picks the column and the integer division the row. Curve 7 lands in
            // column 2, row 1, at (22 + 2 * 134, -72 - 118) = (290, -190).
            var origin = new Vector2(22f + i % Columns * (cell.X + 10f), -72f - i / Columns * (cell.Y + 2f));
            var plot = UiBuild.Rect(card, curves[i] + "Plot", TopLeft, TopLeft, origin, cell);
            UiBuild.Shape(plot, UiBuild.PanelLight, ImageShape.RoundedRectangle, 12f);
            var name = UiBuild.Rect(plot, "Name", TopLeft, TopLeft, new Vector2(0f, -2f), new Vector2(cell.X, 24f));
            UiBuild.Label(name, curves[i].ToString(), 17, TextAnchor.MiddleCenter, new Color(0.85f, 0.88f, 1f), 0f);
            // Values run from -0.25 to 1.25 over the plot so overshooting curves stay visible.
            var area = new Vector2(cell.X - 20f, cell.Y - 44f);
            // Measured from the plot's top-left corner, this is 10 units in from the left and 10
            // above the bottom edge. The area above it is 104 by 72, which leaves room for the
            // name.
            var bottomLeft = new Vector2(10f, -cell.Y + 10f);
            for (int edge = 0; edge < 2; edge++)
            {
                // Guides mark the values 0 and 1, using the same scale as the dots: 72 * 0.25 /
                // 1.5 = 12 and 72 * 1.25 / 1.5 = 60 units above the bottom.
                var line = UiBuild.Rect(plot, "Guide", TopLeft, new Vector2(0f, 0.5f), bottomLeft + new Vector2(0f, area.Y * (0.25f + edge) / 1.5f), new Vector2(area.X, 2f));
                UiBuild.Shape(line, new Color(1f, 1f, 1f, 0.15f), ImageShape.Rectangle);
            }
            const int Samples = 40;
            // The inclusive end gives 41 dots, so both ends of the curve, x = 0 and x = 1, are
            // plotted.
            for (int s = 0; s <= Samples; s++)
            {
                float x = s / (float)Samples;
                float v = EaseCurves.Evaluate(curves[i], x);
                // Shifts and scales the value into the plot: 0.5 becomes 0.75 / 1.5 = half the
                // height, 36 units up. Change this together with the guides or the two no longer
                // agree.
                var at = bottomLeft + new Vector2(x * area.X, (v + 0.25f) / 1.5f * area.Y);
                var dot = UiBuild.Rect(plot, "Dot", TopLeft, new Vector2(0.5f), at, new Vector2(5f, 5f));
                UiBuild.Shape(dot, UiBuild.Gold, ImageShape.Circle).raycastTarget = false;
            }
        }
    }

    private static void BuildList(Canvas canvas)
    {
        var card = UiBuild.Panel(canvas, "ListCard", TopLeft, TopLeft, new Vector2(1360f, -130f), new Vector2(520f, 910f), UiBuild.PanelDark);
        var heading = UiBuild.Rect(card, "Heading", TopLeft, TopLeft, new Vector2(28f, -14f), new Vector2(460f, 50f));
        UiBuild.Label(heading, "Levels", 34, TextAnchor.MiddleLeft, Color.white, 2f);
        var view = UiBuild.Rect(card, "Viewport", TopLeft, TopLeft, new Vector2(20f, -76f), new Vector2(480f, 814f));
        UiBuild.Shape(view, UiBuild.Ink, ImageShape.RoundedRectangle, 18f);
        // Clips the buttons to the rounded viewport, since the content is far taller than its 814
        // units.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Starts with no height, because the layout below sizes it to fit the buttons.
        var content = UiBuild.Rect(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(480f, 0f));
        for (int level = 1; level <= 80; level++)
        {
            var colour = level <= 12 ? UiBuild.Blue : new Color(0.35f, 0.38f, 0.5f);
            // The zero position is only a placeholder; the column layout places every button.
            var button = UiBuild.Button(content, "Level" + level, "Level " + level, Vector2.Zero, Vector2.Zero, new Vector2(440f, 78f), colour, 34);
            if (level > 12)
            {
                var lockChip = UiBuild.Rect(button, "Lock", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(46f, 46f));
                UiBuild.Shape(lockChip, UiBuild.Gold, ImageShape.Circle).outlineWidth = 3f;
            }
        }
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Column;
        layout.spacing = new Vector2(0f, 22f);
        layout.padding = 20f;
        layout.fitContent = true;
        // Run at once, after all the buttons exist, so that the content has its full height before
        // the scroll position is set.
        layout.Arrange();
        scroll.content = content;
        // 1 is the top and 0 the bottom. The content is about 8,000 units high, so 0.9 scrolls
        // down some 720, roughly seven rows, which brings the change from open to locked levels at
        // 12 into view.
        scroll.verticalNormalizedPosition = 0.9f;
    }

    private static void BuildCoins(Canvas canvas)
    {
        var counter = UiBuild.Panel(canvas, "CoinCounter", Vector2.One, Vector2.One, new Vector2(-40f, -24f), new Vector2(300f, 84f), UiBuild.PanelDark, 42f);
        var icon = UiBuild.Rect(counter, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f));
        var iconImage = UiBuild.Shape(icon, UiBuild.Gold, ImageShape.Circle);
        iconImage.outlineColor = UiBuild.Orange;
        iconImage.outlineWidth = 6f;
        var amount = UiBuild.Rect(counter, "Amount", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(190f, 70f));
        UiBuild.Label(amount, "12,480", 44, TextAnchor.MiddleLeft);

        var claim = UiBuild.Button(canvas, "Claim", "CLAIM x3", new Vector2(0.5f, 0f), new Vector2(20f, 90f), new Vector2(360f, 100f), UiBuild.Green, 44);
        // A layer over the whole canvas that parents the coins, so they can cross from the button
        // to the counter above the cards.
        var flying = UiBuild.Stretch(canvas, "FlyingCoins");
        var burst = canvas.gameObject.AddComponent<CoinsCollectFx>();
        // There is a single origin, the Claim button, and both the click and StartBurst pass 0 for
        // it.
        burst.origins = [claim.gameObject];
        burst.destination = icon.gameObject;
        burst.parent = flying.gameObject;
        burst.coin = Coin;
        claim.onClick.AddListener(() => burst.ButtonPressed(0));
        // Added to the same object as the burst, because StartBurst looks it up with GetComponent.
        canvas.gameObject.AddComponent<StartBurst>();
    }

    private static void BuildPopup(Canvas canvas)
    {
        var popup = UiBuild.Panel(canvas, "RewardPopup", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(40f, -18f), new Vector2(440f, 92f), UiBuild.Orange, 46f);
        popup.outlineColor = UiBuild.Ink;
        popup.outlineWidth = 4f;
        UiBuild.Label(popup, "REWARD!  +500", 44);
        var scaling = popup.gameObject.AddComponent<TweenScaling>();
        // The scaling ends at the popup's normal size.
        scaling._toSize = Vector3.One;
    }

    /// <summary>
    /// The factory builds a new coin each time it runs, so no coin object is made when this field
    /// is initialised.
    /// </summary>
    private static readonly Prefab Coin = new("Coin", () =>
    {
        var coin = new GameObject("Coin");
        coin.AddComponent<RectTransform>().sizeDelta = new Vector2(56f, 56f);
        var image = coin.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = UiBuild.Gold;
        image.outlineColor = UiBuild.Orange;
        image.outlineWidth = 6f;
        // Coins in flight must not catch clicks meant for the buttons under them.
        image.raycastTarget = false;
        return coin;
    });

    /// <summary>Fires one burst as the gallery opens, so a screenshot shows coins in flight.</summary>
    private sealed class StartBurst : Behaviour
    {
        /// <summary>
        /// Waits for Start rather than firing in Build, by which time the burst's fields are filled
        /// in.
        /// </summary>
        protected override void Start() => GetComponent<CoinsCollectFx>()?.ButtonPressed(0);
    }
}
