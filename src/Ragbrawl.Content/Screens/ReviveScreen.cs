/*
 * Builds the revive offer and hands its moving parts to a reviveManager on the screen's root. The
 * build only sets the starting picture, a full ring around the digit 3; the manager gets the ring,
 * the digit, the headline and both buttons, so it can change them while the offer is open. Clicks
 * go straight to the manager's OnClickRevive and OnClickNothanks.
 */
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Screens;

/// <summary>The revive offer "revive": an encouragement line, the countdown ring with its digit, revive-by-video and decline.</summary>
public static class ReviveScreen
{
    /// <summary>
    /// Lower case on purpose of matching: ScreenRegistry.Order lists this screen as "revive", and
    /// its lookup by name fails on any other spelling.
    /// </summary>
    public const string Name = "revive";

    public static reviveManager Build(Component canvas)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        var revive = root.gameObject.AddComponent<reviveManager>();
        MenuKit.Dimmer(root, 0.7f);
        var panel = UiBuild.Panel(root, "Panel", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(820f, 820f), UiBuild.PanelDark, 44f);
        panel.outlineColor = UiBuild.Gold;
        panel.outlineWidth = 5f;
        var line = UiBuild.Rect(panel, "LoserText", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -90f), new Vector2(760f, 110f));
        revive.LoserText = UiBuild.Label(line, "So Close", 80, TextAnchor.MiddleCenter, UiBuild.Gold, 6f);
        var ask = UiBuild.Rect(panel, "Ask", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -180f), new Vector2(760f, 60f));
        UiBuild.Label(ask, "CONTINUE THE FIGHT?", 40, TextAnchor.MiddleCenter, Color.white, 3f);

        var ring = UiBuild.Rect(panel, "Ring", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 20f), new Vector2(260f, 260f));
        UiBuild.Shape(ring, MenuKit.Track, ImageShape.Ring).ringThickness = 30f;
        // Stretched over the grey track ring and given the same thickness of 30, so the green ring
        // covers the track exactly and uncovers it as fillAmount drops from 1 towards 0.
        var fill = UiBuild.Stretch(ring, "Moving");
        var moving = UiBuild.Shape(fill, UiBuild.Green, ImageShape.Ring);
        moving.ringThickness = 30f;
        moving.type = ImageType.Filled;
        moving.fillMethod = FillMethod.Radial360;
        moving.fillOrigin = 2;
        moving.fillAmount = 1f;
        moving.raycastTarget = false;
        revive.moving = moving;
        // Made after the moving ring under the same parent, so the digit is drawn over it.
        var digit = UiBuild.Rect(ring, "Digit", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(200f, 200f));
        revive.txtTimer = UiBuild.Label(digit, "3", 130, TextAnchor.MiddleCenter, Color.white, 6f);

        // The leading spaces push the caption to the right, clear of the play mark placed 90 units
        // from the button's left edge.
        var again = UiBuild.Button(panel, "Revive", "      REVIVE", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(480f, 110f), UiBuild.Green, 54);
        again.onClick.AddListener(revive.OnClickRevive);
        MenuKit.PlayMark(again, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 50f, Color.white);
        revive.reviveBtn = again;
        var no = UiBuild.Rect(panel, "NoThanks", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 76f), new Vector2(360f, 70f));
        // Almost invisible, yet it makes the full 360 by 70 area clickable and not just the
        // letters.
        var noImage = UiBuild.Shape(no, new Color(1f, 1f, 1f, 0.001f), ImageShape.RoundedRectangle, 20f);
        noImage.raycastTarget = true;
        var noButton = no.gameObject.AddComponent<Button>();
        UiBuild.Label(no, "NO THANKS", 38, TextAnchor.MiddleCenter, new Color(0.8f, 0.82f, 0.9f), 2f);
        noButton.onClick.AddListener(revive.OnClickNothanks);
        revive.nothanksBtn = noButton;
        return revive;
    }
}
