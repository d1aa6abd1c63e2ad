using Ragbrawl.Engine.Scene;
using System.Numerics;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Controls;

/// <summary>
/// Keyboard, mouse, gamepad and touch state of the current frame. The desktop writes the state before
/// each frame; "down" and "up" compare it with the state of the frame before. A press the platform
/// saw since its last poll counts once even when the key was let go before the poll: it reads as
/// held for one frame. Screen positions are in pixels with the origin at the bottom-left and y up,
/// like the canvas.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] keys = new bool[KeyCount];
    private static readonly bool[] keysPressed = new bool[KeyCount];
    private static readonly bool[] keysBefore = new bool[KeyCount];
    private static readonly bool[] pads = new bool[PadCount];
    private static readonly bool[] padsPressed = new bool[PadCount];
    private static readonly bool[] padsBefore = new bool[PadCount];
    private static readonly List<Touch> touches = new(10);
    private static readonly HashSet<string> ReportedNames = new(StringComparer.Ordinal);
    private static Vector2 mouse;
    private static Vector2 mouseBefore;
    private static Vector2 stick;
    private static float wheelNotches;

    /// <summary>The mouse pointer in screen pixels.</summary>
    public static Vector2 mousePosition => mouse;

    /// <summary>Wheel notches turned this frame (positive away from the user).</summary>
    public static float mouseScrollDelta => wheelNotches;

    public static int touchCount => touches.Count;

    public static Touch GetTouch(int index) => touches[index];

    public static bool GetKey(KeyCode key) => KeyNow((int)key);

    public static bool GetKeyDown(KeyCode key) => KeyNow((int)key) && !keysBefore[(int)key];

    public static bool GetKeyUp(KeyCode key) => !KeyNow((int)key) && keysBefore[(int)key];

    /// <summary>Mouse button 0 (left, the finger), 1 (right) or 2 (middle).</summary>
    public static bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>True while the named button ("Fire3", "Jump", ...) is held; an unknown name is logged once and reads false.</summary>
    public static bool GetButton(string buttonName) => Lookup(buttonName) is { } b && Held(b, before: false);

    public static bool GetButtonDown(string buttonName) => Lookup(buttonName) is { } b && Held(b, before: false) && !Held(b, before: true);

    public static bool GetButtonUp(string buttonName) => Lookup(buttonName) is { } b && !Held(b, before: false) && Held(b, before: true);

    /// <summary>The named axis ("Horizontal", "Vertical", "Mouse ScrollWheel", ...); an unknown name is logged once and reads 0.</summary>
    public static float GetAxis(string axisName)
    {
        if (!VirtualInputs.Axes.TryGetValue(axisName, out var axis))
        {
            ReportUnknown("axis", axisName);
            return 0f;
        }
        float keyValue = (AnyHeld(axis.Positive) ? 1f : 0f) - (AnyHeld(axis.Negative) ? 1f : 0f);
        float source = axis.Source switch
        {
            VirtualInputs.AxisSource.StickX => stick.X,
            VirtualInputs.AxisSource.StickY => stick.Y,
            VirtualInputs.AxisSource.ScrollWheel => wheelNotches * 0.1f,
            VirtualInputs.AxisSource.MouseX => (mouse.X - mouseBefore.X) * 0.1f,
            VirtualInputs.AxisSource.MouseY => (mouse.Y - mouseBefore.Y) * 0.1f,
            _ => 0f,
        };
        return keyValue != 0f ? keyValue : source;
    }

    public static bool GetGamepadButton(GamepadButton button) => PadNow((int)button);

    public static bool GetGamepadButtonDown(GamepadButton button) => PadNow((int)button) && !padsBefore[(int)button];

    /// <summary>The first key (in <see cref="KeyCode"/> order) that went down this frame, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode FirstKeyDown()
    {
        for (int i = 1; i < KeyCount; i++)
        {
            if (KeyNow(i) && !keysBefore[i]) return (KeyCode)i;
        }
        return KeyCode.None;
    }

    /// <summary>The first pad button that went down this frame, or null.</summary>
    public static GamepadButton? FirstGamepadButtonDown()
    {
        for (int i = 0; i < PadCount; i++)
        {
            if (PadNow(i) && !padsBefore[i]) return (GamepadButton)i;
        }
        return null;
    }

    // Configuration side: the game's own bindings.

    /// <summary>From now on <paramref name="buttonName"/> is held while any of these keys or pad buttons is; a new name is added.</summary>
    public static void SetButton(string buttonName, KeyCode[] buttonKeys, GamepadButton[] padButtons) =>
        VirtualInputs.Buttons[buttonName] = new([.. buttonKeys], [.. padButtons]);

    /// <summary>Gives the axis <paramref name="axisName"/> these keys for -1 and +1; its stick or wheel stays.</summary>
    public static void SetAxisKeys(string axisName, KeyCode[] negative, KeyCode[] positive)
    {
        if (!VirtualInputs.Axes.TryGetValue(axisName, out var axis))
            throw new ArgumentException("There is no input axis called '" + axisName + "'.", nameof(axisName));
        VirtualInputs.Axes[axisName] = axis with { Negative = [.. negative], Positive = [.. positive] };
    }

    // Writing side, used by the desktop before each frame.

    public static void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    /// <summary>The key (or mouse button) went down since the last poll, perhaps already let go again: it counts as held this frame.</summary>
    public static void PressKey(KeyCode key) => keysPressed[(int)key] = true;

    public static void SetMouse(Vector2 position, float wheel)
    {
        mouse = position;
        wheelNotches = wheel;
    }

    public static void SetGamepadButton(GamepadButton button, bool held) => pads[(int)button] = held;

    /// <summary>The pad button went down since the last poll, perhaps already let go again: it counts as held this frame.</summary>
    public static void PressGamepadButton(GamepadButton button) => padsPressed[(int)button] = true;

    /// <summary>The left stick, each axis -1 to 1 with y up.</summary>
    public static void SetStick(Vector2 value) => stick = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    /// <summary>Replaces the fingers of this frame.</summary>
    public static void SetTouches(ReadOnlySpan<Touch> current)
    {
        touches.Clear();
        for (int i = 0; i < current.Length; i++) touches.Add(current[i]);
    }

    /// <summary>End of a frame: this frame's state becomes the state the next frame compares with.</summary>
    internal static void EndFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            keysBefore[i] = KeyNow(i);
            keysPressed[i] = false;
        }
        for (int i = 0; i < PadCount; i++)
        {
            padsBefore[i] = PadNow(i);
            padsPressed[i] = false;
        }
        mouseBefore = mouse;
        wheelNotches = 0f;
    }

    [ResetWithWorld]
    internal static void Reset()
    {
        Array.Clear(keys);
        Array.Clear(keysPressed);
        Array.Clear(keysBefore);
        Array.Clear(pads);
        Array.Clear(padsPressed);
        Array.Clear(padsBefore);
        touches.Clear();
        ReportedNames.Clear();
        mouse = mouseBefore = stick = Vector2.Zero;
        wheelNotches = 0f;
    }

    private static bool IsMouseButton(int button) => (uint)button <= 2;

    private static bool KeyNow(int key) => keys[key] || keysPressed[key];

    private static bool PadNow(int button) => pads[button] || padsPressed[button];

    private static VirtualInputs.Button? Lookup(string name)
    {
        if (VirtualInputs.Buttons.TryGetValue(name, out var button)) return button;
        ReportUnknown("button", name);
        return null;
    }

    private static void ReportUnknown(string kind, string name)
    {
        if (ReportedNames.Add(kind + ":" + name)) Debug.LogError("Input " + kind + " '" + name + "' is not set up.");
    }

    private static bool Held(VirtualInputs.Button button, bool before)
    {
        foreach (var key in button.Keys)
        {
            if (before ? keysBefore[(int)key] : KeyNow((int)key)) return true;
        }
        foreach (var pad in button.Pads)
        {
            if (before ? padsBefore[(int)pad] : PadNow((int)pad)) return true;
        }
        return false;
    }

    private static bool AnyHeld(KeyCode[] set)
    {
        foreach (var key in set)
        {
            if (KeyNow((int)key)) return true;
        }
        return false;
    }
}
