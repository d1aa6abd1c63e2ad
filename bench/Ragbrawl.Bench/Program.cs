// Benchmarks (all headless but `render`, which opens a window on the current display): `dotnet run -c Release --project bench/Ragbrawl.Bench -- NAME`.
// Each prints its figures as `key: value` lines.
using Ragbrawl.Bench;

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
};

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Ragbrawl.Bench <" + string.Join('|', benchmarks.Keys) + ">");
    return 2;
}
run();
return 0;
