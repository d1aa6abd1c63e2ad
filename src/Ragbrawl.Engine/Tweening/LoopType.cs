namespace Ragbrawl.Engine.Tweening;

/// <summary>What a looping tween does at the end of each run.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and runs again.</summary>
    Restart,
    /// <summary>Runs again from where it ended, adding the same change each time (a steady spin).</summary>
    Incremental,
}
