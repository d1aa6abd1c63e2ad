using System.Buffers.Binary;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Every press of the first gamepad's buttons since the last look, read from its kernel event device
/// on a thread of its own. raylib reads a pad's state once a poll, so a button pressed and let go
/// between two polls leaves no trace there. Only the buttons whose kernel codes name one place on
/// every pad are taken; the left and right face buttons, whose codes drivers disagree on, are not.
/// </summary>
internal sealed class EvdevPadPresses : IDisposable
{
    private const string Devices = "/dev/input/by-id";
    private const int EventSize = 24;
    private const ushort KeyEvent = 1;

    private static readonly (ushort Code, GamepadButton Button)[] Codes =
    [
        (0x130, GamepadButton.South),
        (0x131, GamepadButton.East),
        (0x136, GamepadButton.LeftShoulder),
        (0x137, GamepadButton.RightShoulder),
        (0x13a, GamepadButton.Select),
        (0x13b, GamepadButton.Start),
    ];

    private readonly FileStream? device;
    private int pending;

    internal EvdevPadPresses(FileStream? device)
    {
        this.device = device;
        if (device is null) return;
        new Thread(ReadAll) { IsBackground = true, Name = "Pad presses" }.Start();
    }

    /// <summary>Starts reading the first joystick's event device; none where there is none or it may not be read.</summary>
    public static EvdevPadPresses? Open()
    {
        try
        {
            if (!Directory.Exists(Devices)) return null;
            foreach (string path in Directory.GetFiles(Devices, "*-event-joystick"))
            {
                var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
                return new EvdevPadPresses(stream);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Input: the gamepad's events cannot be read (" + e.Message + "); a pad button let go within one frame may be missed.");
        }
        return null;
    }

    /// <summary>The buttons pressed since the last call, one bit per <see cref="GamepadButton"/>.</summary>
    public int TakePresses() => Interlocked.Exchange(ref pending, 0);

    /// <summary>Notes the presses among kernel input events (24 bytes each: time, type, code, value).</summary>
    internal void Take(ReadOnlySpan<byte> events)
    {
        for (int at = 0; at + EventSize <= events.Length; at += EventSize)
        {
            var one = events.Slice(at, EventSize);
            ushort type = BinaryPrimitives.ReadUInt16LittleEndian(one[16..]);
            ushort code = BinaryPrimitives.ReadUInt16LittleEndian(one[18..]);
            int value = BinaryPrimitives.ReadInt32LittleEndian(one[20..]);
            if (type != KeyEvent || value != 1) continue;
            foreach (var (known, button) in Codes)
            {
                if (known == code) Interlocked.Or(ref pending, 1 << (int)button);
            }
        }
    }

    private void ReadAll()
    {
        var buffer = new byte[EventSize * 32];
        try
        {
            int read;
            while ((read = device!.Read(buffer, 0, buffer.Length)) > 0) Take(buffer.AsSpan(0, read));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The pad was unplugged or the game is closing: no more presses.
        }
    }

    public void Dispose() => device?.Dispose();
}
