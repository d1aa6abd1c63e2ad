/*
 * Checks the text form of key and pad bindings, as typed by a person and as written back by the
 * game. TryParse splits a text at slashes and looks up each name, giving either the buttons or a
 * problem text; Format joins them again in one standard spelling. The declared type of the out
 * array picks the key or the pad version. Whether a readable key may be bound at all is a separate
 * question, answered by ControlBindings.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class BindingTextTests
{
    /// <summary>
    /// Each row holds the typed text, the keys in the order typed, and the standard spelling. Case
    /// and outer spaces are forgiven, so "j/space" comes back as "J / Space".
    /// </summary>
    public static TheoryData<string, KeyCode[], string> GoodKeys => new()
    {
        { "J / Space", [KeyCode.J, KeyCode.Space], "J / Space" },
        { "j/space", [KeyCode.J, KeyCode.Space], "J / Space" },
        { "  left shift  /Right Shift", [KeyCode.LeftShift, KeyCode.RightShift], "Left Shift / Right Shift" },
        { "7", [KeyCode.Alpha7], "7" },
        { "F3 / Enter / Left Ctrl", [KeyCode.F3, KeyCode.Return, KeyCode.LeftControl], "F3 / Enter / Left Ctrl" },
    };

    [Theory]
    [MemberData(nameof(GoodKeys))]
    public void Key_texts_read_in_any_case_and_spacing_and_write_back_in_one_form(string text, KeyCode[] keys, string written)
    {
        Assert.True(BindingText.TryParse(text, out KeyCode[] read, out string problem), problem);
        Assert.Equal(keys, read);
        Assert.Equal(written, BindingText.Format(read));
    }

    [Theory]
    [InlineData("", "key name missing")]
    [InlineData("J /", "key name missing")]
    [InlineData("J // K", "key name missing")]
    [InlineData("W A S D", "no key is called 'W A S D'")]
    [InlineData("Spacebar", "no key is called 'Spacebar'")]
    [InlineData("LeftShift", "no key is called 'LeftShift'")]
    [InlineData("J / j", "'j' is there twice")]
    public void Bad_key_texts_say_what_is_wrong(string text, string problem)
    {
        // Only a slash separates names, so "W A S D" is looked up as one name, and an empty piece,
        // as in "J // K", is an error. The space inside "Left Shift" is required. Repeats are
        // found by key and not by spelling, so "J / j" fails and the message quotes the second
        // piece as typed.
        Assert.False(BindingText.TryParse(text, out KeyCode[] keys, out string said));
        Assert.Equal(problem, said);
        // A failed read hands back an empty array, even when earlier names in the text were good.
        Assert.Empty(keys);
    }

    [Theory]
    [InlineData("A", new[] { GamepadButton.South }, "A")]
    [InlineData("y / lb", new[] { GamepadButton.North, GamepadButton.LeftShoulder }, "Y / LB")]
    [InlineData("Start/Back/RB", new[] { GamepadButton.Start, GamepadButton.Select, GamepadButton.RightShoulder }, "Start / Back / RB")]
    public void Pad_texts_read_and_write_back(string text, GamepadButton[] buttons, string written)
    {
        Assert.True(BindingText.TryParse(text, out GamepadButton[] read, out string problem), problem);
        Assert.Equal(buttons, read);
        Assert.Equal(written, BindingText.Format(read));
    }

    [Theory]
    [InlineData("Z", "no pad button is called 'Z'")]
    [InlineData("A / ", "pad button name missing")]
    [InlineData("X / x", "'x' is there twice")]
    public void Bad_pad_texts_say_what_is_wrong(string text, string problem)
    {
        Assert.False(BindingText.TryParse(text, out GamepadButton[] _, out string said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void Every_key_but_none_and_every_pad_button_has_a_name_that_reads_back()
    {
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            // None stands for no key and is left out of the round trip. A key added to the enum
            // without a readable name makes this loop fail.
            if (key == KeyCode.None) continue;
            Assert.True(BindingText.TryParse(BindingText.Name(key), out KeyCode[] read, out _), key.ToString());
            Assert.Equal([key], read);
        }
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            Assert.True(BindingText.TryParse(BindingText.Name(button), out GamepadButton[] read, out _), button.ToString());
            Assert.Equal([button], read);
        }
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("J / Up")]
    [InlineData("F12")]
    [InlineData("Left Mouse")]
    public void Keys_the_game_keeps_for_itself_are_not_bindings(string text)
    {
        // The text must be readable first, so that the refusal below comes from the rule on
        // reserved keys and not from a spelling error. In "J / Up" the arrow alone is enough to
        // refuse the whole text.
        Assert.True(BindingText.TryParse(text, out KeyCode[] _, out _));
        Assert.False(ControlBindings.TryReadKeys(text, out _, out string problem));
        Assert.NotEmpty(problem);
    }
}
