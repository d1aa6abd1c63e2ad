/*
 * Registers three dialogs as prefabs, pairing each template name with a builder method that puts
 * the dialog together in code. RegisterAll has to run before a dialog can be found by its name.
 * Each builder makes its own canvas, adds the dialog's component, hangs the widgets beneath and
 * returns the canvas's object as the root. The canvases take sorting orders 90, 95 and 100, which
 * rank the rating card, the no-video notice and the sponsor card in that order.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Screens;

/// <summary>The dialogs the services make by name: the no-video notice and the sponsor card that stands in for a video.</summary>
public static class ServiceTemplates
{
    private static readonly Vector2 Middle = new(0.5f);

    public static void RegisterAll()
    {
        // The builder goes in as a delegate and is not called in this method. One constant serves
        // as registry key, prefab name and, inside the builder, canvas name, so the three stay in
        // step.
        Resources.Register(PluginCallBacksManager.NoVideoTemplate, new Prefab(PluginCallBacksManager.NoVideoTemplate, BuildNoVideo));
        Resources.Register(AdsManager.SponsorCardTemplate, new Prefab(AdsManager.SponsorCardTemplate, BuildSponsorCard));
        Resources.Register(AdsManager.RatingCardTemplate, new Prefab(AdsManager.RatingCardTemplate, BuildRatingCard));
    }

    /// <summary>A small card at the bottom of the screen asking for a rating, with RATE and LATER.</summary>
    private static GameObject BuildRatingCard()
    {
        var canvas = UiBuild.Canvas(AdsManager.RatingCardTemplate, 90);
        // Anchor and pivot are both bottom centre, so the card's lower edge sits 60 units above
        // the canvas's bottom edge whatever the canvas height.
        var card = UiBuild.Panel(canvas, "Card", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(760f, 250f), UiBuild.PanelDark, 36f);
        card.outlineColor = UiBuild.Gold;
        card.outlineWidth = 5f;
        // Must exist before the buttons below, because their listeners are bound to this very
        // instance.
        var rating = card.gameObject.AddComponent<RatingCard>();
        var title = UiBuild.Rect(card, "Title", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -55f), new Vector2(700f, 70f));
        UiBuild.Label(title, "ENJOYING RAGBRAWL?", 46, TextAnchor.MiddleCenter, UiBuild.Gold, 4f);
        var body = UiBuild.Rect(card, "Body", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -110f), new Vector2(700f, 44f));
        UiBuild.Label(body, "A rating helps other fighters find the ring.", 28, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 1f), 0f);
        // Button places by its centre: at -150 and 150 with a width of 240, the two span -270 to
        // -30 and 30 to 270, leaving 60 units between them.
        UiBuild.Button(card, "Rate", "RATE", new Vector2(0.5f, 0f), new Vector2(-150f, 60f), new Vector2(240f, 80f), UiBuild.Green, 36).onClick.AddListener(rating.Rate);
        UiBuild.Button(card, "Later", "LATER", new Vector2(0.5f, 0f), new Vector2(150f, 60f), new Vector2(240f, 80f), UiBuild.Blue, 36).onClick.AddListener(rating.Later);
        return canvas.gameObject;
    }

    private static GameObject BuildNoVideo()
    {
        var canvas = UiBuild.Canvas(PluginCallBacksManager.NoVideoTemplate, 95);
        // The component sits on the canvas root, not on the card as in the rating dialog; this
        // dialog gets no button.
        canvas.gameObject.AddComponent<videoNotAvailable>();
        var card = UiBuild.Panel(canvas, "Card", Middle, Middle, Vector2.Zero, new Vector2(820f, 300f), UiBuild.PanelDark, 40f);
        card.outlineColor = UiBuild.Ink;
        card.outlineWidth = 5f;
        var title = UiBuild.Rect(card, "Title", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -80f), new Vector2(760f, 90f));
        UiBuild.Label(title, "NO VIDEO RIGHT NOW", 58, TextAnchor.MiddleCenter, UiBuild.Gold, 4f);
        var body = UiBuild.Rect(card, "Body", new Vector2(0.5f, 0f), Middle, new Vector2(0f, 80f), new Vector2(760f, 80f));
        UiBuild.Label(body, "Nothing was spent. Try again in a little while.", 32, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 1f), 0f);
        return canvas.gameObject;
    }

    private static GameObject BuildSponsorCard()
    {
        var canvas = UiBuild.Canvas(AdsManager.SponsorCardTemplate, 100);
        var backdrop = UiBuild.Stretch(canvas, "Backdrop");
        UiBuild.Shape(backdrop, new Color(0.05f, 0.06f, 0.12f, 0.94f), ImageShape.Rectangle);
        // Added early, but its progress, countdown and skipButton fields are only filled as those
        // widgets are made further down.
        var sponsor = backdrop.gameObject.AddComponent<SponsorCard>();

        var tag = UiBuild.Rect(backdrop, "Tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(420f, 60f));
        UiBuild.Label(tag, "A WORD FROM OUR SPONSOR", 28, TextAnchor.MiddleLeft, new Color(0.62f, 0.66f, 0.82f), 0f);

        var card = UiBuild.Panel(backdrop, "Card", Middle, Middle, new Vector2(0f, 30f), new Vector2(1100f, 600f), UiBuild.Orange, 48f);
        card.outlineColor = UiBuild.Ink;
        card.outlineWidth = 6f;
        var glove = UiBuild.Rect(card, "Glove", new Vector2(0f, 0.5f), Middle, new Vector2(240f, 20f), new Vector2(300f, 300f));
        var gloveImage = UiBuild.Shape(glove, UiBuild.Red, ImageShape.Circle);
        gloveImage.outlineColor = UiBuild.Ink;
        gloveImage.outlineWidth = 8f;
        // A child of the glove, so it moves with it. Its centre lies 20 units below the glove's
        // bottom edge, so with a height of 90 it still overlaps the circle by 25.
        var cuff = UiBuild.Rect(glove, "Cuff", new Vector2(0.5f, 0f), Middle, new Vector2(0f, -20f), new Vector2(170f, 90f));
        var cuffImage = UiBuild.Shape(cuff, Color.white, ImageShape.RoundedRectangle, 24f);
        cuffImage.outlineColor = UiBuild.Ink;
        cuffImage.outlineWidth = 6f;

        // Anchored and pivoted at the right edge: 640 wide and 60 in, it covers 400 to 1040 of the
        // card's 1100 units. The glove ends at 240 + 150 = 390, so a wider text box would run into
        // it.
        var name = UiBuild.Rect(card, "Name", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 110f), new Vector2(640f, 120f));
        UiBuild.Label(name, "KNUCKLE CRUNCH", 76, TextAnchor.MiddleCenter, Color.white, 6f);
        var line = UiBuild.Rect(card, "Line", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(640f, 90f));
        UiBuild.Label(line, "The cereal that hits back.\nPart of a complete brawl.", 38, TextAnchor.MiddleCenter, UiBuild.Ink, 0f);

        var track = UiBuild.Rect(backdrop, "Progress", new Vector2(0.5f, 0f), Middle, new Vector2(-120f, 110f), new Vector2(1100f, 26f));
        UiBuild.Shape(track, UiBuild.PanelLight, ImageShape.RoundedRectangle, 13f);
        // The inset of 4 takes the corner radius from the track's 13 down to 9, which keeps the
        // two curves parallel. The Filled type lets the bar be shown in part.
        var fill = UiBuild.Shape(UiBuild.Stretch(track, "Fill", 4f), UiBuild.Gold, ImageShape.RoundedRectangle, 9f);
        fill.type = ImageType.Filled;
        sponsor.progress = fill;

        // The track spans -670 to 430 about the centre and this disc 450 to 530, so moving or
        // widening one means checking the other.
        var clock = UiBuild.Rect(backdrop, "Countdown", new Vector2(0.5f, 0f), Middle, new Vector2(490f, 110f), new Vector2(80f, 80f));
        UiBuild.Shape(clock, UiBuild.Ink, ImageShape.Circle);
        sponsor.countdown = UiBuild.Label(clock, "5", 40, TextAnchor.MiddleCenter, Color.white, 2f);
        sponsor.skipButton = UiBuild.Button(backdrop, "Skip", "SKIP  >", new Vector2(1f, 0f), new Vector2(-190f, 110f), new Vector2(260f, 90f), UiBuild.Green, 40);
        return canvas.gameObject;
    }
}
