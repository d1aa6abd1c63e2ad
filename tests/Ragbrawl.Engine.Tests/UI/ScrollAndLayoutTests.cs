/*
 * Checks that a layout group places its children and that a scroll view moves the resulting
 * content within its limits. The constructor arranges the column before handing it to the
 * ScrollRect, so the content already has its full height when a test starts. With 20 rows it is
 * 2210 high in a 500 high view, which leaves a scroll range of 0 to 1710. Pointer tests go through
 * UIKit.Mouse, one frame per call.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class ScrollAndLayoutTests : EngineTest
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<RectTransform> rows = new();

    /// <summary>A 400 x 500 view over a column of 20 rows of 100 with 10 between them and 10 of padding.</summary>
    public ScrollAndLayoutTests()
    {
        var canvas = UIKit.Canvas();
        var view = UIKit.ImageBox("View", canvas, Vector2.Zero, new Vector2(400f, 500f));
        view.gameObject.AddComponent<Mask>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        content = UIKit.Box("Content", view, Vector2.Zero, new Vector2(400f, 0f));
        // Anchor and pivot sit at the top centre, so an anchored Y of 0 shows the top of the list
        // and larger values show rows further down.
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 0f));
        for (int i = 0; i < 20; i++) rows.Add(UIKit.Box("Row" + i, content, Vector2.Zero, new Vector2(360f, 100f)));
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.kind = LayoutKind.Column;
        layout.spacing = new Vector2(0f, 10f);
        layout.padding = 10f;
        // The content starts with height 0 and gets its real height from the layout only because
        // of this flag.
        layout.fitContent = true;
        layout.Arrange();
        scroll.content = content;
    }

    [Fact]
    public void A_column_stacks_its_children_from_the_top_and_fits_its_height()
    {
        Assert.Equal(new Vector2(0f, -10f), rows[0].anchoredPosition);
        Assert.Equal(new Vector2(0f, -(10f + 3 * 110f)), rows[3].anchoredPosition);
        Assert.Equal(10f + 20 * 100f + 19 * 10f + 10f, content.rect.height);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_left_to_right()
    {
        var layout = content.GetComponent<LayoutGroup>()!;
        layout.kind = LayoutKind.Grid;
        layout.columns = 4;
        layout.cellSize = new Vector2(80f, 60f);
        layout.spacing = new Vector2(5f, 7f);
        layout.Arrange();
        // Index 6 in four columns is column 2, row 1. A step is the cell plus its spacing, 85
        // across and 67 down, which gives (180, -77).
        Assert.Equal(new Vector2(10f + 2 * 85f, -(10f + 1 * 67f)), rows[6].anchoredPosition);
        Assert.Equal(new Vector2(80f, 60f), rows[6].rect.size);
        Assert.Equal(10f * 2 + 5 * 60f + 4 * 7f, content.rect.height);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_the_ends()
    {
        UIKit.Mouse(Centre, true);
        UIKit.Mouse(Centre + new Vector2(0f, 20f), true);
        UIKit.Mouse(Centre + new Vector2(0f, 150f), true);
        // The drag counts from where it was recognised, 20 above the press.
        Assert.Equal(130f, content.anchoredPosition.Y, 3);

        UIKit.Mouse(Centre + new Vector2(0f, -300f), true);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        UIKit.Mouse(Centre + new Vector2(0f, -300f), false);

        // The normalized position runs from 1 at the top to 0 at the bottom.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(content.rect.height - 500f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_never_above_the_top()
    {
        UIKit.Mouse(Centre, false, wheel: -2f);
        Assert.Equal(2f * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
        UIKit.Mouse(Centre, false, wheel: 5f);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_flung_list_glides_on_after_release_and_comes_to_rest()
    {
        UIKit.Mouse(Centre, true);
        for (int i = 1; i <= 6; i++) UIKit.Mouse(Centre + new Vector2(0f, 20f + i * 15f), true);
        float released = content.anchoredPosition.Y;
        // The release is at the last dragged point, so any later movement comes from velocity and
        // not from the pointer.
        UIKit.Mouse(Centre + new Vector2(0f, 110f), false);
        PlayerLoop.RunFrame(0.1);
        Assert.True(content.anchoredPosition.Y > released + 1f, "the content keeps moving after the finger lifts");
        for (int i = 0; i < 300; i++) PlayerLoop.RunFrame(1.0 / 60.0);
        // The comparison is exact, so the velocity has to reach zero within these five seconds and
        // not merely become small.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Scrolling_to_a_row_centres_it_and_the_ends_still_hold()
    {
        scroll.ScrollTo(rows[10]);
        // Arranged rows have their pivot on the top edge, so the centre is half the row height,
        // 50, below the position.
        float rowCentre = rows[10].transform.position.Y - 50f;
        Assert.Equal(540f, rowCentre, 2);

        // Centring row 0 would need an offset of 60 - 250 = -190, which is held at 0.
        scroll.ScrollTo(rows[0]);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }
}
