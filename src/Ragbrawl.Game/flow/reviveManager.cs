namespace Ragbrawl.Game.Flow;

/// <summary>The revive offer.</summary>
public sealed class reviveManager : Behaviour
{
    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;

    public void ResumeCoroutines()
    {
    }
}
