namespace Ragbrawl.Game.Services;

/// <summary>
/// The fight's actions and their bindings: the saved texts of <see cref="DesktopSettings"/> turned into
/// the named inputs the fight reads ("Punch", "Combo", "Pause", "Fire3" for running, "Jump" for the
/// camera, and the movement axes) and "FrameTime" for the frame-time overlay. A key or pad button belongs to one action at most.
/// </summary>
public static class ControlBindings
{
    /// <summary>Shows or hides the frame-time overlay; a key only.</summary>
    public const string FrameTimeAction = "Frame time";

    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new("Forward", "Vertical", 1, [KeyCode.W], [], [KeyCode.UpArrow]),
        new("Back", "Vertical", -1, [KeyCode.S], [], [KeyCode.DownArrow]),
        new("Left", "Horizontal", -1, [KeyCode.A], [], [KeyCode.LeftArrow]),
        new("Right", "Horizontal", 1, [KeyCode.D], [], [KeyCode.RightArrow]),
        new(FrameTimeAction, "FrameTime", 0, [KeyCode.F3], [], []),
        new("Punch", "Punch", 0, [KeyCode.Space, KeyCode.J], [GamepadButton.South], []),
        new("Run", "Fire3", 0, [KeyCode.LeftShift, KeyCode.RightShift], [GamepadButton.West], []),
        new("Combo", "Combo", 0, [KeyCode.K], [GamepadButton.North], []),
        new("Pause", "Pause", 0, [KeyCode.P], [GamepadButton.Start], [KeyCode.Escape]),
        new("Camera", "Jump", 0, [KeyCode.C], [GamepadButton.LeftShoulder], []),
    ];

    /// <summary>The actions done with a pad button (the others are done with the stick).</summary>
    public static IReadOnlyList<ControlAction> PadActions { get; } = [.. Actions.Where(action => action.OnPad)];

    public static ControlAction? Find(string name)
    {
        foreach (var action in Actions)
        {
            if (action.Name == name) return action;
        }
        return null;
    }

    public static Dictionary<string, string> DefaultKeys()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var action in Actions) texts[action.Name] = BindingText.Format(action.DefaultKeys);
        return texts;
    }

    public static Dictionary<string, string> DefaultPads()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var action in PadActions) texts[action.Name] = BindingText.Format(action.DefaultPads);
        return texts;
    }

    /// <summary>Why a key cannot be bound, or null when it can.</summary>
    public static string? Refusal(KeyCode key) => key switch
    {
        KeyCode.None => "That is not a key.",
        KeyCode.Escape => "Esc always pauses and goes back; pick another key.",
        KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow => "The arrows always move; pick another key.",
        KeyCode.F12 => "F12 is kept for screenshots; pick another key.",
        KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 => "The mouse is the finger on the screen; pick a key.",
        _ => null,
    };

    /// <summary>Why a pad button cannot be bound, or null when it can.</summary>
    public static string? Refusal(GamepadButton button) =>
        button == GamepadButton.Select ? "Back always goes back; pick another button." : null;

    /// <summary>The keys of <paramref name="text"/> when every one of them can be bound; else the reason.</summary>
    public static bool TryReadKeys(string text, out KeyCode[] keys, out string problem)
    {
        if (!BindingText.TryParse(text, out keys, out problem)) return false;
        foreach (var key in keys)
        {
            if (Refusal(key) is { } refusal) return Refused(BindingText.Name(key) + ": " + refusal, out keys, out problem);
        }
        return true;
    }

    /// <summary>The pad buttons of <paramref name="text"/> when every one of them can be bound; else the reason.</summary>
    public static bool TryReadPads(string text, out GamepadButton[] buttons, out string problem)
    {
        if (!BindingText.TryParse(text, out buttons, out problem)) return false;
        foreach (var button in buttons)
        {
            if (Refusal(button) is { } refusal) return Refused(BindingText.Name(button) + ": " + refusal, out buttons, out problem);
        }
        return true;
    }

    /// <summary>The bound keys of <paramref name="action"/>, without its fixed ones; its defaults when the text is not usable.</summary>
    public static KeyCode[] KeysOf(DesktopSettings settings, ControlAction action) =>
        settings.keyBindings.TryGetValue(action.Name, out var text) && TryReadKeys(text, out var keys, out _) ? keys : action.DefaultKeys;

    /// <summary>The bound pad buttons of <paramref name="action"/>; its defaults when the text is not usable.</summary>
    public static GamepadButton[] PadsOf(DesktopSettings settings, ControlAction action) =>
        settings.gamepadBindings.TryGetValue(action.Name, out var text) && TryReadPads(text, out var pads, out _) ? pads : action.DefaultPads;

    /// <summary>The first key that two actions share in <paramref name="settings"/>, described; null when there is none.</summary>
    public static string? KeyClash(DesktopSettings settings) => Clash(Actions, action => KeysOf(settings, action), BindingText.Name);

    /// <summary>The first pad button that two actions share in <paramref name="settings"/>, described; null when there is none.</summary>
    public static string? PadClash(DesktopSettings settings) => Clash(PadActions, action => PadsOf(settings, action), BindingText.Name);

    private static string? Clash<T>(IReadOnlyList<ControlAction> actions, Func<ControlAction, T[]> bound, Func<T, string> name) where T : struct, Enum
    {
        var owners = new Dictionary<T, string>();
        foreach (var action in actions)
        {
            foreach (var control in bound(action))
            {
                if (owners.TryGetValue(control, out var owner)) return name(control) + " is bound to both " + owner + " and " + action.Name;
                owners[control] = action.Name;
            }
        }
        return null;
    }

    /// <summary>Makes the fight's named inputs read the bindings of <paramref name="settings"/>.</summary>
    public static void Apply(DesktopSettings settings)
    {
        var sides = new Dictionary<string, (KeyCode[] Negative, KeyCode[] Positive)>(StringComparer.Ordinal);
        foreach (var action in Actions)
        {
            KeyCode[] keys = [.. KeysOf(settings, action), .. action.FixedKeys];
            if (action.AxisSign == 0)
            {
                Input.SetButton(action.Input, keys, PadsOf(settings, action));
                continue;
            }
            sides.TryGetValue(action.Input, out var side);
            sides[action.Input] = action.AxisSign < 0 ? (keys, side.Positive ?? []) : (side.Negative ?? [], keys);
        }
        foreach (var (axis, side) in sides) Input.SetAxisKeys(axis, side.Negative, side.Positive);
    }

    private static bool Refused<T>(string reason, out T[] found, out string problem)
    {
        found = [];
        problem = reason;
        return false;
    }
}
