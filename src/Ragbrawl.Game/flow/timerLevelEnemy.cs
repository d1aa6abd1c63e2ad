namespace Ragbrawl.Game.Flow;

/// <summary>The arcade fight's countdown.</summary>
public sealed class timerLevelEnemy : Behaviour
{
    public float LevelTime = 120f;

    public void updateEnemiesKilled()
    {
    }
}
