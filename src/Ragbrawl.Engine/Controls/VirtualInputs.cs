using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Controls;

/// <summary>
/// The named buttons and axes of the desktop configuration. A button is held while any of its keys or
/// pad buttons is; an axis is keys as -1/+1, the left stick, or the mouse wheel (0.1 per notch). A game
/// rebinds them through <see cref="Input.SetButton"/> and <see cref="Input.SetAxisKeys"/>; a world
/// reset brings the configuration below back.
/// </summary>
internal static class VirtualInputs
{
    internal sealed record Button(KeyCode[] Keys, GamepadButton[] Pads);

    internal enum AxisSource { Keys, StickX, StickY, ScrollWheel, MouseX, MouseY }

    internal sealed record Axis(AxisSource Source, KeyCode[] Negative, KeyCode[] Positive);

    public static readonly Dictionary<string, Button> Buttons = new(StringComparer.Ordinal);

    public static readonly Dictionary<string, Axis> Axes = new(StringComparer.Ordinal);

    static VirtualInputs() => Reset();

    [ResetWithWorld]
    internal static void Reset()
    {
        Buttons.Clear();
        Buttons["Fire1"] = new([KeyCode.LeftControl, KeyCode.Mouse0], [GamepadButton.RightShoulder]);
        Buttons["Fire2"] = new([KeyCode.LeftAlt, KeyCode.Mouse1], [GamepadButton.East]);
        Buttons["Fire3"] = new([KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Mouse2], [GamepadButton.West]);
        Buttons["Jump"] = new([KeyCode.C], [GamepadButton.LeftShoulder]);
        Buttons["Submit"] = new([KeyCode.Return, KeyCode.Space], [GamepadButton.Start, GamepadButton.South]);
        Buttons["Cancel"] = new([KeyCode.Escape], [GamepadButton.Select]);

        Axes.Clear();
        Axes["Horizontal"] = new(AxisSource.StickX, [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow]);
        Axes["Vertical"] = new(AxisSource.StickY, [KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow]);
        Axes["Mouse ScrollWheel"] = new(AxisSource.ScrollWheel, [], []);
        Axes["Mouse X"] = new(AxisSource.MouseX, [], []);
        Axes["Mouse Y"] = new(AxisSource.MouseY, [], []);
    }
}
