/*
 * Checks how EvdevPadPresses turns raw kernel input events into a bit mask of pressed buttons,
 * with a batch of bytes handed to Take in place of a device. TakePresses returns the mask and
 * clears it, so a second call gives 0.
 */
using System.Buffers.Binary;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Engine.Controls;

namespace Ragbrawl.Desktop.Tests.Platform;

public sealed class PadPressTests
{
    /// <summary>One kernel input event: 16 bytes of time, then type, code and value.</summary>
    private static byte[] Event(ushort type, ushort code, int value)
    {
        var bytes = new byte[24];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(16), type);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(18), code);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(20), value);
        return bytes;
    }

    [Fact]
    public void A_button_pressed_and_let_go_between_two_looks_is_taken_once_and_unclear_buttons_are_left_alone()
    {
        var presses = new EvdevPadPresses(device: null);
        // Only type 1 (key) with value 1 (down) counts: 0x130 gives South and 0x13b gives Start.
        // Code 0x134 is ignored, type 3 is an axis event, and value 2 is a repeat.
        byte[] events =
        [
            .. Event(1, 0x130, 1), .. Event(0, 0, 0), .. Event(1, 0x130, 0), .. Event(0, 0, 0),
            .. Event(1, 0x134, 1), .. Event(1, 0x134, 0),
            .. Event(3, 0x130, 1),
            .. Event(1, 0x13b, 2),
            .. Event(1, 0x13b, 1), .. Event(1, 0x13b, 0),
        ];
        presses.Take(events);

        Assert.Equal((1 << (int)GamepadButton.South) | (1 << (int)GamepadButton.Start), presses.TakePresses());
        Assert.Equal(0, presses.TakePresses());
    }
}
