using System.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Diagnostics;

/// <summary>
/// What the last frames cost, for the frame-time overlay: the wall time from one frame's start to
/// the next, the share of it spent in physics steps and in drawing, each averaged over the last
/// <see cref="Window"/> frames so the figures can be read; and how many fighters the renderer drew.
/// The player loop and the renderer write it; nothing here allocates.
/// </summary>
public static class FrameStats
{
    /// <summary>Frames the figures are averaged over: half a second at 60 per second.</summary>
    public const int Window = 30;

    private static readonly double[] s_frame = new double[Window];
    private static readonly double[] s_physics = new double[Window];
    private static readonly double[] s_draw = new double[Window];
    private static int s_at;
    private static int s_filled;
    private static long s_frameStart;
    private static long s_physicsTicks;
    private static long s_drawTicks;

    /// <summary>Milliseconds from one frame's start to the next, on average.</summary>
    public static double frameMilliseconds => Average(s_frame);

    /// <summary>Share of the frame time spent in physics steps, 0 to 1.</summary>
    public static double physicsShare => Share(s_physics);

    /// <summary>Share of the frame time spent drawing, 0 to 1.</summary>
    public static double drawShare => Share(s_draw);

    /// <summary>Skinned bodies (the fighters) the renderer drew in the last frame.</summary>
    public static int fightersOnScreen { get; set; }

    /// <summary>A frame starts: the last one's figures are filed.</summary>
    internal static void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (s_frameStart != 0)
        {
            s_frame[s_at] = Stopwatch.GetElapsedTime(s_frameStart, now).TotalMilliseconds;
            s_physics[s_at] = Milliseconds(s_physicsTicks);
            s_draw[s_at] = Milliseconds(s_drawTicks);
            s_at = (s_at + 1) % Window;
            if (s_filled < Window) s_filled++;
        }
        s_frameStart = now;
        s_physicsTicks = 0;
        s_drawTicks = 0;
    }

    internal static void AddPhysics(long since) => s_physicsTicks += Stopwatch.GetTimestamp() - since;

    internal static void AddDraw(long since) => s_drawTicks += Stopwatch.GetTimestamp() - since;

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Average(double[] values)
    {
        if (s_filled == 0) return 0;
        double sum = 0;
        for (int i = 0; i < s_filled; i++) sum += values[i];
        return sum / s_filled;
    }

    private static double Share(double[] part)
    {
        double whole = Average(s_frame);
        return whole > 0 ? Math.Clamp(Average(part) / whole, 0, 1) : 0;
    }

    [ResetWithWorld]
    internal static void Reset()
    {
        Array.Clear(s_frame);
        Array.Clear(s_physics);
        Array.Clear(s_draw);
        s_at = 0;
        s_filled = 0;
        s_frameStart = 0;
        s_physicsTicks = 0;
        s_drawTicks = 0;
        fightersOnScreen = 0;
    }
}
