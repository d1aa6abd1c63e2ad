using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Whether a window can be opened, checked before raylib tries: raylib 5.5 carries on after its
/// platform layer fails and then crashes. Its Linux build opens windows through X11 only (Wayland
/// sessions provide that through XWayland), so on Linux this connects to the X display once.
/// </summary>
internal static unsafe partial class DisplayCheck
{
    private static Action? lost;

    // The check's connection stays open until the window has its own: an X server with no clients
    // left (Xvfb) resets, and raylib connecting during that reset fails to open the display.
    private static IntPtr held;

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "no X display: the window needs X11 (XWayland) and DISPLAY is not set";
        }

        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"no display: cannot connect to the X display '{display}'";
            }

            Release();
            held = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the check's connection; call once the window is open (or failed to open).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero)
        {
            return;
        }

        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    /// <summary>
    /// Runs <paramref name="onLost"/> and ends the process with <paramref name="exitCode"/> when the
    /// connection to the X display breaks (the server ended, the session closed). Xlib's own handler
    /// would end the process at once, with nothing saved and no line in the game's log.
    /// </summary>
    public static void WatchForLoss(Action onLost, int exitCode)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        lost = onLost;
        lostExitCode = exitCode;
        _ = XSetIOErrorHandler(&OnConnectionBroken);
    }

    private static int lostExitCode;

    // Xlib ends the process when this returns, so it ends it itself, after the quit's work.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionBroken(IntPtr display)
    {
        try
        {
            lost?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; the exit follows all the same.
        }

        Environment.Exit(lostExitCode);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
