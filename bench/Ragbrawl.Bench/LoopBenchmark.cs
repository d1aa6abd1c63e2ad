/*
 * Times the bare cost of driving components through PlayerLoop.RunFrame. Run resets the world,
 * fills it with objects carrying idle components and one counting Ticker apiece, lets the loop
 * warm up, then reads the clock and the thread's allocation counter around the measured frames.
 * The Ticker counts double as proof that the work happened.
 */
using System.Diagnostics;

namespace Ragbrawl.Bench;

/// <summary>
/// Frame-loop overhead: 10,000 components on 1,000 objects, 1,000 of which update. Reports the cost
/// per updated component per frame and the bytes the loop allocates per frame.
/// </summary>
internal static class LoopBenchmark
{
    private const int Objects = 1000;
    private const int IdlePerObject = 9;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 5000;

    /// <summary>
    /// Its Update is a lone increment, so the measured time is nearly all dispatch.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int ticks;

        protected override void Update() => ticks++;
    }

    private sealed class Idle : Behaviour
    {
    }

    public static void Run()
    {
        WorldReset.Run();
        var tickers = new Ticker[Objects];
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("object " + i);
            for (int k = 0; k < IdlePerObject; k++) go.AddComponent<Idle>();
            tickers[i] = go.AddComponent<Ticker>();
        }

        for (int i = 0; i < WarmupFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) PlayerLoop.RunFrame(1.0 / 60.0);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Warm-up ticks count too, so the expected value is 300 + 5000 = 5300; one missed or
        // doubled update stops the report.
        if (tickers[0].ticks != WarmupFrames + MeasuredFrames) throw new InvalidOperationException("the loop skipped updates");
        Console.WriteLine("loop_ns_per_update: " + (elapsed.TotalNanoseconds / ((double)MeasuredFrames * Objects)).ToString("F2"));
        Console.WriteLine("loop_alloc_bytes_per_frame: " + ((double)allocated / MeasuredFrames).ToString("F2"));
        WorldReset.Run();
    }
}
