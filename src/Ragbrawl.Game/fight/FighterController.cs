namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter.</summary>
public class FighterController : Behaviour
{
    /// <summary>Set when the fighter starts the victory celebration.</summary>
    public bool levelWon;
}
