namespace Ragbrawl.Desktop.Platform;

/// <summary>Whether a window can be opened at all, checked before raylib tries (it would carry on regardless).</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is there, else what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
    }
}
