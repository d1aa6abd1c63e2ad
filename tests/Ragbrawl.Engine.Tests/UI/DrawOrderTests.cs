/*
 * Checks the list that Canvas.CollectDrawItems produces: which graphics it holds, in what order,
 * and with what alpha and clip. The scene is built with UIKit, then collected into the reused
 * items list, where a lower index is drawn earlier. No frame is run first, so the collected items
 * must reflect the hierarchy as it stands at the call.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class DrawOrderTests : EngineTest
{
    private readonly List<UIDrawItem> items = new();

    private string[] Names()
    {
        Canvas.CollectDrawItems(items);
        return items.Select(i => i.graphic.name).ToArray();
    }

    [Fact]
    public void Graphics_draw_parents_before_children_and_canvases_by_sorting_order()
    {
        // The front canvas is created first, so creation order alone would wrongly put Popup ahead
        // of the others.
        var front = UIKit.Canvas();
        front.sortingOrder = 5;
        var back = UIKit.Canvas();
        var panel = UIKit.ImageBox("Panel", back, Vector2.Zero, new Vector2(100f, 100f));
        UIKit.ImageBox("Icon", panel, Vector2.Zero, new Vector2(10f, 10f));
        UIKit.ImageBox("Sibling", back, Vector2.Zero, new Vector2(10f, 10f));
        UIKit.ImageBox("Popup", front, Vector2.Zero, new Vector2(10f, 10f));
        UIKit.ImageBox("Hidden", back, Vector2.Zero, new Vector2(10f, 10f)).gameObject.SetActive(false);
        UIKit.ImageBox("Off", back, Vector2.Zero, new Vector2(10f, 10f)).enabled = false;

        Assert.Equal(new[] { "Panel", "Icon", "Sibling", "Popup" }, Names());
    }

    [Fact]
    public void Nested_groups_multiply_their_alpha_and_masks_clip_to_their_rectangle()
    {
        var canvas = UIKit.Canvas();
        var outer = UIKit.ImageBox("Outer", canvas, Vector2.Zero, new Vector2(400f, 200f));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        outer.gameObject.AddComponent<Mask>();
        var inner = UIKit.ImageBox("Inner", outer, Vector2.Zero, new Vector2(10f, 10f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        Canvas.CollectDrawItems(items);

        Assert.Equal((0.5f, 0.25f), (items[0].alpha, items[1].alpha));
        // A mask clips its children but not its own graphic.
        Assert.Null(items[0].clip);
        Assert.Equal(new Rect(960f - 200f, 540f - 100f, 400f, 200f), items[1].clip);
    }
}
