namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter.</summary>
public sealed class FighterController : Behaviour
{
    /// <summary>Pays the won fight and shows the results two seconds later.</summary>
    public void NowGamerover()
    {
    }
}
