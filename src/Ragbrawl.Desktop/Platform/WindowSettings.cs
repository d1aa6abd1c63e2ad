using Raylib_cs;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Puts the desktop settings into effect on the open window: the window mode and the master volume
/// at once; vsync when the window opens (raylib takes it only then).
/// </summary>
internal static class WindowSettings
{
    private static WindowMode applied = WindowMode.Windowed;

    public static ConfigFlags StartFlags(DesktopSettings settings) =>
        settings.vsync ? ConfigFlags.VSyncHint : 0;

    public static void Apply()
    {
        var settings = DesktopSettings.Current;
        Raylib.SetMasterVolume(settings.masterVolume);
        if (settings.windowMode == applied) return;
        Leave(applied);
        if (settings.windowMode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (settings.windowMode == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        applied = settings.windowMode;
        Debug.Log("Window mode: " + applied.ToString().ToLowerInvariant());
    }

    private static void Leave(WindowMode mode)
    {
        if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
    }
}
