/*
 * Supplies the small composite pieces that the menu screens share, each made from UiBuild
 * rectangles, shapes and labels under a given parent. The methods keep no state and return the
 * part a caller goes on to change, such as a text, a fill image or a button, which is often a
 * child and not the outermost object. Sizes inside a piece are mostly fractions of the size passed
 * in, so a piece scales as a whole. Creation order matters throughout, since later children are
 * drawn over earlier ones. Decorative shapes have raycastTarget switched off so that touches reach
 * the button beneath.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Screens;

/// <summary>The menus' recurring pieces on top of <see cref="UiBuild"/>: titles, round buttons, stat bars, coin prices, pills and padlocks.</summary>
public static class MenuKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Color Track = new(0.05f, 0.06f, 0.11f);

    /// <summary>A full-screen root for one screen, inactive until the screen manager shows it.</summary>
    public static RectTransform ScreenRoot(Component canvas, string name)
    {
        // Callers add their manager components to this inactive root and fill the fields
        // afterwards; enabling it earlier would run OnEnable on a half-wired screen.
        var root = UiBuild.Stretch(canvas, name);
        root.gameObject.SetActive(false);
        return root;
    }

    /// <summary>A big gold heading with a thick outline.</summary>
    public static Text Title(Component parent, string text, Vector2 anchor, Vector2 position, float width = 900f, int size = 72)
    {
        // The box is 1.4 times the font size, about 101 high for the default 72, to leave room for
        // the outline.
        var holder = UiBuild.Rect(parent, "Title", anchor, Centre, position, new Vector2(width, size * 1.4f));
        return UiBuild.Label(holder, text, size, TextAnchor.MiddleCenter, UiBuild.Gold, 6f);
    }

    /// <summary>A round button with a short caption (an arrow, "X", "II").</summary>
    public static Button RoundButton(Component parent, string name, string caption, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        var holder = UiBuild.Rect(parent, name, anchor, Centre, position, new Vector2(size, size));
        var lip = UiBuild.Stretch(holder, "Lip");
        // The lip is the same circle at 60 % brightness, moved down by 6 and created before the
        // face, so only its lower edge shows, as the button's thickness.
        lip.anchoredPosition = new Vector2(0f, -6f);
        UiBuild.Shape(lip, colour * new Color(0.6f, 0.6f, 0.6f), ImageShape.Circle).raycastTarget = false;
        var face = UiBuild.Stretch(holder, "Face");
        var image = UiBuild.Shape(face, colour, ImageShape.Circle);
        image.outlineColor = UiBuild.Ink;
        image.outlineWidth = 4f;
        // The button sits on the face, not on the holder. Deactivating the returned button's
        // object therefore leaves the lip on screen; use its parent to hide the whole piece.
        var button = face.gameObject.AddComponent<Button>();
        // The cast drops the fraction: a size of 90 gives 41.4 and so a font size of 41.
        UiBuild.Label(face, caption, (int)(size * 0.46f));
        return button;
    }

    /// <summary>A rounded track with a filled bar inside; returns the fill.</summary>
    public static Image Bar(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color colour, float amount)
    {
        // A radius of half the height gives round ends. For a height of 44 the track has radius
        // 22, and the fill, inset by 4, is 36 high with radius 18. The height has to be more than
        // 8, or nothing is left for the fill.
        var track = UiBuild.Rect(parent, name, anchor, pivot, position, size);
        var trackImage = UiBuild.Shape(track, Track, ImageShape.RoundedRectangle, size.Y * 0.5f);
        trackImage.raycastTarget = false;
        var inner = UiBuild.Stretch(track, "Fill", 4f);
        var fill = UiBuild.Shape(inner, colour, ImageShape.RoundedRectangle, size.Y * 0.5f - 4f);
        // Without the Filled type the fill amount, a share from 0 to 1, would not shorten the bar.
        fill.type = ImageType.Filled;
        fill.fillAmount = amount;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A coin picture followed by an amount; returns the amount's text.</summary>
    public static Text CoinPrice(Component parent, string amount, int size, Color? colour = null)
    {
        var row = UiBuild.Stretch(parent, "Price");
        // The text starts at 1.3 * size + 8 and the coin ends at 1.1 * size + 8, so the gap grows
        // with the font: at size 40 the coin covers 8 to 52 and the text starts at 60.
        var coin = UiBuild.Rect(row, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(size * 1.1f, size * 1.1f));
        var coinImage = coin.gameObject.AddComponent<Image>();
        coinImage.sprite = UiPictures.Coin;
        coinImage.raycastTarget = false;
        var text = UiBuild.Rect(row, "Amount", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(size * 1.3f + 8f, 0f), new Vector2(400f, size * 1.3f));
        // White is filled in here because a Color cannot be a compile-time default for the
        // parameter.
        return UiBuild.Label(text, amount, size, TextAnchor.MiddleLeft, colour ?? Color.white);
    }

    /// <summary>A rounded pill with a centred caption; returns the caption.</summary>
    public static Text Pill(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize)
    {
        var pill = UiBuild.Rect(parent, name, anchor, Centre, position, size);
        // Half the height as radius makes the short ends full half circles.
        var image = UiBuild.Shape(pill, colour, ImageShape.RoundedRectangle, size.Y * 0.5f);
        image.outlineColor = UiBuild.Ink;
        image.outlineWidth = 3f;
        image.raycastTarget = false;
        return UiBuild.Label(pill, caption, fontSize);
    }

    /// <summary>A padlock: a gold shackle over a rounded body.</summary>
    public static RectTransform Padlock(Component parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var holder = UiBuild.Rect(parent, name, anchor, Centre, position, new Vector2(size, size));
        // The shackle is a pale grey ring and the body is gold. At size 100 the ring covers
        // heights 38 to 100 and the body 0 to 60; the body is created later and hides the ring's
        // lowest 22 units, so only an arch is seen.
        var shackle = UiBuild.Rect(holder, "Shackle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        var ring = UiBuild.Shape(shackle, new Color(0.8f, 0.82f, 0.88f), ImageShape.Ring);
        ring.ringThickness = size * 0.12f;
        ring.outlineColor = UiBuild.Ink;
        ring.outlineWidth = 2f;
        ring.raycastTarget = false;
        var body = UiBuild.Rect(holder, "Body", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.86f, size * 0.6f));
        var bodyImage = UiBuild.Shape(body, UiBuild.Gold, ImageShape.RoundedRectangle, size * 0.12f);
        bodyImage.outlineColor = UiBuild.Ink;
        bodyImage.outlineWidth = 3f;
        bodyImage.raycastTarget = false;
        var hole = UiBuild.Rect(body, "Keyhole", Centre, Centre, new Vector2(0f, 2f), new Vector2(size * 0.16f, size * 0.16f));
        UiBuild.Shape(hole, UiBuild.Ink, ImageShape.Circle).raycastTarget = false;
        return holder;
    }

    /// <summary>A darkening layer over everything behind a popup or dialog.</summary>
    public static void Dimmer(Component parent, float alpha = 0.6f)
    {
        var dim = UiBuild.Stretch(parent, "Dim");
        // Unlike the decorative shapes, this one keeps its raycast setting, so it can stop touches
        // meant for what lies behind. Call it before adding the popup's own content, or it darkens
        // that too.
        UiBuild.Shape(dim, new Color(0.02f, 0.03f, 0.08f, alpha), ImageShape.Rectangle);
    }

    /// <summary>A right-pointing "play" triangle: half of a square turned 45°, the other half clipped away.</summary>
    public static void PlayMark(Component parent, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        // The square is centred on the window's left edge, so the mask removes its left half. At
        // size 40 the side is 28.8 and the diagonal about 40.7; the remaining triangle is about 20
        // wide and 41 high, inside a window of 28.8 by 48. The shift by 0.35 of the size roughly
        // centres it on the given position.
        var window = UiBuild.Rect(parent, "PlayMark", anchor, new Vector2(0f, 0.5f), position - new Vector2(size * 0.35f, 0f), new Vector2(size * 0.72f, size * 1.2f));
        window.gameObject.AddComponent<Mask>();
        var square = UiBuild.Rect(window, "Square", new Vector2(0f, 0.5f), MenuKit.Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        UiBuild.Shape(square, colour, ImageShape.RoundedRectangle, size * 0.08f).raycastTarget = false;
        square.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
    }

    /// <summary>A white pulsing fingertip pointing the new player at a button; it catches no touches.</summary>
    public static RectTransform Finger(Component parent, Vector2 anchor, Vector2 position, float size)
    {
        var finger = UiBuild.Rect(parent, "Finger", anchor, Centre, position, new Vector2(size, size));
        var image = UiBuild.Shape(finger, Color.white, ImageShape.Circle);
        image.outlineColor = UiBuild.Ink;
        image.outlineWidth = 5f;
        image.raycastTarget = false;
        // Loops between full size and 1.25 times that, so a finger of 70 swells to 87.5; leave
        // that much room around it.
        var pulse = finger.gameObject.AddComponent<TweenScaling>();
        pulse._fromSize = Vector3.One;
        pulse._toSize = new Vector3(1.25f);
        pulse.isLoop = true;
        pulse.speed = 0.5f;
        return finger;
    }
}
