/*
 * Checks what happens when a player gives an action a new key or pad button. ControlRebinding
 * changes the binding maps inside the settings and returns a message with a refused flag, while
 * ControlBindings reads the maps back. The rule under test is that no button ends up on two
 * actions: one that is taken is swapped or moved away from its holder. Every test starts from
 * fresh settings with the default bindings.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

/// <summary>Rebinding over the default bindings: what the actions hold afterwards, and what the player is told.</summary>
public sealed class ControlRebindingTests : FrameTest
{
    private readonly DesktopSettings settings = new();

    /// <summary>
    /// An unknown action name yields null here, so a misspelt name shows up as a null failure in
    /// the test that uses it.
    /// </summary>
    private static ControlAction Action(string name) => ControlBindings.Find(name)!;

    private string Keys(string action) => BindingText.Format(ControlBindings.KeysOf(settings, Action(action)));

    private string Pads(string action) => BindingText.Format(ControlBindings.PadsOf(settings, Action(action)));

    [Fact]
    public void A_free_key_becomes_the_only_key_of_the_action()
    {
        var result = ControlRebinding.Key(settings, Action("Punch"), KeyCode.L);
        Assert.Equal(new ControlRebinding.Result(false, "Punch is now L."), result);
        Assert.Equal("L", Keys("Punch"));
        // A null clash means that no key is held by two actions.
        Assert.Null(ControlBindings.KeyClash(settings));
    }

    [Fact]
    public void The_only_key_of_another_action_swaps_the_two()
    {
        // K is all that Combo has, so taking it would leave Combo without a key. Combo therefore
        // receives everything Punch held, both Space and J.
        var result = ControlRebinding.Key(settings, Action("Punch"), KeyCode.K);
        Assert.Equal("Punch is now K; Combo swapped to Space / J.", result.Message);
        Assert.Equal(("K", "Space / J"), (Keys("Punch"), Keys("Combo")));
    }

    [Fact]
    public void One_of_several_keys_of_another_action_moves_and_that_action_keeps_the_rest()
    {
        // Punch holds Space and J, so it can give up Space and still work. No swap is needed, and
        // Combo's former K becomes free.
        var result = ControlRebinding.Key(settings, Action("Combo"), KeyCode.Space);
        Assert.Equal("Combo is now Space; Punch keeps J.", result.Message);
        Assert.Equal(("Space", "J"), (Keys("Combo"), Keys("Punch")));
    }

    [Fact]
    public void A_move_key_taken_by_a_move_swaps_as_well()
    {
        ControlRebinding.Key(settings, Action("Forward"), KeyCode.S);
        Assert.Equal(("S", "W"), (Keys("Forward"), Keys("Back")));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.Mouse1)]
    public void A_key_the_game_keeps_is_refused_and_nothing_changes(KeyCode key)
    {
        // A copy is needed because rebinding edits the map in place; a mere reference would be
        // compared with itself.
        var before = new Dictionary<string, string>(settings.keyBindings);
        var result = ControlRebinding.Key(settings, Action("Punch"), key);
        Assert.True(result.Refused);
        Assert.NotEmpty(result.Message);
        Assert.Equal(before, settings.keyBindings);
    }

    [Fact]
    public void Pressing_the_action_s_own_single_key_changes_nothing()
    {
        // K is already Combo's only key, so the answer is a plain message and not a refusal.
        var result = ControlRebinding.Key(settings, Action("Combo"), KeyCode.K);
        Assert.Equal(new ControlRebinding.Result(false, "Combo stays on K."), result);
    }

    [Fact]
    public void Pad_buttons_swap_the_same_way_and_back_and_the_stick_are_refused()
    {
        var swap = ControlRebinding.Pad(settings, Action("Punch"), GamepadButton.North);
        Assert.Equal("Punch is now Y; Combo swapped to A.", swap.Message);
        Assert.Equal(("Y", "A"), (Pads("Punch"), Pads("Combo")));

        // Select is refused whichever action asks for it, and Left refuses any button because on
        // the pad it belongs to the stick.
        Assert.True(ControlRebinding.Pad(settings, Action("Pause"), GamepadButton.Select).Refused);
        Assert.True(ControlRebinding.Pad(settings, Action("Left"), GamepadButton.East).Refused);
        Assert.Null(ControlBindings.PadClash(settings));
    }

    [Fact]
    public void Defaults_come_back_for_keys_and_pad_buttons()
    {
        // Both maps are changed first, so a restore that covered only one of them would be caught.
        ControlRebinding.Key(settings, Action("Punch"), KeyCode.K);
        ControlRebinding.Pad(settings, Action("Run"), GamepadButton.East);
        ControlRebinding.RestoreDefaults(settings);
        Assert.Equal(ControlBindings.DefaultKeys(), settings.keyBindings);
        Assert.Equal(ControlBindings.DefaultPads(), settings.gamepadBindings);
    }
}
