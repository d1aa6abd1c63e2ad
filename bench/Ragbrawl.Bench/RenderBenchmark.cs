using System.Diagnostics;
using Raylib_cs;
using Ragbrawl.Content;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;

namespace Ragbrawl.Bench;

/// <summary>
/// The fight demo (twelve fighters in the showcase ring, a hundred spectators, particles, the
/// overlay) drawn in a 1280x720 window with no vsync and no frame cap, in each quality preset:
/// 60 warm-up frames, then 600 timed frames from one swap to the next. The scene steps by a fixed
/// 1/60 s, so both presets see the same motion. Draws, triangles and allocations are those of the
/// fast preset's timed frames; allocations count the drawing of the scene and the interface only.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    private static FrameDrawer? s_drawer;
    private static long s_drawAllocated;

    public static void Run()
    {
        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine("render: no window (" + problem + "); run it under xvfb-run.");
            Environment.Exit(1);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ragbrawl render bench");
        DisplayCheck.Release();
        Raylib.SetTargetFPS(0);
        WorldReset.Run();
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
        }

        WorldReset.Run();
        Raylib.CloseWindow();
    }

    private readonly record struct Result(double Median, double P95, double Draws, double Triangles, double AllocatedPerFrame);

    private static Result Measure(QualityPreset preset, UiRenderer ui)
    {
        using var renderer = new SceneRenderer(RenderQuality.For(preset));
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
