/*
 * Opens the raylib window, drives the engine one frame at a time until something asks it to stop,
 * and turns the outcome into a process exit code. Run checks the display, opens the window, builds
 * audio and renderers, and publishes them through static hooks on AudioOutput, RaylibInput and
 * PlayerLoop. Loop then runs inside Guarded, so a fault in the game becomes a logged failure and
 * Run's finally block still clears the hooks and closes the window. The hooks must be set before
 * Loop starts, because its frames reach the renderers only through PlayerLoop.Render.
 */
using System.Diagnostics;
using Raylib_cs;
using Ragbrawl.Desktop.Audio;
using Ragbrawl.Desktop.Logging;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop;

/// <summary>
/// The desktop window: opens it, then per frame reads the input, runs one engine frame (which draws
/// the scene and the interface), feeds the audio, saves the screenshot on the last frame, and closes.
/// </summary>
internal static class WindowHost
{

    // Start-up work (shader compiles, first uploads, music start) is left out of the allocation figure.
    private const int WarmUpFrames = 60;

    public static int Run(LaunchOptions options, QuitSignals quit)
    {
        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Debug.LogError($"Cannot open the game window: {problem}. Run with --headless to play without one.");
            return Launcher.ExitFailure;
        }

        // Installed before the window opens, so that raylib's messages about opening it are
        // covered; the error below points the reader to them.
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | WindowSettings.StartFlags(DesktopSettings.Current);
        // raylib reads these flags when it creates the window, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Ragbrawl");
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("Cannot open the game window: the display refused it (see the raylib lines above).");
            return Launcher.ExitFailure;
        }

        DisplayCheck.WatchForLoss(static () =>
        {
            Debug.LogError("The connection to the display was lost: saving and quitting.");
            Launcher.CloseStore();
        }, Launcher.ExitFailure);
        Raylib.SetTargetFPS(60);
        // In the game Esc asks the fight for the pause, so only the window's close button quits; demos quit on Esc.
        Raylib.SetExitKey(options.Demo is null ? KeyboardKey.Null : KeyboardKey.Escape);
        // Starts as a failure, so the early return below reports one; only a run that gets as far
        // as Guarded replaces it.
        int result = Launcher.ExitFailure;
        // Declared outside the try and nullable, so the finally block can dispose whichever of the
        // three were built when a later constructor throws.
        RaylibAudioOutput? audio = null;
        SceneRenderer? renderer = null;
        UiRenderer? ui = null;
        try
        {
            try
            {
                audio = new RaylibAudioOutput();
                renderer = new SceneRenderer(DesktopSettings.Current.quality);
                ui = new UiRenderer();
            }
            catch (InvalidOperationException e)
            {
                // The graphics driver could not build the renderer (no OpenGL 3.3, a shader or framebuffer refused).
                Debug.LogError($"Cannot draw the game: {e.Message}");
                // The finally block still runs on this return, so the window is closed here too.
                return result;
            }

            AudioOutput.Current = audio;
            RaylibInput.Presses = X11ButtonPresses.Open();
            RaylibInput.PadPresses = EvdevPadPresses.Open();
            var settings = new WindowSettings(renderer, ui, DesktopSettings.Current);
            PlayerLoop.Render = new FrameDrawer(renderer, ui).Draw;
            result = Guarded(() =>
            {
                int code = Loop(options, audio, settings, quit);
                // Runs whatever code Loop returned, including after a failed screenshot; an
                // exception out of Loop skips it and goes to Guarded's catch.
                PlayerLoop.ApplicationQuit();
                return code;
            });
        }
        finally
        {
            RaylibInput.Presses?.Dispose();
            RaylibInput.Presses = null;
            RaylibInput.PadPresses?.Dispose();
            RaylibInput.PadPresses = null;
            // The hooks are cleared before the objects behind them are disposed, so none is left
            // pointing at a disposed renderer or audio output.
            PlayerLoop.Render = null;
            AudioOutput.Current = SilentAudioOutput.Instance;
            ui?.Dispose();
            renderer?.Dispose();
            audio?.Dispose();
            // Comes last because the renderers' graphics resources belong to the OpenGL context,
            // which closing the window destroys.
            Raylib.CloseWindow();
        }

        return result;
    }

    /// <summary>Runs the game; a fault that escapes it is logged with its stack and ends the run as a failure.</summary>
    internal static int Guarded(Func<int> game)
    {
        try
        {
            return game();
        }
        catch (Exception e)
        {
            Debug.LogError($"The game stopped on a fault: {e}");
            return Launcher.ExitFailure;
        }
    }

    private static int Loop(LaunchOptions options, RaylibAudioOutput audio, WindowSettings settings, QuitSignals quit)
    {
        // Read once before the loop, so ApplicationPause is called only when focus changes, not on
        // the first frame as a matter of course.
        bool focused = Raylib.IsWindowFocused();
        long frames = 0;
        var clock = Stopwatch.StartNew();
        double worst = 0;
        double previous = 0;
        long allocatedAtSecondSecond = 0;
        while (!Raylib.WindowShouldClose() && !quit.Requested)
        {
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                PlayerLoop.ApplicationPause(!focused);
            }

            // The one moment the settings changed in the last frame take effect.
            settings.Apply(DesktopSettings.Current);
            // Polled before RunFrame, so the game sees this frame's input.
            RaylibInput.Poll();
            Raylib.BeginDrawing();
            PlayerLoop.RunFrame(Raylib.GetFrameTime());
            audio.Update();
            frames++;
            // The frame is already counted here, so a limit of 3 stops after the third frame, and
            // 0 stops after the first, as 1 does. With no limit this stays false.
            bool last = options.Frames is int limit && frames >= limit;
            // Taken before EndDrawing, which swaps the buffers; after that the finished frame
            // could no longer be read back reliably.
            if (last && options.ScreenshotPath is not null && !SaveScreenshot(options.ScreenshotPath))
            {
                Raylib.EndDrawing();
                return Launcher.ExitFailure;
            }

            Raylib.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            // The first frame has no earlier frame to measure from: previous is still 0, so its
            // figure would include time before drawing.
            if (frames > 1)
            {
                worst = Math.Max(worst, now - previous);
            }

            previous = now;
            if (frames == 1)
            {
                // Measured from the process start rather than from clock, so it includes runtime
                // start-up and opening the window.
                Debug.Log($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started.");
            }

            if (frames == WarmUpFrames)
            {
                // Baseline for the closing figure; the counter covers this thread only and never
                // goes down.
                allocatedAtSecondSecond = GC.GetAllocatedBytesForCurrentThread();
            }

            if (last)
            {
                break;
            }
        }

        if (quit.Received is { } signal)
        {
            Debug.Log($"{signal} received: quitting.");
        }

        // Averages over the whole loop, first frame included, unlike worst. Zero frames are
        // possible when a quit is requested before the loop begins.
        double mean = frames > 0 ? clock.Elapsed.TotalMilliseconds / frames : 0;
        // After 300 frames, the bytes allocated since frame 60 are divided by 240, in whole bytes.
        // At 60 frames or fewer the part is left out, which also avoids dividing by zero.
        string allocated = frames > WarmUpFrames
            ? $"; {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtSecondSecond) / (frames - WarmUpFrames)} bytes allocated per frame after the first {WarmUpFrames}"
            : "";
        Debug.Log($"Window closed after {frames} frames: {mean:0.0} ms per frame on average, {worst:0.0} ms at worst{allocated}.");
        return Launcher.ExitOk;
    }

    /// <summary>Writes what has been drawn this frame to a PNG; the folder is created if needed.</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            // Resolving the full path first gives a bare file name the working directory as its
            // folder; the result is null only for a root path.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot: cannot create the folder for '{path}': {e.Message}");
            return false;
        }

        // raylib queues draw calls in a batch; without this flush, shapes and text still queued
        // would be missing from the image.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        // The image's pixels are unmanaged memory, so they are released before the result is
        // checked, on success and failure alike.
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Debug.LogError($"Screenshot: could not write '{path}'.");
            return false;
        }

        Debug.Log($"Screenshot saved to {Path.GetFullPath(path)}");
        return true;
    }
}
