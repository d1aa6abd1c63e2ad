using System.Diagnostics;
using Raylib_cs;
using Ragbrawl.Content;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Bench;

/// <summary>
/// The fight demo (twelve fighters in the showcase ring, a hundred spectators, particles, the
/// overlay) drawn in a 1280x720 window with no vsync and no frame cap, in each quality preset:
/// 60 warm-up frames, then 600 timed frames from one swap to the next. The scene steps by a fixed
/// 1/60 s, so both presets see the same motion. Draws, triangles and allocations are those of the
/// fast preset's timed frames; allocations count the drawing of the scene and the interface only,
/// the frame-time overlay shown.
/// Then level 1, played by the bot, is drawn the same way in the fast preset.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const int LevelStartFrames = 240;

    private static FrameDrawer? s_drawer;
    private static long s_drawAllocated;

    public static void Run()
    {
        BenchWindow.Open("render", "Ragbrawl render bench");
        WorldReset.Run();
        DesktopSettings.Current.frameTimeOverlay = true;
        StartScenes.Begin("fight");
        using (var ui = new UiRenderer())
        {
            var fast = Measure(QualityPreset.Fast, ui);
            var full = Measure(QualityPreset.Full, ui);
            Console.WriteLine("render_fast_ms_median: " + fast.Median.ToString("F2"));
            Console.WriteLine("render_fast_ms_p95: " + fast.P95.ToString("F2"));
            Console.WriteLine("render_full_ms_median: " + full.Median.ToString("F2"));
            Console.WriteLine("render_full_ms_p95: " + full.P95.ToString("F2"));
            Console.WriteLine("render_draws_per_frame: " + fast.Draws.ToString("F1"));
            Console.WriteLine("render_triangles_per_frame: " + fast.Triangles.ToString("F0"));
            Console.WriteLine("render_alloc_bytes_per_frame: " + fast.AllocatedPerFrame.ToString("F2"));
            PlayerLoop.Render = null;

            var level = MeasureLevel(ui);
            Console.WriteLine("render_level_fast_ms_median: " + level.Median.ToString("F2"));
            Console.WriteLine("render_level_fast_ms_p95: " + level.P95.ToString("F2"));
            PlayerLoop.Render = null;
        }

        WorldReset.Run();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Level 1 as the game plays it, the bot fighting, in a store of its own: the loading screen and the
    /// level start run before the timed frames, which include the fight's own simulation.
    /// </summary>
    private static Result MeasureLevel(UiRenderer ui)
    {
        WorldReset.Run(1);
        DesktopSettings.Current.frameTimeOverlay = true;
        string saves = Directory.CreateTempSubdirectory("ragbrawl-render-level-").FullName;
        PlayerPrefs.Open(saves);
        StartScenes.Begin(null, new Ragbrawl.Content.Gameplay.FightStart(1, Bot: true));
        for (int i = 0; i < LevelStartFrames; i++) Frame();
        var result = Measure(QualityPreset.Fast, ui);
        PlayerPrefs.Close();
        Directory.Delete(saves, recursive: true);
        return result;
    }

    private readonly record struct Result(double Median, double P95, double Draws, double Triangles, double AllocatedPerFrame);

    private static Result Measure(QualityPreset preset, UiRenderer ui)
    {
        using var renderer = new SceneRenderer(preset);
        s_drawer = new FrameDrawer(renderer, ui);
        PlayerLoop.Render = Draw;
        for (int i = 0; i < WarmupFrames; i++) Frame();

        var times = new double[MeasuredFrames];
        long draws = 0;
        long triangles = 0;
        s_drawAllocated = 0;
        long previous = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame();
            long now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
            previous = now;
            draws += renderer.Draws;
            triangles += renderer.Triangles;
        }

        long allocated = s_drawAllocated;
        Array.Sort(times);
        return new Result(times[MeasuredFrames / 2], times[MeasuredFrames * 95 / 100],
            (double)draws / MeasuredFrames, (double)triangles / MeasuredFrames, (double)allocated / MeasuredFrames);
    }

    private static void Draw()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        s_drawer!.Draw();
        s_drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        PlayerLoop.RunFrame(1.0 / 60.0);
        Raylib.EndDrawing();
    }
}
