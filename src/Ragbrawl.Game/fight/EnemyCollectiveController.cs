namespace Ragbrawl.Game.Fight;

/// <summary>The squad director of a level.</summary>
public class EnemyCollectiveController : Behaviour
{
    /// <summary>While set, enemies stand still.</summary>
    public bool StopFight = true;

    /// <summary>Spawns the squad.</summary>
    public virtual void StartGame()
    {
    }
}
