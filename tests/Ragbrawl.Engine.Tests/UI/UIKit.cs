namespace Ragbrawl.Engine.Tests.UI;

/// <summary>Small builders for interface tests: a canvas for a window size, boxes, a mouse.</summary>
internal static class UIKit
{
    public static Canvas Canvas(int width = 1920, int height = 1080, float match = 0.5f)
    {
        Screen.SetSize(width, height);
        var gameObject = new GameObject("Canvas");
        gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.matchWidthOrHeight = match;
        canvas.Fit();
        return canvas;
    }

    /// <summary>A point-anchored box centred on the parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Box(string name, Component parent, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent.transform, false);
        var rt = gameObject.AddComponent<RectTransform>();
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rt;
    }

    public static Image ImageBox(string name, Component parent, Vector2 position, Vector2 size) =>
        Box(name, parent, position, size).gameObject.AddComponent<Image>();

    public static Button ButtonBox(string name, Component parent, Vector2 position, Vector2 size)
    {
        var image = ImageBox(name, parent, position, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Puts the mouse at a screen point with the left button held or not, then runs one frame.</summary>
    public static void Mouse(Vector2 screenPoint, bool held, float wheel = 0f)
    {
        Input.SetMouse(screenPoint, wheel);
        Input.SetKey(KeyCode.Mouse0, held);
        PlayerLoop.RunFrame(1.0 / 60.0);
    }

    /// <summary>A press and release at the same point.</summary>
    public static void Tap(Vector2 screenPoint)
    {
        Mouse(screenPoint, true);
        Mouse(screenPoint, false);
    }
}
