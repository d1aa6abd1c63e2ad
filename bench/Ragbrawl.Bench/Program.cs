// Benchmarks (all headless but `startup`, `render` and `arena-render`, which open a window: on Xvfb or the current display):
// `dotnet run -c Release --project bench/Ragbrawl.Bench -- NAME`, or `-- all` for every one in this order.
// Each prints its own figures as `key: value` lines. `curve [FIRST-LAST] [SEEDS]` (the bot through the
// level table, minutes per band) takes arguments and is not part of `all`; nor is `spectrogram DIR` (PNGs of
// the punch, the explosion and the coin).
using Ragbrawl.Bench;
using Ragbrawl.Bench.Sound;

if (args.Length >= 1 && args[0] == "curve") return CurveBenchmark.Run(args[1..]);
if (args.Length >= 1 && args[0] == "spectrogram") return Spectrogram.Run(args[1..]);

// The contrast half of `arenas`, which that part runs in a window of its own.
if (args.Length == 1 && args[0] == "arena-contrast")
{
    ArenaContrastBenchmark.Run();
    return 0;
}

var benchmarks = new Dictionary<string, Action>(StringComparer.Ordinal)
{
    ["loop"] = LoopBenchmark.Run,
    ["physics"] = PhysicsBenchmark.Run,
    ["animation"] = AnimationBenchmark.Run,
    ["ragdoll"] = RagdollBenchmark.Run,
    ["crowd"] = CrowdBenchmark.Run,
    ["arenas"] = ArenaBenchmark.Run,
    ["arena-render"] = ArenaRenderBenchmark.Run,
    ["render"] = RenderBenchmark.Run,
    ["fight"] = FightBenchmark.Run,
    ["ropes"] = RopesBenchmark.Run,
    ["getup"] = GetUpBenchmark.Run,
    ["framing"] = FramingBenchmark.Run,
    ["replay"] = ReplayBenchmark.Run,
    ["startup"] = StartupBenchmark.Run,
    ["flush"] = SaveFlushBenchmark.Run,
    ["sound"] = SoundBenchmark.Run,
};

if (args.Length != 1 || (args[0] != "all" && !benchmarks.ContainsKey(args[0])))
{
    Console.Error.WriteLine("usage: Ragbrawl.Bench <all|" + string.Join('|', benchmarks.Keys) + "> | curve [FIRST-LAST] [SEEDS]");
    return 2;
}

if (args[0] != "all")
{
    benchmarks[args[0]]();
    return 0;
}

// One part that fails says so and the others still run.
int failed = 0;
string? noWindow = WindowRun.Problem;
if (noWindow is not null) Console.WriteLine($"render: skipped, and arena-render with it ({noWindow})");
foreach (var (name, run) in benchmarks)
{
    try
    {
        // A windowed part runs in its own process (on Xvfb when there is no display), so its window
        // or its exit cannot end the rest.
        if (name is "render" or "arena-render")
        {
            if (noWindow is null) WindowRun.Benchmark(name);
        }
        else run();
    }
    catch (Exception e)
    {
        failed++;
        Console.WriteLine($"{name}: failed ({e.GetType().Name}: {e.Message})");
    }
}
return failed == 0 ? 0 : 1;
