using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// A scene loading in the background. <see cref="progress"/> runs to 0.9 while the scene is built,
/// stays there while <see cref="allowSceneActivation"/> is false, and reaches 1 when the scene is live.
/// Yield it from a coroutine to wait for the end.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation()
    {
    }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, a fully built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the scene has been activated.</summary>
    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
