namespace Ragbrawl.Game.Flow;

/// <summary>The arcade fight's timer.</summary>
public sealed class timerLevelEnemy : Behaviour
{
    public float LevelTime = 120f;
}
