using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Builds the heading bar: a strip at the top right with the fighter's name, the coin balance and the
/// level progress, and the two end-of-fight summaries in the middle of the screen, both hidden.
/// </summary>
public static class HeadingBarBuilder
{
    private const float StripWidth = 520f;

    /// <summary>The portrait's column: the strip is this much narrower without it, the level track then 14 px from its left.</summary>
    private const float IdentityWidth = 96f;

    public static headingBar Build(Component canvas)
    {
        var root = UiBuild.Stretch(canvas, "HeadingBar");
        var bar = root.gameObject.AddComponent<headingBar>();

        // A frame at the top right whose panel and shadow stretch with it, so it narrows when the identity hides.
        var frame = UiBuild.Rect(root, "StripFrame", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(StripWidth, 110f));
        var shadow = UiBuild.Stretch(frame, "StripShadow");
        shadow.anchoredPosition = new Vector2(0f, -8f);
        UiBuild.Shape(shadow, new Color(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle, 26f).raycastTarget = false;
        var strip = UiBuild.Shape(UiBuild.Stretch(frame, "Strip"), UiBuild.PanelDark, ImageShape.RoundedRectangle, 26f);
        strip.raycastTarget = false;
        bar.strip = frame;
        bar.stripWidth = StripWidth;
        bar.identityWidth = IdentityWidth;
        // The portrait and the name, which the fight HUD's own player bar shows during a fight.
        var identity = UiBuild.Stretch(strip, "Identity");
        bar.identity = identity.gameObject;
        var avatar = UiBuild.Rect(identity, "Avatar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(82f, 82f));
        bar.AvatarImg = UiBuild.Shape(avatar, Color.white, ImageShape.Circle);
        bar.AvatarImg.raycastTarget = false;
        bar.Avatars = Portraits();
        bar.Name = UiBuild.Label(UiBuild.Rect(identity, "Name", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(110f, -8f), new Vector2(200f, 46f)), "", 30, TextAnchor.MiddleLeft);
        bar.TotalCoins = UiBuild.Label(UiBuild.Rect(strip, "TotalCoins", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -8f), new Vector2(180f, 46f)), "0", 32, TextAnchor.MiddleRight, UiBuild.Gold);
        // Held from the right, where it stays when the strip narrows.
        var track = UiBuild.Rect(strip, "LevelTrack", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-120f, 14f), new Vector2(290f, 26f));
        UiBuild.Shape(track, UiBuild.Ink, ImageShape.RoundedRectangle, 13f).raycastTarget = false;
        var fill = UiBuild.Shape(UiBuild.Stretch(track, "Fill", 4f), UiBuild.Green, ImageShape.RoundedRectangle, 9f);
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        bar.lvlWinningBar = fill;
        bar.LvlCount = UiBuild.Label(UiBuild.Rect(strip, "LvlCount", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 8f), new Vector2(90f, 40f)), "1", 28, TextAnchor.MiddleRight);

        var complete = Summary(root, "LevelComplete", "LEVEL COMPLETE", UiBuild.Green);
        bar.LevelComplete = complete.Panel;
        bar.KOs = complete.Knockouts;
        bar.PUNCHES = complete.Hits;
        bar.Coins_reward = complete.Coins;
        bar.HeadingCoins = complete.Balance;

        var lost = Summary(root, "LevelLose", "LEVEL FAILED", UiBuild.Red);
        bar.LevelLose = lost.Panel;
        bar.KOsLose = lost.Knockouts;
        bar.PUNCHESLose = lost.Hits;
        bar.Coins_rewardLose = lost.Coins;
        bar.HeadingCoinsLose = lost.Balance;
        bar.LoserText = UiBuild.Label(UiBuild.Rect(lost.Panel.transform, "LoserText", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 60f)), "", 40, TextAnchor.MiddleCenter, UiBuild.Gold);
        return bar;
    }

    /// <summary>One portrait per roster fighter, in roster order.</summary>
    private static List<Texture?> Portraits()
    {
        var portraits = new List<Texture?>(FighterLooks.All.Count);
        foreach (var look in FighterLooks.All) portraits.Add(UiPictures.Portrait("Portrait " + look.Name, look.Skin, look.Hair, look.Shirt));
        return portraits;
    }

    /// <summary>
    /// Carries the panel and its texts from Summary to Build, which binds them to the win fields or
    /// the loss fields.
    /// </summary>
    private readonly record struct SummaryParts(GameObject Panel, Text Knockouts, Text Hits, Text Coins, Text Balance);

    /// <summary>A hidden centre panel with a title, the knock-outs, the hits, the coins paid and the balance counting up.</summary>
    private static SummaryParts Summary(Component parent, string name, string title, Color colour)
    {
        var panel = UiBuild.Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 560f));
        var face = UiBuild.Panel(panel, "Face", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 560f), UiBuild.PanelDark, 36f);
        face.outlineColor = colour;
        face.outlineWidth = 6f;
        UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 90f)), title, 64, TextAnchor.MiddleCenter, colour, 5f);
        // Rows are 60 high and 70 apart, so a further row at -410 would keep the same gap of 10.
        var knockouts = Row(panel, "KOs", "KNOCK-OUTS", -200f);
        var hits = Row(panel, "PUNCHES", "HITS", -270f);
        var coins = Row(panel, "Coins_reward", "COINS", -340f);
        var balance = UiBuild.Label(UiBuild.Rect(panel, "HeadingCoins", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 80f)), "0", 60, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        // Hidden only after its children are built; the text references handed back stay valid
        // while the panel is inactive.
        panel.gameObject.SetActive(false);
        return new SummaryParts(panel.gameObject, knockouts, hits, coins, balance);
    }

    /// <summary>
    /// Caption and value share one anchor at the panel's top centre but have opposite pivots: the
    /// caption ends 10 left of the middle and the value starts 10 right of it, so both keep to the
    /// centre line whatever their text length. Here y is the middle of the row, and the value's
    /// text is returned.
    /// </summary>
    private static Text Row(Component panel, string name, string caption, float y)
    {
        UiBuild.Label(UiBuild.Rect(panel, name + "Caption", new Vector2(0.5f, 1f), new Vector2(1f, 0.5f), new Vector2(-10f, y), new Vector2(320f, 60f)), caption, 40, TextAnchor.MiddleRight);
        return UiBuild.Label(UiBuild.Rect(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(10f, y), new Vector2(320f, 60f)), "", 44, TextAnchor.MiddleLeft, UiBuild.Gold);
    }
}
