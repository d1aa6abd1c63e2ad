using System.Diagnostics;
using Ragbrawl.Content;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Bench;

/// <summary>
/// What the instant replay's recording costs, in the fight of level 77 with all ten enemies sent in
/// (eleven fighters, a body and a face each): the size of the ring of frames, and per frame the time
/// and the memory the recording of every drawn mesh and the camera takes, after a warm-up, over ten
/// seconds of the bot's fight.
/// </summary>
internal static class ReplayBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public static void Run()
    {
        string store = Directory.CreateTempSubdirectory("ragbrawl-bench-replay-").FullName;
        try
        {
            WorldReset.Run(1);
            PlayerPrefs.Open(store);
            GameConstants.ResetToInitial();
            ContentCatalog.RegisterAll();
            FightBenchmark.RegisterFullSquad();
            GameplayScene.Build(new FightStart(FightBenchmark.Level, Bot: true));
            var buffer = new ReplayBuffer();
            long ticks = 0, allocated = 0;
            int measured = 0, meshes = 0, fighters = 0;
            var hips = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
            for (int frame = 0; frame < WarmUpFrames + MeasuredFrames && !GameConstants.isGameOver; frame++)
            {
                PlayerLoop.RunFrame(BotFight.Frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                buffer.Record(Time.time, Camera.main, SkinnedMeshRenderer.enabledRenderers);
                long took = Stopwatch.GetTimestamp() - start;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame < WarmUpFrames) continue;
                ticks += took;
                allocated += bytes;
                measured++;
                int kept = buffer.MeshCount(buffer.Count - 1);
                if (kept <= meshes) continue;
                meshes = kept;
                hips.Clear();
                for (int m = 0; m < kept; m++) hips.Add(buffer.Renderer(buffer.Count - 1, m).rootBone!);
                fighters = hips.Count;
            }
            double perFrame = measured > 0 ? ticks * 1e6 / Stopwatch.Frequency / measured : 0;
            Console.WriteLine("replay_buffer_bytes: " + buffer.Bytes);
            Console.WriteLine($"replay_buffer_frames: {ReplayBuffer.FrameCapacity} ({ReplayBuffer.FrameCapacity / 60f:0.0} s at 60 frames a second)");
            Console.WriteLine($"replay_recorded_meshes: {meshes} of {fighters} fighters");
            Console.WriteLine($"replay_record_us_per_frame: {perFrame:0.0}");
            Console.WriteLine("replay_alloc_bytes_per_frame: " + (measured > 0 ? allocated / measured : 0));
            Console.WriteLine("replay_measured_frames: " + measured);
        }
        finally
        {
            WorldReset.Run();
            PlayerPrefs.Close();
            GameConstants.ResetToInitial();
            Directory.Delete(store, recursive: true);
        }
    }
}
