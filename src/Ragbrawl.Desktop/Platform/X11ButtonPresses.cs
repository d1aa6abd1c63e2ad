using System.Runtime.InteropServices;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Every mouse-button press on the X server since the last look, from the input extension's raw
/// events on a connection of its own. raylib keeps only the buttons' state at each poll, so a click
/// pressed and let go between two polls (a touchpad tap, a quick click) leaves no trace there.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int Success = 0;

    private readonly int opcode;
    private readonly bool[] pressed = new bool[4];
    private IntPtr display;

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts listening; none (with one log line) where the X server or its input extension is missing.</summary>
    public static X11ButtonPresses? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2;
            int minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != Success)
            {
                _ = XCloseDisplay(display);
                Debug.Log("Input: the X server has no input extension 2; a click let go within one frame may be missed.");
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
            var mask = new XIEventMask { deviceid = AllMasterDevices, mask_len = 4, mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log("Input: no X input library (" + e.Message + "); a click let go within one frame may be missed.");
            return null;
        }
    }

    /// <summary>Takes the presses that came since the last call, anywhere on the screen.</summary>
    public void Drain()
    {
        Array.Clear(pressed);
        if (display == IntPtr.Zero) return;
        XEvent next;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &next);
            var cookie = &next.cookie;
            if (cookie->type != GenericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0) continue;
            if (cookie->evtype == RawButtonPress)
            {
                int button = ((XIRawEvent*)cookie->data)->detail;
                if ((uint)button < (uint)pressed.Length) pressed[button] = true;
            }
            XFreeEventData(display, cookie);
        }
    }

    /// <summary>Whether X button <paramref name="button"/> (1 left, 2 middle, 3 right) went down before the last <see cref="Drain"/>.</summary>
    public bool Pressed(int button) => (uint)button < (uint)pressed.Length && pressed[button];

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>An X event: 24 longs, read through its generic-event header.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public XGenericEventCookie cookie;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, XEvent* next);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
