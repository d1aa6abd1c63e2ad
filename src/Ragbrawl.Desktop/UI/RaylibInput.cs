using System.Numerics;
using Raylib_cs;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Engine.Controls;
using EngineKey = Ragbrawl.Engine.Controls.KeyCode;
using PadButton = Ragbrawl.Engine.Controls.GamepadButton;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// Feeds the window's keyboard, mouse and first gamepad to the engine's input state. Call
/// <see cref="Poll"/> once per frame, after raylib has polled its events and before the frame runs.
/// Key presses come from raylib's queue, mouse presses from the X server's record and pad presses
/// from the pad's kernel events, so a press let go before the poll still counts.
/// The mouse is the finger; GLFW reports no real touches on the desktop, so none are fed.
/// </summary>
public static class RaylibInput
{
    private static readonly (EngineKey Engine, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly Dictionary<KeyboardKey, EngineKey> EngineKeys = BuildEngineKeys();

    private static readonly (PadButton Engine, Raylib_cs.GamepadButton Raylib)[] Pads =
    [
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];

    /// <summary>The X server's record of button presses, where there is one; set by the window.</summary>
    internal static X11ButtonPresses? Presses { get; set; }

    /// <summary>The first gamepad's record of button presses, where it can be read; set by the window.</summary>
    internal static EvdevPadPresses? PadPresses { get; set; }

    /// <summary>Reads this frame's state into <see cref="Input"/> and the window size into <see cref="Screen"/>.</summary>
    public static void Poll()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Screen.SetSize(width, height);

        foreach (var (engine, raylib) in Keys) Input.SetKey(engine, Raylib.IsKeyDown(raylib));
        // raylib queues every key press since its last poll, also one already let go: each counts once.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (EngineKeys.TryGetValue(pressed, out var key)) Input.PressKey(key);
        }
        Input.SetKey(EngineKey.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetKey(EngineKey.Mouse1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetKey(EngineKey.Mouse2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (Presses is { } presses)
        {
            presses.Drain();
            // The record is the whole screen's: a press counts only over the focused window.
            if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
            {
                if (presses.Pressed(1)) Input.PressKey(EngineKey.Mouse0);
                if (presses.Pressed(3)) Input.PressKey(EngineKey.Mouse1);
                if (presses.Pressed(2)) Input.PressKey(EngineKey.Mouse2);
            }
        }

        // raylib counts y down from the top; the engine counts it up from the bottom.
        var mouse = Raylib.GetMousePosition();
        Input.SetMouse(new Vector2(mouse.X, height - mouse.Y), Raylib.GetMouseWheelMove());

        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var (engine, raylib) in Pads) Input.SetGamepadButton(engine, pad && Raylib.IsGamepadButtonDown(0, raylib));
        int padPresses = PadPresses?.TakePresses() ?? 0;
        if (pad && padPresses != 0)
        {
            foreach (var (engine, _) in Pads)
            {
                if ((padPresses & (1 << (int)engine)) != 0) Input.PressGamepadButton(engine);
            }
        }
        var stick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
        // Pads rest a little off centre; ignore the first fifth of the travel.
        Input.SetStick(stick.Length() < 0.2f ? Vector2.Zero : stick);
    }

    private static Dictionary<KeyboardKey, EngineKey> BuildEngineKeys()
    {
        var keys = new Dictionary<KeyboardKey, EngineKey>(Keys.Length);
        foreach (var (engine, raylib) in Keys) keys[raylib] = engine;
        return keys;
    }

    private static (EngineKey, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(EngineKey, KeyboardKey)>();
        for (int i = 0; i < 26; i++) keys.Add((EngineKey.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((EngineKey.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        keys.Add((EngineKey.Space, KeyboardKey.Space));
        keys.Add((EngineKey.Return, KeyboardKey.Enter));
        keys.Add((EngineKey.Escape, KeyboardKey.Escape));
        keys.Add((EngineKey.Backspace, KeyboardKey.Backspace));
        keys.Add((EngineKey.Tab, KeyboardKey.Tab));
        keys.Add((EngineKey.LeftShift, KeyboardKey.LeftShift));
        keys.Add((EngineKey.RightShift, KeyboardKey.RightShift));
        keys.Add((EngineKey.LeftControl, KeyboardKey.LeftControl));
        keys.Add((EngineKey.RightControl, KeyboardKey.RightControl));
        keys.Add((EngineKey.LeftAlt, KeyboardKey.LeftAlt));
        keys.Add((EngineKey.RightAlt, KeyboardKey.RightAlt));
        keys.Add((EngineKey.UpArrow, KeyboardKey.Up));
        keys.Add((EngineKey.DownArrow, KeyboardKey.Down));
        keys.Add((EngineKey.LeftArrow, KeyboardKey.Left));
        keys.Add((EngineKey.RightArrow, KeyboardKey.Right));
        return keys.ToArray();
    }
}
