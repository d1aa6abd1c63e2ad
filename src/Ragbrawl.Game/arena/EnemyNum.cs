namespace Ragbrawl.Game.Arena;

/// <summary>The roster index of the fighter an enemy template shows.</summary>
public sealed class EnemyNum : Behaviour
{
    public int EnemyNumber;
}
