using System.Diagnostics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Storage;
using Ragbrawl.Engine.Timing;
using Ragbrawl.Engine.Tweening;
using Ragbrawl.Engine.UI;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// The frame loop. One frame, in this order (and nowhere else):
/// <list type="number">
/// <item>file the last frame's costs (<see cref="FrameStats"/>), advance the clocks;</item>
/// <item><c>Start</c> of behaviours that became live since the last pass;</item>
/// <item>canvases fitted to the window, then pointer events to the interface;</item>
/// <item>every <c>EarlyUpdate</c>: keys and buttons turned into presses of the interface;</item>
/// <item>fixed steps while the fixed clock lags game time: every <c>FixedUpdate</c>, the physics step
/// (which raises its collision and trigger callbacks), then coroutines waiting for the fixed step,
/// then <c>Start</c> of behaviours made live meanwhile;</item>
/// <item><c>Start</c> again, every <c>Update</c>;</item>
/// <item>delayed calls that are due, then coroutines waiting on a frame, time or a condition;</item>
/// <item>tweens;</item>
/// <item>animation (evaluation, root motion, the IK pass);</item>
/// <item>every <c>LateUpdate</c>;</item>
/// <item>every <c>OnBeforeRender</c>: the final pose goes to the shown skeleton here (the physical
/// pose of a ragdoll), after every behaviour that turns bones in <c>LateUpdate</c>, whenever it became live;</item>
/// <item>the render hook;</item>
/// <item>coroutines waiting for the end of the frame;</item>
/// <item>deferred destruction, then scene loading;</item>
/// <item>the input state becomes the one the next frame compares with.</item>
/// </list>
/// While <see cref="Hold"/> is set, a frame runs only the hold, the render hook and the input's end
/// of frame, until the hold lets go; that frame then runs as above.
/// Everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
public static class PlayerLoop
{
    // More would mean the game cannot keep up; the fixed clock then drops the lag instead of spiralling.
    private const int MaxFixedStepsPerFrame = 25;

    /// <summary>Draws the frame; set by the desktop.</summary>
    public static Action? Render { get; set; }

    /// <summary>Advances the physics world by one fixed step and raises its callbacks.</summary>
    internal static Action? PhysicsStep { get; set; }

    /// <summary>Evaluates animators, applies root motion and runs the IK pass.</summary>
    internal static Action? AnimationPass { get; set; }

    /// <summary>Takes the frames over while the game stands still; it clears itself by letting go.</summary>
    public static IFrameHold? Hold { get; set; }

    /// <summary>Runs one whole frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void RunFrame(double realDeltaSeconds)
    {
        FrameStats.BeginFrame();
        if (Hold is { } hold)
        {
            if (hold.RunHeldFrame((float)realDeltaSeconds))
            {
                long held = Stopwatch.GetTimestamp();
                Render?.Invoke();
                FrameStats.AddDraw(held);
                Input.EndFrame();
                return;
            }
            if (ReferenceEquals(Hold, hold)) Hold = null;
        }
        Time.BeginFrame((float)realDeltaSeconds);
        Lifecycle.RunStarts();
        EventSystem.Process();
        Lifecycle.EarlyUpdates.Run();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.Updates.Run();
        DelayedCalls.Run();
        Coroutines.ResumeFramePass();
        Tweens.Run();
        AnimationPass?.Invoke();
        Lifecycle.LateUpdates.Run();
        Lifecycle.BeforeRenders.Run();
        long drawing = Stopwatch.GetTimestamp();
        Render?.Invoke();
        FrameStats.AddDraw(drawing);
        Coroutines.ResumeEndOfFramePass();
        Destruction.Flush();
        SceneManager.AdvanceLoading();
        Input.EndFrame();
    }

    /// <summary>
    /// Tells every behaviour that the window lost (true) or regained (false) the focus; losing it
    /// flushes the saved progress, after the behaviours have had their say.
    /// </summary>
    public static void ApplicationPause(bool paused)
    {
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if ((behaviour.Overrides & Callbacks.OnApplicationPause) == 0) continue;
            try
            {
                behaviour.CallOnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Lifecycle.Report(behaviour, Callbacks.OnApplicationPause, e);
            }
        }
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>Tells every behaviour that the game is quitting, then flushes the saved progress.</summary>
    public static void ApplicationQuit()
    {
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if ((behaviour.Overrides & Callbacks.OnApplicationQuit) != 0) Lifecycle.Call(behaviour, Callbacks.OnApplicationQuit);
        }
        PlayerPrefs.Save();
    }

    [ResetWithWorld]
    private static void Reset()
    {
        Render = null;
        Hold = null;
        PhysicsStep = null;
        AnimationPass = null;
    }

    private static void RunFixedSteps()
    {
        int steps = 0;
        while (Time.FixedStepDue)
        {
            if (++steps > MaxFixedStepsPerFrame)
            {
                Time.DropFixedLag();
                break;
            }
            Time.BeginFixedStep();
            Lifecycle.FixedUpdates.Run();
            long stepping = Stopwatch.GetTimestamp();
            PhysicsStep?.Invoke();
            FrameStats.AddPhysics(stepping);
            Coroutines.ResumeFixedPass();
            Time.EndFixedStep();
            Lifecycle.RunStarts();
        }
    }
}
