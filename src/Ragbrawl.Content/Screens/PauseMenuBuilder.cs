/*
 * Assembles the pause screen under a given canvas and connects its buttons to a PauseMenu
 * component on the screen's root. Build creates that component first, then the card with its three
 * buttons, the two corner taps made by HiddenTap and a notice that starts hidden. The component
 * receives the HUD and the notice as fields and the clicks through listeners. The screen is
 * returned switched off, so the caller decides when it opens.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>The "PauseMenu" screen: the fight dimmed behind a card with resume, settings and home, and the two hidden taps.</summary>
public static class PauseMenuBuilder
{
    /// <summary>
    /// Names the root object, and is also one of the keys MenuScreens.Build expects for the fight's
    /// screens. Those keys are compared ordinally, so a change of spelling or case has to be made
    /// in both.
    /// </summary>
    public const string ScreenName = "PauseMenu";

    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Builds the screen inactive under <paramref name="parent"/> (a canvas); <paramref name="hud"/> is the fight HUD it reports to.</summary>
    public static PauseMenu Build(Transform parent, GP_Buttons_Controller? hud)
    {
        var root = UiBuild.Stretch(parent, ScreenName);
        root.gameObject.SetActive(false);
        UiBuild.Shape(root, new Color(0.03f, 0.04f, 0.09f, 0.72f), ImageShape.Rectangle);
        var pause = root.gameObject.AddComponent<PauseMenu>();
        // May be null when the screen is built without a fight HUD; it is passed on unchecked.
        pause.Gp_btns = hud;

        var card = UiBuild.Panel(root, "Card", Middle, Middle, new Vector2(0f, 10f), new Vector2(760f, 640f), UiBuild.PanelDark, 40f);
        card.outlineColor = UiBuild.Ink;
        card.outlineWidth = 5f;
        // Centred on the card's top edge, so 60 of its 120 units stand above the card and 60 cover
        // it. The line below starts 100 under the edge to clear it.
        var banner = UiBuild.Panel(card, "Banner", new Vector2(0.5f, 1f), Middle, new Vector2(0f, 0f), new Vector2(520f, 120f), UiBuild.Orange, 40f);
        banner.outlineColor = UiBuild.Ink;
        banner.outlineWidth = 5f;
        UiBuild.Label(banner, "PAUSED", 72, TextAnchor.MiddleCenter, Color.white, 5f);

        var level = UiBuild.Rect(card, "Level", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -130f), new Vector2(600f, 60f));
        UiBuild.Label(level, "The fight is on hold", 36, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 1f), 2f);

        // The three buttons are placed by their centres: they span 118 to 2, -14 to -110 and -124
        // to -220 around the card's middle. A change of height has to shift the neighbours as
        // well.
        var resume = UiBuild.Button(card, "Resume", "RESUME", Middle, new Vector2(0f, 60f), new Vector2(480f, 116f), UiBuild.Green, 56);
        resume.onClick.AddListener(pause.OnClickResume);
        var settings = UiBuild.Button(card, "Settings", "SETTINGS", Middle, new Vector2(0f, -62f), new Vector2(480f, 96f), UiBuild.Orange, 44);
        settings.onClick.AddListener(pause.OnClickSettings);
        var home = UiBuild.Button(card, "Home", "RESTART LEVEL", Middle, new Vector2(0f, -172f), new Vector2(480f, 96f), UiBuild.Blue, 44);
        home.onClick.AddListener(pause.OnClickHome);

        var hint = UiBuild.Rect(card, "Hint", new Vector2(0.5f, 0f), Middle, new Vector2(0f, 50f), new Vector2(640f, 44f));
        UiBuild.Label(hint, "Esc resumes, or backs out of the settings", 28, TextAnchor.MiddleCenter, new Color(0.62f, 0.66f, 0.82f), 0f);

        HiddenTap(root, "RightTap", new Vector2(1f, 1f)).onClick.AddListener(pause.RightClick);
        HiddenTap(root, "LeftTap", new Vector2(0f, 1f)).onClick.AddListener(pause.LeftClick);

        var unlock = UiBuild.Rect(root, "InputUnlockLevel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(760f, 90f));
        UiBuild.Shape(unlock, UiBuild.Gold, ImageShape.RoundedRectangle, 30f);
        UiBuild.Label(unlock, "Level unlock: type a level on the heading bar", 28, TextAnchor.MiddleCenter, UiBuild.Ink, 0f);
        unlock.gameObject.SetActive(false);
        // Handed over while hidden, so the menu needs this reference to show it.
        pause.InputUnlockLevel = unlock.gameObject;
        return pause;
    }

    /// <summary>An invisible square in a top corner that still takes clicks.</summary>
    private static Button HiddenTap(Component parent, string name, Vector2 corner)
    {
        // The corner is both anchor and pivot, so the square lies wholly inside the screen: at (1,
        // 1) it reaches 180 left and 180 down.
        var tap = UiBuild.Rect(parent, name, corner, corner, Vector2.Zero, new Vector2(180f, 180f));
        // Fully transparent but still needed, as a button is hit through a graphic on its object.
        UiBuild.Shape(tap, new Color(1f, 1f, 1f, 0f), ImageShape.Rectangle);
        return tap.gameObject.AddComponent<Button>();
    }
}
