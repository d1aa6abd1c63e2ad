namespace Ragbrawl.Game.Fight;

/// <summary>The squad director of a level: spawns the enemies and directs them.</summary>
public sealed class EnemyCollectiveController : Behaviour
{
    public int enemiesCount = 20;

    public void ShowCelebration()
    {
    }
}
