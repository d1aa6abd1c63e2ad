namespace Ragbrawl.Game.Services;

/// <summary>
/// One thing the player does in a fight, as the settings list it: the input it drives (a named button,
/// or one side of a named axis when <see cref="AxisSign"/> is -1 or +1), its default keys and pad
/// buttons, and keys that always do it whatever the binding (the arrows, Esc). An action without
/// default pad buttons is done with the stick.
/// </summary>
public sealed record ControlAction(string Name, string Input, int AxisSign, KeyCode[] DefaultKeys, GamepadButton[] DefaultPads, KeyCode[] FixedKeys)
{
    public bool OnPad => DefaultPads.Length > 0;
}
