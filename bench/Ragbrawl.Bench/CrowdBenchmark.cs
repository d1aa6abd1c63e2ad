/*
 * Times crowd building and crowd playback in one world. The stands built for the cold and warm
 * figures stay under one root and are the ones that animate in the measured frames, so WarmBuilds
 * affects the playback load as well as the averages. The cold build must remain the first use of
 * the crowd code, or its figure loses the compile time.
 */
using System.Diagnostics;
using Ragbrawl.Content.Arenas;

namespace Ragbrawl.Bench;

/// <summary>
/// What a crowd costs: building the stands of one arena (painting its three crowds and merging its
/// quads), cold (the first, with the code still to be compiled) and warm; and the per-frame cost and
/// allocation of the crowd animations once they play.
/// </summary>
internal static class CrowdBenchmark
{
    private const int WarmBuilds = 16;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        WorldReset.Run();
        var palette = new CrowdPalette([new Color(0.9f, 0.2f, 0.2f), new Color(1f, 0.85f, 0.2f)]);
        var root = new GameObject("Arena");
        var watch = Stopwatch.StartNew();
        GameObject stands = CrowdStands.Build(root.transform, new StandsLayout(), palette, 1);
        double cold = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        for (int i = 0; i < WarmBuilds; i++) CrowdStands.Build(root.transform, new StandsLayout(), palette, 2 + i);
        double warm = watch.Elapsed.TotalMilliseconds / WarmBuilds;

        watch.Restart();
        // The cast is made once but inside the timed span, so a sixteenth of its cost is part of
        // the figure per sheet.
        var cast = CrowdSheets.Cast(palette, CrowdSheets.Slots, [SpectatorMove.Cheer], new System.Random(3));
        for (int i = 0; i < WarmBuilds; i++) CrowdSheets.Sheet("Sheet", cast);
        double sheet = watch.Elapsed.TotalMilliseconds / WarmBuilds;

        int spectators = 0;
        foreach (MeshRenderer renderer in stands.GetComponentsInChildren<MeshRenderer>())
        {
            // Only cutout meshes count as spectators, at four vertices a quad: 400 vertices are
            // 100 spectators. Just the first stands are counted.
            if (renderer.material!.renderMode == MaterialRenderMode.Cutout) spectators += renderer.mesh!.vertexCount / 4;
        }

        for (int i = 0; i < WarmupFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < MeasuredFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);
        double frame = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine("crowd_spectators_per_stands: " + spectators);
        Console.WriteLine("crowd_stands_build_cold_ms: " + cold.ToString("F1"));
        Console.WriteLine("crowd_stands_build_warm_ms: " + warm.ToString("F1"));
        Console.WriteLine("crowd_sheet_ms: " + sheet.ToString("F2"));
        // The name carries the number of stands playing, the cold one plus the 16 warm ones, so
        // the time is for all 17 together.
        Console.WriteLine("crowd_frame_" + (WarmBuilds + 1) + "_stands_ms: " + frame.ToString("F3"));
        Console.WriteLine("crowd_alloc_bytes_per_frame: " + ((double)allocated / MeasuredFrames).ToString("F1"));
    }
}
