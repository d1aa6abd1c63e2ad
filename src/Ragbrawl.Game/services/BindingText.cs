/*
 * Converts between key or pad button values and the texts that settings store and the player sees.
 * Two name tables are the source, and each is inverted once into a lookup from name to value.
 * Format joins names from the first kind of table, while TryParse splits a text and resolves each
 * part through the second. ControlBindings and ControlRebinding use both directions, so a text
 * made by Format must parse back to the same controls in the same order.
 */
using System.Collections.Frozen;
using System.Text;

namespace Ragbrawl.Game.Services;

/// <summary>
/// Bindings as the player reads and writes them: key or pad button names joined by " / ", for example
/// "J / Space" or "A / RB". Names are read without regard to case or the spaces around them.
/// </summary>
public static class BindingText
{
    private static readonly FrozenDictionary<KeyCode, string> KeyNames = BuildKeyNames().ToFrozenDictionary();

    private static readonly FrozenDictionary<GamepadButton, string> PadNames = new Dictionary<GamepadButton, string>
    {
        [GamepadButton.South] = "A",
        [GamepadButton.East] = "B",
        [GamepadButton.West] = "X",
        [GamepadButton.North] = "Y",
        [GamepadButton.LeftShoulder] = "LB",
        [GamepadButton.RightShoulder] = "RB",
        [GamepadButton.Select] = "Back",
        [GamepadButton.Start] = "Start",
    }.ToFrozenDictionary();

    /// <summary>
    /// Static fields initialise in textual order, so both inverted tables must stay below the name
    /// tables they read.
    /// </summary>
    private static readonly FrozenDictionary<string, KeyCode> KeysByName = Invert(KeyNames);
    private static readonly FrozenDictionary<string, GamepadButton> PadsByName = Invert(PadNames);

    /// <summary>
    /// Throws KeyNotFoundException for a key outside the table, such as KeyCode.None; keys that
    /// came from TryParse are always listed.
    /// </summary>
    public static string Name(KeyCode key) => KeyNames[key];

    public static string Name(GamepadButton button) => PadNames[button];

    public static string Format(KeyCode[] keys) => Join(keys, Name);

    public static string Format(GamepadButton[] buttons) => Join(buttons, Name);

    /// <summary>The keys of <paramref name="text"/>; false with the reason when a name is empty, unknown or repeated.</summary>
    public static bool TryParse(string text, out KeyCode[] keys, out string problem) => TryParse(text, KeysByName, "key", out keys, out problem);

    /// <summary>The pad buttons of <paramref name="text"/>; false with the reason when a name is empty, unknown or repeated.</summary>
    public static bool TryParse(string text, out GamepadButton[] buttons, out string problem) => TryParse(text, PadsByName, "pad button", out buttons, out problem);

    /// <summary>
    /// All or nothing: the first bad part ends the parse and no partial list gets out. "j/SPACE"
    /// gives J then Space, while "" and "J /" both fail because splitting leaves an empty part.
    /// </summary>
    private static bool TryParse<T>(string text, FrozenDictionary<string, T> byName, string kind, out T[] found, out string problem) where T : struct, Enum
    {
        var list = new List<T>();
        foreach (var part in text.Split('/'))
        {
            string name = part.Trim();
            if (name.Length == 0)
                return Fail(kind + " name missing", out found, out problem);
            if (!byName.TryGetValue(name, out var value))
                return Fail("no " + kind + " is called '" + name + "'", out found, out problem);
            // Compares resolved values, not spellings, so "j / J" counts as a repeat.
            if (list.Contains(value))
                return Fail("'" + name + "' is there twice", out found, out problem);
            list.Add(value);
        }
        found = list.ToArray();
        problem = "";
        return true;
    }

    /// <summary>
    /// Sets both out parameters so a caller can fail in one return statement; the array is empty,
    /// never null.
    /// </summary>
    private static bool Fail<T>(string reason, out T[] found, out string problem)
    {
        found = [];
        problem = reason;
        return false;
    }

    private static string Join<T>(T[] items, Func<T, string> name)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            if (text.Length > 0) text.Append(" / ");
            text.Append(name(item));
        }
        return text.ToString();
    }

    /// <summary>
    /// Names must differ by more than case, since a later duplicate would replace the earlier
    /// value. The comparer is passed again because freezing does not take it over from the source
    /// dictionary.
    /// </summary>
    private static FrozenDictionary<string, T> Invert<T>(FrozenDictionary<T, string> names) where T : struct
    {
        var byName = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var (value, name) in names) byName[name] = value;
        return byName.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Saved bindings hold these names, so after a renaming an old text no longer parses and
    /// ControlBindings falls back to the action's defaults.
    /// </summary>
    private static Dictionary<KeyCode, string> BuildKeyNames()
    {
        var names = new Dictionary<KeyCode, string>();
        for (var key = KeyCode.A; key <= KeyCode.Z; key++) names[key] = key.ToString();
        for (int i = 0; i <= 9; i++) names[KeyCode.Alpha0 + i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Counts from 1 to match the label: i = 12 gives F1 + 11, which is F12.
        for (int i = 1; i <= 12; i++) names[KeyCode.F1 + i - 1] = "F" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        names[KeyCode.Space] = "Space";
        names[KeyCode.Return] = "Enter";
        names[KeyCode.Escape] = "Esc";
        names[KeyCode.Backspace] = "Backspace";
        names[KeyCode.Tab] = "Tab";
        names[KeyCode.LeftShift] = "Left Shift";
        names[KeyCode.RightShift] = "Right Shift";
        names[KeyCode.LeftControl] = "Left Ctrl";
        names[KeyCode.RightControl] = "Right Ctrl";
        names[KeyCode.LeftAlt] = "Left Alt";
        names[KeyCode.RightAlt] = "Right Alt";
        names[KeyCode.UpArrow] = "Up";
        names[KeyCode.DownArrow] = "Down";
        names[KeyCode.LeftArrow] = "Left";
        names[KeyCode.RightArrow] = "Right";
        names[KeyCode.Mouse0] = "Left Mouse";
        names[KeyCode.Mouse1] = "Right Mouse";
        names[KeyCode.Mouse2] = "Middle Mouse";
        return names;
    }
}
