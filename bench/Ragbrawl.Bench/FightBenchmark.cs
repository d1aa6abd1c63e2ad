using System.Diagnostics;
using Ragbrawl.Content;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// The player against a squad of ten (level 77's fighters, all ten sent in, three at a time)
/// played headless by the bot from the first touch to the decision: first cold, as a player's first fight after
/// start-up, then warm with the physics on one thread, on the game's own (capped) threads and on 2, 4 and 8 of
/// Jitter2's threads. Reports game seconds
/// simulated per wall second, the bytes and the full collections the fight costs, and where a
/// frame's time goes (physics step, animation pass, the rest: the game's scripts and the mixers).
/// </summary>
internal static class FightBenchmark
{
    internal const int Level = 77;
    private const int SquadSize = 10;
    private const int Seed = 1;
    private const float LimitSeconds = 240f;

    /// <summary>Jitter2 thread counts (the calling thread included) the fight is also measured on.</summary>
    private static readonly int[] ThreadCounts = [2, 4, 8];

    private readonly record struct Figures(double SimPerWall, double AllocatedPerFrame, int Gen2, double PhysicsShare, double AnimationShare,
        double PhysicsBytesPerFrame, double AnimationBytesPerFrame, double[] SolverStages, double AllocatingFrameShare, BotFight.Outcome Outcome);

    /// <summary>Seconds of play after which every fighter has as a rule fallen, risen and been struck once, each making its get-up clips and its hit effect.</summary>
    private const float SettleSeconds = 20f;

    public static void Run()
    {
        // The cold fight comes first, before anything else of the game has run in this process.
        var first = Measure(threads: 1);
        var single = Measure(threads: 1);
        var all = Measure(threads: 0);
        var byThreads = new double[ThreadCounts.Length];
        for (int i = 0; i < ThreadCounts.Length; i++) byThreads[i] = Measure(ThreadCounts[i]).SimPerWall;
        var steady = MeasureSteady();

        Console.WriteLine("fight_first_sim_per_wall_1thread: " + first.SimPerWall.ToString("F1"));
        Console.WriteLine("fight_first_vs_warm_ratio: " + (first.SimPerWall / single.SimPerWall).ToString("F2"));
        Console.WriteLine("fight_sim_per_wall_1thread: " + single.SimPerWall.ToString("F1"));
        Console.WriteLine("fight_sim_per_wall_all: " + all.SimPerWall.ToString("F1"));
        for (int i = 0; i < ThreadCounts.Length; i++) Console.WriteLine("fight_sim_per_wall_" + ThreadCounts[i] + "threads: " + byThreads[i].ToString("F1"));
        Console.WriteLine("fight_alloc_bytes_per_frame: " + single.AllocatedPerFrame.ToString("F1"));
        Console.WriteLine("fight_gen2_collections: " + single.Gen2);
        Console.WriteLine("fight_physics_share_1thread: " + single.PhysicsShare.ToString("F2"));
        Console.WriteLine("fight_animation_share_1thread: " + single.AnimationShare.ToString("F2"));
        Console.WriteLine("fight_alloc_physics_bytes_per_frame: " + single.PhysicsBytesPerFrame.ToString("F1"));
        Console.WriteLine("fight_alloc_animation_bytes_per_frame: " + single.AnimationBytesPerFrame.ToString("F1"));
        Console.WriteLine("fight_allocating_frames_share: " + single.AllocatingFrameShare.ToString("F3"));
        // Jitter2's own stages as shares of the physics step; the rest of the step is the bridge and the collision callbacks.
        for (int i = 0; i < single.SolverStages.Length; i++)
        {
            if (single.SolverStages[i] >= 0.01) Console.WriteLine("fight_physics_" + ((Jitter2.World.Timings)i).ToString().ToLowerInvariant() + "_share: " + single.SolverStages[i].ToString("F2"));
        }
        Console.WriteLine("fight_steady_alloc_bytes_per_frame: " + steady.BytesPerFrame.ToString("F1"));
        Console.WriteLine("fight_steady_allocating_frames_share: " + steady.AllocatingShare.ToString("F3"));
        Console.WriteLine("fight_steady_frames: " + steady.Frames);
        var fight = single.Outcome;
        Console.WriteLine("fight_level: " + Level + " (" + SquadSize + " enemies)");
        Console.WriteLine("fight_game_seconds: " + fight.Seconds.ToString("F1"));
        Console.WriteLine("fight_frames: " + fight.Frames);
        Console.WriteLine("fight_outcome: " + (fight.Won ? "won" : fight.Decided ? "lost" : "undecided") + " (" + fight.KnockOuts + " knock-outs, " + fight.Hits + " hits)");
    }

    /// <summary>Level 77's template again with ten enemies: the eleven-fighter fight the figures are for.</summary>
    internal static void RegisterFullSquad()
    {
        string name = LevelTemplates.LevelPrefix + Level;
        var design = LevelTemplates.Design(Level) with { EnemyCount = SquadSize, Attackers = 3, Kind = LevelKind.Normal };
        var enemies = FighterTemplates.CreateTemplates(enemy: true);
        var bosses = FighterTemplates.CreateTemplates(enemy: true, boss: true);
        Resources.Register(name, new Prefab(name, () => LevelTemplates.Build(name, design, enemies, bosses)));
    }

