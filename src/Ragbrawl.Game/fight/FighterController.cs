namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter: what it is fighting.</summary>
public class FighterController : Behaviour
{
    /// <summary>The head of the opponent the fighter faces, or none.</summary>
    public GameObject? target;

    /// <summary>The nearest opponent still standing, or none.</summary>
    public virtual GameObject? GetNearByOpponent() => target;
}
