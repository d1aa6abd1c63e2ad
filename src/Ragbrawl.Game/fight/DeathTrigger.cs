namespace Ragbrawl.Game.Fight;

/// <summary>The ring-out volume.</summary>
public sealed class DeathTrigger : Behaviour
{
    /// <summary>Live from the start instead of being switched on by the squad.</summary>
    public bool dontDeactivate;
}
