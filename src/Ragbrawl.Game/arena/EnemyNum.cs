namespace Ragbrawl.Game.Arena;

/// <summary>Which roster fighter an enemy is.</summary>
public class EnemyNum : Behaviour
{
    public int EnemyNumber;
}
