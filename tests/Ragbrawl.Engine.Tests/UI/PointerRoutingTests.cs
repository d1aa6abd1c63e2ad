/*
 * Checks which object receives a press, click or drag, and how buttons react to the pointer.
 * UIKit.Mouse sets the pointer state and runs one frame, and Tap is a pressed frame followed by a
 * released one at the same point. Recorder components append each event to one static journal, so
 * the order of events across several targets can be compared as a single list. Targets are placed
 * relative to the canvas centre, and those added later to the same parent lie on top.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class PointerRoutingTests : EngineTest
{
    /// <summary>Writes every pointer event it receives into a shared journal.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Being static, the journal outlives a test, so the constructor must clear it or earlier
        /// events would leak into the next comparison.
        /// </summary>
        public static readonly List<string> Journal = new();

        public void OnPointerDown(PointerEventData e) => Journal.Add(name + ":down");
        public void OnPointerUp(PointerEventData e) => Journal.Add(name + ":up");
        public void OnPointerClick(PointerEventData e) => Journal.Add(name + ":click");
        public void OnBeginDrag(PointerEventData e) => Journal.Add(name + ":begin");
        public void OnDrag(PointerEventData e) => Journal.Add(name + ":drag");
        public void OnEndDrag(PointerEventData e) => Journal.Add(name + ":end");
    }

    private static readonly Vector2 Centre = new(960f, 540f);

    private readonly Canvas canvas;

    public PointerRoutingTests()
    {
        Recorder.Journal.Clear();
        canvas = UIKit.Canvas();
    }

    private Recorder Target(string name, Vector2 position, Vector2 size)
    {
        var image = UIKit.ImageBox(name, canvas, position, size);
        return image.gameObject.AddComponent<Recorder>();
    }

    [Fact]
    public void The_top_most_target_takes_the_click_and_the_ones_below_get_nothing()
    {
        Target("Below", Vector2.Zero, new Vector2(300f, 300f));
        Target("Above", Vector2.Zero, new Vector2(100f, 100f));

        UIKit.Tap(Centre);
        // A point 120 to the right is outside Above, which reaches 50, but inside Below, which
        // reaches 150.
        UIKit.Tap(Centre + new Vector2(120f, 0f));

        Assert.Equal(new[] { "Above:down", "Above:up", "Above:click", "Below:down", "Below:up", "Below:click" }, Recorder.Journal);
    }

    /// <summary>
    /// Either setting alone is enough to let the pointer through, so each row turns off just one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_top_graphic_that_is_no_raycast_target_or_under_a_see_through_group_lets_the_pointer_through(bool raycastTarget, bool groupBlocks)
    {
        Target("Below", Vector2.Zero, new Vector2(300f, 300f));
        var above = Target("Above", Vector2.Zero, new Vector2(100f, 100f));
        above.GetComponent<Image>()!.raycastTarget = raycastTarget;
        above.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = groupBlocks;

        UIKit.Tap(Centre);

        Assert.Equal(new[] { "Below:down", "Below:up", "Below:click" }, Recorder.Journal);
    }

    [Fact]
    public void A_press_on_a_child_graphic_reaches_the_handler_on_its_parent()
    {
        var parent = Target("Card", Vector2.Zero, new Vector2(300f, 300f));
        // The icon covers the tapped point but has no handler, so the events must climb to the
        // card.
        var label = UIKit.ImageBox("Icon", parent, Vector2.Zero, new Vector2(50f, 50f));
        Assert.True(label.raycastTarget);

        UIKit.Tap(Centre);

        Assert.Equal(new[] { "Card:down", "Card:up", "Card:click" }, Recorder.Journal);
    }

    [Fact]
    public void A_drag_stays_with_the_pressed_target_and_releasing_elsewhere_is_no_click()
    {
        Target("Stick", new Vector2(-200f, 0f), new Vector2(100f, 100f));
        Target("Other", new Vector2(200f, 0f), new Vector2(100f, 100f));
        var start = Centre + new Vector2(-200f, 0f);

        UIKit.Mouse(start, true);
        // A move of 5 stays under the drag threshold, so no begin event is sent yet.
        UIKit.Mouse(start + new Vector2(5f, 0f), true);
        Assert.Equal(new[] { "Stick:down" }, Recorder.Journal);
        UIKit.Mouse(start + new Vector2(200f, 0f), true);
        // The pointer is now over the centre of Other, yet the drag still goes to Stick, where the
        // press began.
        UIKit.Mouse(start + new Vector2(400f, 0f), true);
        UIKit.Mouse(start + new Vector2(400f, 0f), false);

        Assert.Equal(new[] { "Stick:down", "Stick:begin", "Stick:drag", "Stick:drag", "Stick:up", "Stick:end" }, Recorder.Journal);
    }

    [Fact]
    public void A_button_clicks_once_per_tap_and_listeners_can_be_removed_and_replaced()
    {
        var button = UIKit.ButtonBox("Play", canvas, Vector2.Zero, new Vector2(200f, 80f));
        int first = 0, second = 0;
        // A named local function is used because RemoveListener needs a delegate equal to the one
        // added, which a second lambda would not be.
        void First() => first++;
        button.onClick.AddListener(First);

        UIKit.Tap(Centre);
        Assert.Equal(1, first);

        button.onClick.RemoveListener(First);
        UIKit.Tap(Centre);
        Assert.Equal(1, first);

        // Replacing the whole event drops its listeners, and the button must use the new one at
        // the next tap.
        button.onClick = new UIEvent();
        button.onClick.AddListener(() => second++);
        UIKit.Tap(Centre);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// The button's own flag and the group's flag are tested apart: either one disables the button,
    /// while its graphic still stops the tap from reaching Below.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_button_gets_nothing_and_still_covers_what_is_below(bool interactable, bool groupInteractable)
    {
        var below = Target("Below", Vector2.Zero, new Vector2(300f, 300f));
        var button = UIKit.ButtonBox("Locked", canvas, Vector2.Zero, new Vector2(100f, 100f));
        button.interactable = interactable;
        button.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        UIKit.Tap(Centre);
        // The mouse is left held over the button so that the disabled colour is shown to win over
        // hover and press.
        UIKit.Mouse(Centre, true);

        Assert.Equal(0, clicks);
        Assert.Empty(Recorder.Journal);
        Assert.Equal(button.colors.disabledColor, button.StateColor());
    }

    [Fact]
    public void A_button_shows_hover_and_press_tints_and_fades_to_them()
    {
        var button = UIKit.ButtonBox("Play", canvas, Vector2.Zero, new Vector2(200f, 80f));
        var graphic = button.GetComponent<Image>()!;
        // Starting well outside the button settles it on its normal tint, from which the fade is
        // measured.
        UIKit.Mouse(Centre + new Vector2(500f, 0f), false);
        Assert.Equal(button.colors.normalColor, graphic.tint);

        UIKit.Mouse(Centre, false);
        UIKit.Mouse(Centre, false);
        // Two frames, a thirtieth of a second, are too short for the fade to finish; ten more
        // complete it.
        Assert.NotEqual(button.colors.highlightedColor, graphic.tint);
        for (int i = 0; i < 10; i++) UIKit.Mouse(Centre, false);
        Assert.Equal(button.colors.highlightedColor, graphic.tint);

        for (int i = 0; i < 10; i++) UIKit.Mouse(Centre, true);
        Assert.Equal(button.colors.pressedColor, graphic.tint);
    }

    [Fact]
    public void A_mask_hides_what_lies_outside_it_from_the_pointer()
    {
        var viewport = UIKit.ImageBox("Viewport", canvas, Vector2.Zero, new Vector2(200f, 200f));
        viewport.gameObject.AddComponent<Mask>();
        // With the viewport's own graphic out of the raycast, a miss can come only from the mask's
        // clipping.
        viewport.raycastTarget = false;
        // The row spans 250 to 350 above the centre, while the viewport ends at 100, so the tap
        // hits the row's rectangle but lies outside the mask.
        UIKit.ImageBox("Row", viewport, new Vector2(0f, 300f), new Vector2(200f, 100f)).gameObject.AddComponent<Recorder>();

        UIKit.Tap(Centre + new Vector2(0f, 300f));

        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void A_round_image_takes_the_pointer_only_inside_its_circle()
    {
        var round = Target("Round", Vector2.Zero, new Vector2(100f, 100f));
        round.GetComponent<Image>()!.shape = ImageShape.Circle;

        // Both taps are inside the 100 x 100 square, but the circle's radius is 50: (45, 45) is
        // 63.6 from the centre and (30, 30) is 42.4.
        UIKit.Tap(Centre + new Vector2(45f, 45f));
        Assert.Empty(Recorder.Journal);
        UIKit.Tap(Centre + new Vector2(30f, 30f));
        Assert.Equal(new[] { "Round:down", "Round:up", "Round:click" }, Recorder.Journal);
    }
}
