/*
 * Builds the heading strip from code and then keeps it current by polling. Build puts the
 * behaviour on the bar itself and stores the texts and images it creates in the behaviour's
 * fields, with the labels still empty. LateUpdate then compares the fighter, level and coins in
 * GameConstants with the values last shown and rewrites only the parts that differ.
 */
using System.Globalization;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The heading strip of the screens gallery: the selected fighter's portrait and name, the level
/// with its progress and the coin balance, redrawn whenever one of them changes.
/// </summary>
internal sealed class GalleryHeading : Behaviour
{
    public Text? fighterName;
    public Text? level;
    public Text? coins;
    public Image? progress;
    public Image? shirt;
    public Image? face;

    /// <summary>
    /// The three start values match no real progress, so the first LateUpdate fills in the labels
    /// that Build leaves empty.
    /// </summary>
    private int shownCoins = int.MinValue;
    private int shownLevel = int.MinValue;
    private int shownFighter = int.MinValue;

    public static GameObject Build(Component canvas)
    {
        var bar = UiBuild.Rect(canvas, "HeadingBar", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920f, 130f));
        // ScreensGallery.Build fetches this component from the returned object and hands it to the
        // UIManager, so it has to sit on the bar itself.
        bar.gameObject.AddComponent<headingBar>();
        var heading = bar.gameObject.AddComponent<GalleryHeading>();

        var plate = UiBuild.Panel(bar, "FighterPlate", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(24f, -18f), new Vector2(470f, 96f), UiBuild.PanelDark, 48f);
        var portrait = UiBuild.Rect(plate, "Portrait", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(84f, 84f));
        heading.shirt = UiBuild.Shape(portrait, UiBuild.Red, ImageShape.Circle);
        heading.shirt.outlineColor = UiBuild.Ink;
        heading.shirt.outlineWidth = 4f;
        var skin = UiBuild.Rect(portrait, "Face", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 4f), new Vector2(52f, 52f));
        heading.face = UiBuild.Shape(skin, Color.white, ImageShape.Circle);
        var name = UiBuild.Rect(plate, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(340f, 80f));
        heading.fighterName = UiBuild.Label(name, "", 46, TextAnchor.MiddleLeft, Color.white, 4f);

        var levelPlate = UiBuild.Panel(bar, "LevelPlate", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(460f, 96f), UiBuild.PanelDark, 48f);
        levelPlate.outlineColor = UiBuild.Ink;
        levelPlate.outlineWidth = 4f;
        var levelText = UiBuild.Rect(levelPlate, "Level", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(440f, 62f));
        heading.level = UiBuild.Label(levelText, "", 48, TextAnchor.MiddleCenter, Color.white, 4f);
        heading.progress = MenuKit.Bar(levelPlate, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(360f, 20f), UiBuild.Gold, 0f);

        var coinPlate = UiBuild.Panel(bar, "CoinPlate", Vector2.One, Vector2.One, new Vector2(-24f, -18f), new Vector2(380f, 96f), UiBuild.PanelDark, 48f);
        var coinRow = UiBuild.Rect(coinPlate, "Coins", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(360f, 80f));
        heading.coins = MenuKit.CoinPrice(coinRow, "", 50);
        return bar.gameObject;
    }

    protected override void LateUpdate()
    {
        int fighter = GameConstants.selectedPlayer;
        // An index outside the roster keeps the previous portrait and is not recorded, so the test
        // runs again each frame until the index is valid.
        if (fighter != shownFighter && fighter >= 0 && fighter < FighterLooks.All.Count)
        {
            shownFighter = fighter;
            var look = FighterLooks.All[fighter];
            if (fighterName) fighterName!.text = look.Name;
            if (shirt) shirt!.color = look.Shirt;
            if (face) face!.color = look.Skin;
        }
        int unlocked = GameConstants.levelsUnlocked;
        if (unlocked != shownLevel)
        {
            shownLevel = unlocked;
            if (level) level!.text = "LEVEL " + unlocked.ToString(CultureInfo.InvariantCulture);
            // Counts the levels before the newest open one: with 12 open, the fill is 11 /
            // totalLevels. The cast matters, since integer division would give 0 until the end.
            if (progress) progress!.fillAmount = (unlocked - 1) / (float)GameConstants.totalLevels;
        }
        if (GameConstants.totalCoins != shownCoins)
        {
            shownCoins = GameConstants.totalCoins;
            // The invariant culture groups thousands with commas on any system, so 12480 shows as
            // "12,480".
            if (coins) coins!.text = shownCoins.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
