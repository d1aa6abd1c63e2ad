using Ragbrawl.Engine.Scene;
namespace Ragbrawl.Engine.Timing;

/// <summary>
/// Game and real clocks, advanced by the frame loop. Game time is scaled by <see cref="timeScale"/>
/// and stops at 0; real time always runs.
/// </summary>
public static class Time
{
    private static float scale = 1f;
    private static float frameDelta;
    private static bool inFixedStep;

    /// <summary>Factor on game time; 0 freezes it (no fixed steps run).</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value >= 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds of game time this frame, or <see cref="fixedDeltaTime"/> inside a fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, clamped like <see cref="deltaTime"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time per fixed step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the game clock accepts; a longer stall is taken as this long.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Game time at the start of this frame (the fixed clock inside a fixed step).</summary>
    public static float time => (float)(inFixedStep ? fixedClock : gameTime);

    /// <summary>Game time of the current (or last) fixed step.</summary>
    public static float fixedTime => (float)fixedClock;

    /// <summary>Real time at the start of this frame, since the engine started.</summary>
    public static float unscaledTime => (float)realClock;

    /// <summary>Real time right now, since the engine started.</summary>
    public static float realtimeSinceStartup => (float)(System.Diagnostics.Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds);

    /// <summary>Frames begun since the engine started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>True while fixed-step callbacks and the physics step run.</summary>
    public static bool inFixedTimeStep => inFixedStep;

    // Clocks are kept in double so hours of play don't eat the precision of small deltas.
    private static double gameTime;
    private static double fixedClock;
    private static double realClock;
    private static long startTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    internal static void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        unscaledDeltaTime = MathF.Min(realDelta, maximumDeltaTime);
        frameDelta = unscaledDeltaTime * scale;
        realClock += unscaledDeltaTime;
        gameTime += frameDelta;
        frameCount++;
    }

    internal static void BeginFixedStep()
    {
        fixedClock += fixedDeltaTime;
        inFixedStep = true;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    /// <summary>True while the fixed clock lags the game clock by a whole step.</summary>
    internal static bool FixedStepDue => fixedClock + fixedDeltaTime <= gameTime + 1e-7;

    /// <summary>Lets the fixed clock skip ahead to game time after a stall it cannot catch up with.</summary>
    internal static void DropFixedLag() => fixedClock = gameTime - gameTime % fixedDeltaTime;

    [ResetWithWorld]
    internal static void Reset()
    {
        scale = 1f;
        frameDelta = 0f;
        inFixedStep = false;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        fixedClock = 0;
        realClock = 0;
        gameTime = 0;
        frameCount = 0;
        startTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
    }
}
