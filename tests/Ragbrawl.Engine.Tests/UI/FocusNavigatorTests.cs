/*
 * Checks how keyboard, stick and pad input move focus between buttons and press the focused one.
 * The constructor builds a fresh canvas, navigator and button grid for each test, and every button
 * writes its name to the shared pressed list when clicked. Tests change the Input state and then
 * run frames, because the navigator reacts only as frames pass. Nothing is focused at the start,
 * so the first directional push just picks button A, and tests that need a focus spend one push on
 * that.
 */
namespace Ragbrawl.Engine.Tests.UI;

public sealed class FocusNavigatorTests : EngineTest
{
    private readonly Canvas canvas;
    private readonly FocusNavigator navigator;
    private readonly Dictionary<string, Button> buttons = new();
    private readonly List<string> pressed = new();

    public FocusNavigatorTests()
    {
        canvas = UIKit.Canvas();
        navigator = canvas.gameObject.AddComponent<FocusNavigator>();
        // A 3 x 2 grid:  A B C  over  D E F, 300 apart across and 200 apart down.
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (int i = 0; i < names.Length; i++)
        {
            // The remainder i % 3 picks the column and i / 3 the row, so F (i = 5) lands at (300,
            // -100).
            var button = UIKit.ButtonBox(names[i], canvas, new Vector2(-300f + i % 3 * 300f, 100f - i / 3 * 200f), new Vector2(200f, 100f));
            // The listener needs a copy made inside the loop: the for variable is shared by all
            // the closures and would be 6 by the time a button is pressed.
            string name = names[i];
            button.onClick.AddListener(() => pressed.Add(name));
            buttons[name] = button;
        }
        Frames(1);
    }

    private void Push(KeyCode key)
    {
        // The key is held for one frame and released for another, so that a following push of the
        // same key counts as a new press.
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void The_first_push_takes_the_top_left_button_and_arrows_walk_the_grid()
    {
        Push(KeyCode.RightArrow);
        Assert.Same(buttons["A"], navigator.current);
        Push(KeyCode.RightArrow);
        Push(KeyCode.RightArrow);
        Assert.Same(buttons["C"], navigator.current);
        Push(KeyCode.DownArrow);
        Assert.Same(buttons["F"], navigator.current);
        Push(KeyCode.A);
        Assert.Same(buttons["E"], navigator.current);
        Push(KeyCode.RightArrow);
        // F is the last in its row, so this extra push must leave the focus there and not wrap
        // round.
        Push(KeyCode.RightArrow);
        Assert.Same(buttons["F"], navigator.current);
    }

    [Fact]
    public void Holding_a_key_moves_once_and_the_stick_moves_like_the_arrows()
    {
        Push(KeyCode.RightArrow);
        Input.SetKey(KeyCode.RightArrow, true);
        Frames(10);
        Input.SetKey(KeyCode.RightArrow, false);
        Assert.Same(buttons["B"], navigator.current);

        Input.SetStick(new Vector2(0f, -1f));
        Frames(3);
        Input.SetStick(Vector2.Zero);
        Frames(1);
        Assert.Same(buttons["E"], navigator.current);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Submit_presses_the_focused_button_once(KeyCode key)
    {
        Push(KeyCode.RightArrow);
        Push(key);
        Assert.Equal(new[] { "A" }, pressed);
    }

    [Fact]
    public void The_pad_buttons_press_too()
    {
        Push(KeyCode.RightArrow);
        Input.SetGamepadButton(GamepadButton.South, true);
        Frames(1);
        Input.SetGamepadButton(GamepadButton.South, false);
        Frames(1);
        Assert.Equal(new[] { "A" }, pressed);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_or_are_covered_are_stepped_over()
    {
        buttons["B"].interactable = false;
        // The cover is 260 x 160 over a 200 x 100 button and is added later, so it lies on top of
        // the whole of C.
        var cover = UIKit.ImageBox("Cover", canvas, new Vector2(300f, 100f), new Vector2(260f, 160f));
        Frames(1);
        Push(KeyCode.RightArrow);
        Push(KeyCode.RightArrow);
        // B is disabled and C hidden under the cover: the nearest pressable button to the right is E, below them.
        Assert.Same(buttons["E"], navigator.current);
        // The cover blocks C only because it is a raycast target, so this confirms the premise of
        // the test.
        Assert.True(cover.raycastTarget);
    }

    [Fact]
    public void A_focused_button_that_goes_away_loses_the_focus_and_its_frame()
    {
        var frame = UIKit.Box("Frame", canvas, Vector2.Zero, new Vector2(10f, 10f));
        navigator.highlight = frame;
        Push(KeyCode.RightArrow);
        Assert.True(frame.gameObject.activeSelf);
        // The frame takes the button's 200 x 100 size plus 18 in each direction.
        Assert.Equal(new Vector2(218f, 118f), frame.sizeDelta);

        buttons["A"].gameObject.SetActive(false);
        Frames(1);
        Assert.Null(navigator.current);
        Assert.False(frame.gameObject.activeSelf);
        Push(KeyCode.Return);
        Assert.Empty(pressed);
    }
}
