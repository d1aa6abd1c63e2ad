namespace Ragbrawl.Game.Services;

/// <summary>
/// Giving an action the key or pad button the player pressed. The pressed control becomes the action's
/// only binding. When another action had it, that action keeps its other controls, or, with none left,
/// takes over the rebound action's old ones (a swap), so no action is ever left without a control and
/// no control does two things. Controls the game keeps for itself are refused. Every result applies at once.
/// </summary>
public static class ControlRebinding
{
    /// <summary>What a rebinding did, in words for the settings screen.</summary>
    public readonly record struct Result(bool Refused, string Message);

    public static Result Key(DesktopSettings settings, ControlAction action, KeyCode key)
    {
        if (ControlBindings.Refusal(key) is { } refusal) return new(true, refusal);
        var result = Bind(settings.keyBindings, action, key, a => ControlBindings.KeysOf(settings, a), BindingText.Format, ControlBindings.Actions);
        ControlBindings.Apply(settings);
        return result;
    }

    public static Result Pad(DesktopSettings settings, ControlAction action, GamepadButton button)
    {
        if (!action.OnPad) return new(true, action.Name + " is done with the left stick; press a key.");
        if (ControlBindings.Refusal(button) is { } refusal) return new(true, refusal);
        var result = Bind(settings.gamepadBindings, action, button, a => ControlBindings.PadsOf(settings, a), BindingText.Format, ControlBindings.PadActions);
        ControlBindings.Apply(settings);
        return result;
    }

    /// <summary>Every action back on its default keys and pad buttons.</summary>
    public static void RestoreDefaults(DesktopSettings settings)
    {
        settings.keyBindings = ControlBindings.DefaultKeys();
        settings.gamepadBindings = ControlBindings.DefaultPads();
        ControlBindings.Apply(settings);
    }

    private static Result Bind<T>(Dictionary<string, string> texts, ControlAction action, T pressed, Func<ControlAction, T[]> bound, Func<T[], string> format, IReadOnlyList<ControlAction> actions)
        where T : struct, Enum
    {
        var before = bound(action);
        string name = format([pressed]);
        if (before.Length == 1 && before[0].Equals(pressed)) return new(false, action.Name + " stays on " + name + ".");

        string message = action.Name + " is now " + name + ".";
        foreach (var other in actions)
        {
            if (ReferenceEquals(other, action)) continue;
            var theirs = bound(other);
            if (Array.IndexOf(theirs, pressed) < 0) continue;
            var left = Array.FindAll(theirs, c => !c.Equals(pressed));
            if (left.Length > 0)
            {
                texts[other.Name] = format(left);
                message = action.Name + " is now " + name + "; " + other.Name + " keeps " + format(left) + ".";
            }
            else
            {
                texts[other.Name] = format(before);
                message = action.Name + " is now " + name + "; " + other.Name + " swapped to " + format(before) + ".";
            }
        }
        texts[action.Name] = name;
        return new(false, message);
    }
}
