namespace Ragbrawl.Game.Fight;

public sealed partial class EnemyCollectiveController
{
    /// <summary>A level's difficulty: the health and the attack interval of every enemy it spawns.</summary>
    public enum DifficuiltyType
    {
        simple = 0,
        medium = 1,
        dificuilt = 2,
    }
}
