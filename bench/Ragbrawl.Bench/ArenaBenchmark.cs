using System.Diagnostics;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// What each arena costs to make: the first copy of an environment template builds it (paints its
/// crowd sheets and cycles, merges its parts), later copies only copy it. A level makes one arena, so
/// the first figure is the hitch its fight starts with; the sum is what building all sixteen at
/// start-up would cost. With it, what each arena gives the renderer: its draws and triangles; and,
/// in a window, how the fighters stand out against each arena's mat (<see cref="ArenaContrastBenchmark"/>).
/// </summary>
internal static class ArenaBenchmark
{
    private const int Arenas = 16;

    public static void Run()
    {
        WorldReset.Run();
        ArenaTemplates.RegisterAll();
        double total = 0.0;
        double worst = 0.0;
        int worstArena = 0;
        var watch = new Stopwatch();
        for (int environment = 1; environment <= Arenas; environment++)
        {
            GameConstants.GameplayLevel = environment;
            var template = Resources.Load<Prefab>("env" + environment)!;
            watch.Restart();
            GameObject first = EngineObject.Instantiate(template);
            double build = watch.Elapsed.TotalMilliseconds;
            EngineObject.DestroyImmediate(first);

            watch.Restart();
            GameObject copy = EngineObject.Instantiate(template);
            double again = watch.Elapsed.TotalMilliseconds;
            int draws = 0;
            long triangles = 0;
            foreach (MeshRenderer renderer in copy.GetComponentsInChildren<MeshRenderer>())
            {
                draws++;
                triangles += renderer.mesh!.triangles.Length / 3;
            }
            EngineObject.DestroyImmediate(copy);

            string key = "arenas_env" + environment;
            Console.WriteLine(key + "_first_ms: " + build.ToString("F1"));
            Console.WriteLine(key + "_copy_ms: " + again.ToString("F1"));
            Console.WriteLine(key + "_draws: " + draws);
            Console.WriteLine(key + "_triangles: " + triangles);
            total += build;
            if (build > worst)
            {
                worst = build;
                worstArena = environment;
            }
        }
        Console.WriteLine("arenas_first_build_worst_ms: " + worst.ToString("F1"));
        Console.WriteLine("arenas_first_build_worst: env" + worstArena);
        Console.WriteLine("arenas_all_first_builds_ms: " + total.ToString("F1"));
        WorldReset.Run();
        // The fighters against each arena's mat, drawn in a window of its own.
        WindowRun.Benchmark("arena-contrast");
    }
}
