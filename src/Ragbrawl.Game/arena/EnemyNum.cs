namespace Ragbrawl.Game.Arena;

/// <summary>Which roster fighter an enemy template shows, so the squad never sends the player's own fighter.</summary>
public sealed class EnemyNum : Behaviour
{
    /// <summary>Roster index, as in the selected player.</summary>
    public int EnemyNumber;
}
