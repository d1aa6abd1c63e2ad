/*
 * Checks in what order overlay painters draw and how the overlay's list of shapes fills. Add puts
 * live Mark painters into the world, and Painted runs one paint pass and reads the outer radii
 * back as the marks' ids, so an expected order is just an array of numbers. The label test skips
 * the painters and writes to the overlay directly.
 */
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.UI;

public sealed class ScreenOverlayTests : EngineTest
{
    /// <summary>Paints one star whose outer radius names it, so the order can be read back.</summary>
    private sealed class Mark : OverlayPainter
    {
        public float id;
        public int onLayer;

        protected override int layer => onLayer;

        public override void Paint(ScreenOverlay overlay, Camera camera) => overlay.Star(Vector2.Zero, id, id / 2f, 5, 0f, Color.white);
    }

    private static Mark Add(float id, int onLayer = 0)
    {
        var holder = new GameObject("Mark" + id);
        // The mark goes live here with onLayer still 0, so the fields are set first and it is then
        // switched off and on.
        var mark = holder.AddComponent<Mark>();
        mark.id = id;
        mark.onLayer = onLayer;
        // A layer is read when the painter becomes live.
        mark.enabled = false;
        mark.enabled = true;
        return mark;
    }

    private static float[] Painted(ScreenOverlay overlay)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        OverlayPainter.PaintAll(overlay, camera);
        var ids = new float[overlay.count];
        for (int i = 0; i < overlay.count; i++) ids[i] = overlay[i].outer;
        return ids;
    }

    [Fact]
    public void Painters_paint_by_layer_then_in_the_order_they_became_live_and_stop_when_off()
    {
        var overlay = new ScreenOverlay();
        Add(1f, onLayer: 1);
        var second = Add(2f);
        Add(3f, onLayer: 1);
        Add(4f);
        // Layer 0 holds 2 and 4, layer 1 holds 1 and 3; within a layer the order of adding stands.
        Assert.Equal(new[] { 2f, 4f, 1f, 3f }, Painted(overlay));

        second.gameObject.SetActive(false);
        Assert.Equal(new[] { 4f, 1f, 3f }, Painted(overlay));
        second.gameObject.SetActive(true);
        // Coming back to life puts 2 at the end of its layer, behind 4, not in its old place.
        Assert.Equal(new[] { 4f, 2f, 1f, 3f }, Painted(overlay));
    }

    [Fact]
    public void The_overlay_holds_a_crowd_past_its_first_size_and_a_refill_starts_empty()
    {
        var overlay = new ScreenOverlay();
        for (int i = 0; i < 150; i++) Add(i);
        var ids = Painted(overlay);
        Assert.Equal(150, ids.Length);
        Assert.Equal(149f, ids[^1]);
        // A second pass into the same overlay gives 150 again, not 300.
        Assert.Equal(150, Painted(overlay).Length);
    }

    [Fact]
    public void An_empty_label_adds_nothing()
    {
        var overlay = new ScreenOverlay();
        overlay.Label("", Vector2.Zero, 20f, Color.white, 1f, Color.black);
        overlay.Label("Ivan", new Vector2(10f, 20f), 20f, Color.white, 1f, Color.black);
        Assert.Equal(1, overlay.count);
        Assert.Equal(OverlayShapeKind.Label, overlay[0].kind);
        Assert.Equal("Ivan", overlay[0].text);
    }
}
