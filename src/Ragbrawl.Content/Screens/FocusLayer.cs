namespace Ragbrawl.Content.Screens;

/// <summary>The keyboard and gamepad focus over the menus: a navigator on a top canvas and the gold frame it moves.</summary>
public static class FocusLayer
{
    public static FocusNavigator Build()
    {
        var canvas = UiBuild.Canvas("FocusCanvas", 100);
        var frame = UiBuild.Rect(canvas, "Focus", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(100f, 100f));
        var image = UiBuild.Shape(frame, new Color(1f, 1f, 1f, 0.08f), ImageShape.RoundedRectangle, 30f);
        image.outlineColor = UiBuild.Gold;
        image.outlineWidth = 7f;
        image.raycastTarget = false;
        frame.gameObject.SetActive(false);
        var navigator = canvas.gameObject.AddComponent<FocusNavigator>();
        navigator.highlight = frame;
        return navigator;
    }
}
