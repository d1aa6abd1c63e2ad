namespace Ragbrawl.Content.Screens;

/// <summary>Shorthands for building interface trees in code: canvases, panels, labels and buttons in the game's style.</summary>
public static class UiBuild
{
    public static readonly Color Ink = new(0.06f, 0.07f, 0.13f);
    public static readonly Color PanelDark = new(0.11f, 0.13f, 0.24f);
    public static readonly Color PanelLight = new(0.18f, 0.21f, 0.36f);
    public static readonly Color Green = new(0.30f, 0.78f, 0.35f);
    public static readonly Color Blue = new(0.22f, 0.55f, 0.95f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);
    public static readonly Color Red = new(0.93f, 0.27f, 0.3f);

    /// <summary>A canvas named "Canvas" at the reference resolution.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle placed by anchors, pivot, position and size.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent.transform, false);
        var rt = gameObject.AddComponent<RectTransform>();
        rt.Set(anchor, anchor, pivot, position, size);
        return rt;
    }

    /// <summary>A rectangle stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent.transform, false);
        var rt = gameObject.AddComponent<RectTransform>();
        rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return rt;
    }

    /// <summary>A rounded panel with a soft drop shadow behind it.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color colour, float radius = 28f)
    {
        var shadow = Rect(parent, name + "Shadow", anchor, pivot, position + new Vector2(0f, -8f), size);
        var shadowImage = Shape(shadow, new Color(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle, radius);
        shadowImage.raycastTarget = false;
        var panel = Rect(parent, name, anchor, pivot, position, size);
        return Shape(panel, colour, ImageShape.RoundedRectangle, radius);
    }

    /// <summary>A page's dark card in the middle, inked round, under a blue banner carrying <paramref name="title"/>.</summary>
    public static Image TitledCard(Component parent, string title, Vector2 position, Vector2 size, float bannerWidth)
    {
        var card = Panel(parent, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size, PanelDark, 40f);
        card.outlineColor = Ink;
        card.outlineWidth = 5f;
        var banner = Panel(card, "Banner", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(bannerWidth, 116f), Blue, 40f);
        banner.outlineColor = Ink;
        banner.outlineWidth = 5f;
        Label(banner, title, 66, TextAnchor.MiddleCenter, Color.white, 5f);
        return card;
    }

    public static Image Shape(Component on, Color colour, ImageShape shape, float radius = 16f)
    {
        var image = on.gameObject.AddComponent<Image>();
        image.color = colour;
        image.shape = shape;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A text filling its parent, white with a dark outline unless told otherwise.</summary>
    public static Text Label(Component parent, string content, int size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null, float outline = 3f)
    {
        var rt = Stretch(parent, "Label");
        var text = rt.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = colour ?? Color.white;
        text.outlineColor = Ink;
        text.outlineWidth = outline;
        return text;
    }

    /// <summary>
    /// A chunky rounded button: a holder rectangle of the given size with a darker lip under the face.
    /// The face carries the <see cref="Engine.UI.Button"/> and its label; place the holder.
    /// </summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize = 40)
    {
        var holder = Rect(parent, name, anchor, new Vector2(0.5f), position, size);
        var lip = Stretch(holder, "Lip");
        lip.anchoredPosition = new Vector2(0f, -7f);
        var lipImage = Shape(lip, colour * new Color(0.6f, 0.6f, 0.6f), ImageShape.RoundedRectangle, size.Y * 0.3f);
        lipImage.raycastTarget = false;
        var face = Stretch(holder, "Face");
        var follow = lip.gameObject.AddComponent<ButtonLip>();
        follow.face = face.gameObject;
        follow.image = lipImage;
        var image = Shape(face, colour, ImageShape.RoundedRectangle, size.Y * 0.3f);
        image.outlineColor = Ink;
        image.outlineWidth = 3f;
        var button = face.gameObject.AddComponent<Button>();
        Label(face, caption, fontSize);
        return button;
    }
}
