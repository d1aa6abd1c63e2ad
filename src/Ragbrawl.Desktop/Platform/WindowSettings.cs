using Raylib_cs;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Puts the desktop settings into effect on the open window, all at one moment: the start of a
/// frame, before anything is drawn. The window mode, vsync, the picture quality, the resolution
/// scale, the text size and the master volume changed during a frame all show from the next one.
/// </summary>
internal sealed class WindowSettings(SceneRenderer renderer, UiRenderer ui, DesktopSettings atStart)
{
    private WindowMode windowMode = WindowMode.Windowed;
    private bool vsync = atStart.vsync;
    private float masterVolume = -1f;

    /// <summary>The flags the window opens with; raylib takes vsync best before the window exists.</summary>
    public static ConfigFlags StartFlags(DesktopSettings settings) =>
        settings.vsync ? ConfigFlags.VSyncHint : 0;

    /// <summary>Called once a frame by the window's loop; does nothing when nothing changed.</summary>
    public void Apply(DesktopSettings settings)
    {
        renderer.Use(settings.quality, settings.resolutionScale);
        ui.TextScale = settings.textSize / 100f;
        if (settings.masterVolume != masterVolume)
        {
            masterVolume = settings.masterVolume;
            Raylib.SetMasterVolume(masterVolume);
        }

        if (settings.vsync != vsync)
        {
            vsync = settings.vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (settings.windowMode == windowMode) return;
        Leave(windowMode);
        if (settings.windowMode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (settings.windowMode == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        windowMode = settings.windowMode;
        Debug.Log("Window mode: " + windowMode.ToString().ToLowerInvariant());
    }

    private static void Leave(WindowMode mode)
    {
        if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
    }
}
