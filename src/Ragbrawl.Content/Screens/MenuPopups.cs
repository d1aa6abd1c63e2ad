/*
 * Builds the popups once, all hidden, and adds them to the list of the PopupsManager it returns.
 * Build supplies the wording, and the Popup helper gives each the same dimmed background,
 * red-edged panel and OK button. A popup's index is simply its place in the order of the Add
 * calls.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>The popups by index: 0 a locked level that is not next, 1 a price not affordable, 2 a paid spin not affordable.</summary>
public static class MenuPopups
{
    public static PopupsManager Build(Component canvas)
    {
        var holder = UiBuild.Stretch(canvas, "Popups");
        var manager = holder.gameObject.AddComponent<PopupsManager>();
        // Callers choose a popup by number, so a new one goes after the last; inserting or
        // reordering would show the wrong message.
        manager.popups.Add(Popup(holder, "LevelLocked", "LEVEL LOCKED", "Win the levels before it first.\nThe next level can be skipped with a video."));
        // The amounts are fixed text, as are the price and the waiting time in the next popup, and
        // have to be edited by hand when the game's values change.
        manager.popups.Add(Popup(holder, "NotEnoughCoins", "NOT ENOUGH COINS", "Win fights to earn more coins:\n100 for every knockout, 20 for every hit."));
        manager.popups.Add(Popup(holder, "SpinNotAffordable", "NOT ENOUGH COINS", "A spin costs 100 coins.\nThe free spin comes back every 20 minutes."));
        return manager;
    }

    private static GameObject Popup(Component parent, string name, string heading, string body)
    {
        var popup = UiBuild.Stretch(parent, name);
        MenuKit.Dimmer(popup);
        var panel = UiBuild.Panel(popup, "Panel", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(860f, 440f), UiBuild.PanelDark, 36f);
        panel.outlineColor = UiBuild.Red;
        panel.outlineWidth = 5f;
        var title = UiBuild.Rect(panel, "Heading", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -70f), new Vector2(800f, 80f));
        UiBuild.Label(title, heading, 58, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        var text = UiBuild.Rect(panel, "Body", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, 10f), new Vector2(800f, 130f));
        UiBuild.Label(text, body, 34);
        var ok = UiBuild.Button(panel, "Ok", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(280f, 96f), UiBuild.Green, 48);
        var popupObject = popup.gameObject;
        // OK only deactivates this one popup, so the same object stays in the list and can be
        // shown again.
        ok.onClick.AddListener(() => popupObject.SetActive(false));
        popupObject.SetActive(false);
        return popupObject;
    }
}
