namespace Ragbrawl.Game.Fight;

/// <summary>Takes the blows of one fighter.</summary>
public class HitController : Behaviour
{
    /// <summary>Knocked out for good.</summary>
    public bool dead;

    /// <summary>Removes the fighter for good.</summary>
    public virtual void Death()
    {
    }
}
