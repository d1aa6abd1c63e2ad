namespace Ragbrawl.Engine.Controls;

/// <summary>
/// The named buttons and axes of the desktop configuration. A button is held while any of its keys or
/// pad buttons is; an axis is keys as -1/+1, the left stick, or the mouse wheel (0.1 per notch).
/// </summary>
internal static class VirtualInputs
{
    internal sealed record Button(KeyCode[] Keys, GamepadButton[] Pads);

    internal enum AxisSource { Keys, StickX, StickY, ScrollWheel, MouseX, MouseY }

    internal sealed record Axis(AxisSource Source, KeyCode[] Negative, KeyCode[] Positive);

    public static readonly Dictionary<string, Button> Buttons = new(StringComparer.Ordinal)
    {
        ["Fire1"] = new([KeyCode.LeftControl, KeyCode.Mouse0], [GamepadButton.RightShoulder]),
        ["Fire2"] = new([KeyCode.LeftAlt, KeyCode.Mouse1], [GamepadButton.East]),
        ["Fire3"] = new([KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Mouse2], [GamepadButton.West]),
        // Space and the south button punch; the camera's reset has keys of its own.
        ["Jump"] = new([KeyCode.C], [GamepadButton.LeftShoulder]),
        ["Submit"] = new([KeyCode.Return, KeyCode.Space], [GamepadButton.Start, GamepadButton.South]),
        ["Cancel"] = new([KeyCode.Escape], [GamepadButton.Select]),
    };

    public static readonly Dictionary<string, Axis> Axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = new(AxisSource.StickX, [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow]),
        ["Vertical"] = new(AxisSource.StickY, [KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow]),
        ["Mouse ScrollWheel"] = new(AxisSource.ScrollWheel, [], []),
        ["Mouse X"] = new(AxisSource.MouseX, [], []),
        ["Mouse Y"] = new(AxisSource.MouseY, [], []),
    };
}
