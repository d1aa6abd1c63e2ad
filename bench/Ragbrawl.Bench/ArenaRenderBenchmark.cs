using System.Diagnostics;
using Raylib_cs;
using Ragbrawl.Content;
using Ragbrawl.Content.Demos;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Bench;

/// <summary>
/// The arena gallery (each of the sixteen arenas with the player and a squad of ten, from the fight
/// camera) drawn in one run in a 1280x720 window with no vsync and no frame cap, fast preset, twice
/// round: the median frame of each arena, its first frames (its build) left out, against "env1"; and
/// "env1" (eleven fighters) against an empty frame of the same window in the same run: cleared and
/// swapped with nothing drawn, the cost of the frame itself on this display.
/// </summary>
internal static class ArenaRenderBenchmark
{
    private const int Arenas = 16;
    private const int Rounds = 2;
    private const int SettleFrames = 10;
    private const int EmptyFrames = 300;

    public static void Run()
    {
        BenchWindow.Open("arena-render", "Ragbrawl arena bench");
        double empty = EmptyFrameMedian();
        WorldReset.Run();
        StartScenes.Begin(ArenaGallery.DemoName);
        var times = new List<double>[Arenas + 1];
        for (int i = 1; i <= Arenas; i++) times[i] = [];
        using (var ui = new UiRenderer())
        using (var renderer = new SceneRenderer(QualityPreset.Fast))
        {
            var drawer = new FrameDrawer(renderer, ui);
            PlayerLoop.Render = drawer.Draw;
            // The gallery shows its first arena from frame 1; frame 0 loads the scene.
            Frame();
            long previous = Stopwatch.GetTimestamp();
            for (int frame = 1; frame <= Arenas * Rounds * ArenaGallery.FramesEach; frame++)
            {
                Frame();
                long now = Stopwatch.GetTimestamp();
                int arena = ArenaGallery.ArenaAt(frame, 0);
                if (frame % ArenaGallery.FramesEach >= SettleFrames) times[arena].Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
                previous = now;
            }
            PlayerLoop.Render = null;
        }

        double baseline = Median(times[1]);
        double worst = 0.0;
        int busiest = 1;
        for (int i = 1; i <= Arenas; i++)
        {
            double median = Median(times[i]);
            Console.WriteLine("arena_env" + i + "_ms_median: " + median.ToString("F2"));
            if (median > worst)
            {
                worst = median;
                busiest = i;
            }
        }
        Console.WriteLine("arena_empty_frame_ms_median: " + empty.ToString("F2"));
        Console.WriteLine("arena_env1_11_fighters_over_empty_frame: " + (baseline / empty).ToString("F1"));
        Console.WriteLine("arena_busiest: env" + busiest);
        Console.WriteLine("arena_busiest_over_env1: " + (worst / baseline).ToString("F2"));
        WorldReset.Run();
        Raylib.CloseWindow();
    }

    /// <summary>The median of frames that only clear the window and swap, the first few left out.</summary>
    private static double EmptyFrameMedian()
    {
        var times = new List<double>(EmptyFrames);
        long previous = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < SettleFrames + EmptyFrames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (frame >= SettleFrames) times.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
        }
        return Median(times);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        PlayerLoop.RunFrame(1.0 / 60.0);
        Raylib.EndDrawing();
    }
}
