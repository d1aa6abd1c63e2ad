using Raylib_cs;
using Ragbrawl.Content.Demo;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// The interface gallery in a window of its own (<c>--demo ui</c>): every widget, the ease curves, a
/// scroll list and a coin burst. With a screenshot path it saves the frame after
/// <paramref name="framesBeforeShot"/> frames and closes.
/// </summary>
public static class UiDemo
{
    public static int Run(string? screenshotPath = null, int framesBeforeShot = 45, int width = 1600, int height = 900)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Ragbrawl - interface gallery");
        Raylib.SetExitKey(KeyboardKey.Null);
        using var renderer = new UiRenderer();
        SceneManager.Register(UiGallery.SceneName, UiGallery.Build);
        SceneManager.LoadScene(UiGallery.SceneName);
        int frame = 0;
        bool shot = false;
        PlayerLoop.Render = () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw();
            if (screenshotPath is not null && frame == framesBeforeShot)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshotPath);
                Raylib.UnloadImage(image);
                shot = true;
            }
            Raylib.EndDrawing();
        };
        while (!Raylib.WindowShouldClose() && !shot)
        {
            RaylibInput.Poll();
            // A fixed step when shooting, so the picture does not depend on how fast the machine is.
            PlayerLoop.RunFrame(screenshotPath is null ? Raylib.GetFrameTime() : 1.0 / 60.0);
            frame++;
        }
        PlayerLoop.ApplicationQuit();
        PlayerLoop.Reset();
        Raylib.CloseWindow();
        return 0;
    }
}
