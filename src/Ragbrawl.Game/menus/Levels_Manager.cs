namespace Ragbrawl.Game.Menus;

/// <summary>The level map.</summary>
public sealed class Levels_Manager : Behaviour
{
    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;
}
