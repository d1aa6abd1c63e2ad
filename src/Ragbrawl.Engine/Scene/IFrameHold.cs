namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Takes whole frames over while the game stands still, such as an instant replay: set as
/// <see cref="PlayerLoop.Hold"/>, it runs in place of the game's frame, and only the render hook and
/// the input's end of frame run after it. No clock moves and no behaviour, physics step, delayed call or
/// coroutine runs, so once the hold lets go the game goes on exactly where it stood.
/// </summary>
public interface IFrameHold
{
    /// <summary>
    /// One held frame that took <paramref name="realDeltaSeconds"/> of real time, before it is drawn.
    /// False lets go: the same frame then runs the game as usual.
    /// </summary>
    bool RunHeldFrame(float realDeltaSeconds);
}
