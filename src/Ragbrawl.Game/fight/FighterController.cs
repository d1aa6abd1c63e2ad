namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter.</summary>
public class FighterController : Behaviour
{
    /// <summary>Fires the equipped special combo.</summary>
    public virtual void InstantiateCombo()
    {
    }

    /// <summary>The arcade timer ran out: the fight counts as won.</summary>
    public virtual void EndLevel()
    {
    }
}
