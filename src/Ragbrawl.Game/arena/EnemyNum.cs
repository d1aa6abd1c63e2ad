namespace Ragbrawl.Game.Arena;

/// <summary>Which roster fighter an enemy template shows.</summary>
public sealed class EnemyNum : Behaviour
{
    /// <summary>The roster index, as in the selected player.</summary>
    public int EnemyNumber;
}