    private readonly record struct Steady(double BytesPerFrame, double AllocatingShare, int Frames);

    /// <summary>
    /// The bytes a long fight allocates per frame once settled: level 77 as the level table has it, played by the
    /// bot on one thread, counted from <see cref="SettleSeconds"/> of play to the decision, every frame whole (fixed
    /// steps with their contact callbacks, scripts, animation).
    /// </summary>
    private static Steady MeasureSteady()
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-steady-").FullName;
        try
        {
            WorldReset.Run(Seed);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            ContentCatalog.RegisterAll();
            GameplayScene.Build(new FightStart(Level, Bot: true));
            PhysicsWorld.Multithreaded = false;
            float started = -1f;
            int frames = 0, allocating = 0;
            long bytes = 0;
            for (int i = 0; i < 60 * 30 + (int)(60 * LimitSeconds) && !GameConstants.isGameOver; i++)
            {
                long before = GC.GetTotalAllocatedBytes(true);
                PlayerLoop.RunFrame(BotFight.Frame);
                long spent = GC.GetTotalAllocatedBytes(true) - before;
                var squad = GameplayManager.Instance.level;
                if (started < 0f && squad && !squad!.StopFight) started = Time.time;
                if (started < 0f || Time.time - started < SettleSeconds) continue;
                frames++;
                bytes += spent;
                if (spent > 0) allocating++;
            }
            return new Steady((double)bytes / Math.Max(1, frames), (double)allocating / Math.Max(1, frames), frames);
        }
        finally
        {
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }

    /// <summary>One fight; <paramref name="threads"/> 1 steps on the calling thread alone, 0 on the game's own (capped) threads.</summary>
    private static Figures Measure(int threads)
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-fight-").FullName;
        try
        {
            WorldReset.Run(Seed);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            ContentCatalog.RegisterAll();
            RegisterFullSquad();
            GameplayScene.Build(new FightStart(Level, Bot: true));
            // Up to the first touch: the loading, the spawn and the first frames of every fighter.
            for (int i = 0; i < 60 * 30; i++)
            {
                var squad = GameplayManager.Instance.level;
                if (squad && !squad!.StopFight) break;
                PlayerLoop.RunFrame(BotFight.Frame);
            }
            PhysicsWorld.Multithreaded = threads != 1;
            if (threads > 1) Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(threads);

            var physicsStep = PlayerLoop.PhysicsStep!;
            var animationPass = PlayerLoop.AnimationPass!;
            long physicsTicks = 0, animationTicks = 0, physicsBytes = 0, animationBytes = 0;
            var world = PhysicsWorld.World;
            var stages = new double[world.DebugTimings.Length];
            PlayerLoop.PhysicsStep = () =>
            {
                long bytes = GC.GetTotalAllocatedBytes(true);
                long before = Stopwatch.GetTimestamp();
                physicsStep();
                physicsTicks += Stopwatch.GetTimestamp() - before;
                physicsBytes += GC.GetTotalAllocatedBytes(true) - bytes;
                var timings = world.DebugTimings;
                for (int i = 0; i < timings.Length; i++) stages[i] += timings[i];
            };
            long lastFrameBytes = GC.GetTotalAllocatedBytes(true);
            int allocatingFrames = 0;
            PlayerLoop.AnimationPass = () =>
            {
                // Once a frame: the frames since the last pass that allocated anything.
                long now = GC.GetTotalAllocatedBytes(true);
                if (now != lastFrameBytes) allocatingFrames++;
                lastFrameBytes = now;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long before = Stopwatch.GetTimestamp();
                animationPass();
                animationTicks += Stopwatch.GetTimestamp() - before;
                animationBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            };

            int gen2Before = GC.CollectionCount(2);
            long allocatedBefore = GC.GetTotalAllocatedBytes(true);
            long start = Stopwatch.GetTimestamp();
            var outcome = BotFight.RunToDecision(LimitSeconds);
            long total = Stopwatch.GetTimestamp() - start;
            long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
            int gen2 = GC.CollectionCount(2) - gen2Before;

            double wall = total / (double)Stopwatch.Frequency;
            int frames = Math.Max(1, outcome.Frames);
            double physicsMilliseconds = physicsTicks * 1000.0 / Stopwatch.Frequency;
            var solver = new double[stages.Length];
            for (int i = 0; i < stages.Length; i++) solver[i] = stages[i] / physicsMilliseconds;
            return new Figures(outcome.Seconds / wall, (double)allocated / frames, gen2,
                (double)physicsTicks / total, (double)animationTicks / total, (double)physicsBytes / frames, (double)animationBytes / frames, solver, (double)allocatingFrames / frames, outcome);
        }
        finally
        {
            if (threads > 1) PhysicsWorld.CapThreads();
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }
}
