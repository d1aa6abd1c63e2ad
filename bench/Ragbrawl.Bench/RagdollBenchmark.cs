using System.Diagnostics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Bench;

/// <summary>
/// Eleven humanoid active ragdolls on a floor at 60 frames a second, six walking circles and five
/// standing on idle. The mixers' share of a frame is the frame less the physics step and the
/// animation pass (timed apart); the rest of the frame is the mixers' fixed-step work, their
/// capture before animation and the mix. Reports it per fighter and frame, and the bytes a frame
/// allocates.
/// </summary>
internal static class RagdollBenchmark
{
    private const int Fighters = 11;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3600;
    private const double Frame = 1.0 / 60.0;

    public static void Run()
    {
        WorldReset.Run();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
        var mixers = new TovaneMixer[Fighters];
        var routines = new KnockDownRoutine[Fighters];
        for (int i = 0; i < Fighters; i++)
        {
            var mixer = RagdollFighter.Build("Fighter " + i, new Vector3((i - Fighters / 2) * 7f, 0f, 0f), Quaternion.Identity, RagdollClips.Controller());
            var routine = mixer.gameObject.AddComponent<KnockDownRoutine>();
            routine.mixer = mixer;
            routine.walkRadius = i % 2 == 0 ? 2.5f : 0f;
            mixers[i] = mixer;
            routines[i] = routine;
        }

        for (int i = 0; i < WarmupFrames; i++) PlayerLoop.RunFrame(Frame);

        var physicsStep = PlayerLoop.PhysicsStep!;
        var animationPass = PlayerLoop.AnimationPass!;
        long physicsTicks = 0, animationTicks = 0;
        PlayerLoop.PhysicsStep = () =>
        {
            long before = Stopwatch.GetTimestamp();
            physicsStep();
            physicsTicks += Stopwatch.GetTimestamp() - before;
        };
        PlayerLoop.AnimationPass = () =>
        {
            long before = Stopwatch.GetTimestamp();
            animationPass();
            animationTicks += Stopwatch.GetTimestamp() - before;
        };

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) PlayerLoop.RunFrame(Frame);
        long total = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        foreach (var mixer in mixers)
        {
            if (mixer.RootBoneTr.position.Y < 0.8f) throw new InvalidOperationException(mixer.name + " fell over");
        }
        double perFighterFrame = (double)MeasuredFrames * Fighters;
        double mixerSeconds = (total - physicsTicks - animationTicks) / (double)Stopwatch.Frequency;
        Console.WriteLine("ragdoll_mixer_us_per_fighter: " + (mixerSeconds * 1e6 / perFighterFrame).ToString("F2"));
        Console.WriteLine("ragdoll_alloc_bytes_per_frame: " + ((double)allocated / MeasuredFrames).ToString("F2"));
        Console.WriteLine("ragdoll_physics_us_per_fighter: " + (physicsTicks / (double)Stopwatch.Frequency * 1e6 / perFighterFrame).ToString("F2"));
        Console.WriteLine("ragdoll_animation_us_per_fighter: " + (animationTicks / (double)Stopwatch.Frequency * 1e6 / perFighterFrame).ToString("F2"));
        Console.WriteLine("ragdoll_frame_ms: " + (total / (double)Stopwatch.Frequency * 1e3 / MeasuredFrames).ToString("F2"));
        MeasureBlows(routines);
        WorldReset.Run();
    }

    /// <summary>
    /// Each standing fighter knocked down once: what sharing a blow over its joints costs. The first
    /// blow makes the solver's buffers (and compiles it), so it is left out.
    /// </summary>
    private static void MeasureBlows(KnockDownRoutine[] routines)
    {
        routines[0].KnockDown();
        var micros = new List<double>(routines.Length);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < routines.Length; i++)
        {
            long before = Stopwatch.GetTimestamp();
            routines[i].KnockDown();
            micros.Add((Stopwatch.GetTimestamp() - before) / (double)Stopwatch.Frequency * 1e6);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        micros.Sort();
        Console.WriteLine("ragdoll_blow_us_median: " + micros[micros.Count / 2].ToString("F1"));
        Console.WriteLine("ragdoll_blow_us_max: " + micros[^1].ToString("F1"));
        Console.WriteLine("ragdoll_blow_alloc_bytes: " + ((double)allocated / micros.Count).ToString("F1"));
    }
}
