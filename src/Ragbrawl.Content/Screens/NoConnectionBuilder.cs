/*
 * Assembles the offline dialog in code: a canvas that outlives scene loads, a dimmed full-size
 * root under it, and a card with a badge, two texts and one button. The checker is tied to the
 * dialog both ways: the button calls its InternetCheckButton, and its timeoutMenu receives the
 * root. Only the root is switched off here, not the canvas, so the root is the object to switch
 * when showing or hiding the dialog.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>The blocking no-connection dialog: it freezes the game while open and offers the network button.</summary>
public static class NoConnectionBuilder
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Builds the dialog inactive on its own canvas above every screen; the button asks <paramref name="checker"/>.</summary>
    public static GameObject Build(InternetCheckScript checker)
    {
        var canvas = UiBuild.Canvas("NoConnectionCanvas", 90);
        // It lives as long as its checker, across scene loads.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var root = UiBuild.Stretch(canvas, "NoConnection");
        // Switched off before the dialogue component goes on, so the component joins an inactive
        // object and the dialog does not open while it is being built.
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<InternetCheckDialogue>();
        UiBuild.Shape(root, new Color(0.03f, 0.04f, 0.09f, 0.8f), ImageShape.Rectangle);

        var card = UiBuild.Panel(root, "Card", Middle, Middle, Vector2.Zero, new Vector2(900f, 560f), UiBuild.PanelDark, 40f);
        card.outlineColor = UiBuild.Ink;
        card.outlineWidth = 5f;
        // The badge's centre hangs 10 units below the card's top edge, so 65 of its 150 units
        // stick out above the card.
        var badge = UiBuild.Rect(card, "Badge", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -10f), new Vector2(150f, 150f));
        var badgeImage = UiBuild.Shape(badge, UiBuild.Red, ImageShape.Circle);
        badgeImage.outlineColor = UiBuild.Ink;
        badgeImage.outlineWidth = 5f;
        UiBuild.Label(badge, "!", 96, TextAnchor.MiddleCenter, Color.white, 4f);

        var title = UiBuild.Rect(card, "Title", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -140f), new Vector2(800f, 80f));
        UiBuild.Label(title, "NO CONNECTION", 64, TextAnchor.MiddleCenter, Color.white, 4f);
        var body = UiBuild.Rect(card, "Body", new Vector2(0.5f, 1f), Middle, new Vector2(0f, -250f), new Vector2(760f, 110f));
        UiBuild.Label(body, "The game is paused until this machine is back online.\nIt checks again every 5 seconds.", 32, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 1f), 0f);

        UiBuild.Button(card, "NetworkSettings", "NETWORK SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 104f), UiBuild.Blue, 40)
            .onClick.AddListener(checker.InternetCheckButton);
        checker.timeoutMenu = root.gameObject;
        return root.gameObject;
    }
}
