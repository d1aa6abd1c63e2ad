namespace Ragbrawl.Game.Fight;

/// <summary>The director of one level's enemies.</summary>
public sealed class EnemyCollectiveController : Behaviour
{
    /// <summary>One entry of the squad.</summary>
    [Serializable]
    public sealed class Enemy
    {
        public EnemyController? controller;
    }

    public Enemy[] enemies = [];
    public int enemiesCount = 20;
    public GameObject? targetBody;
    public GameObject? targetHead;
    public HitController? targetHitController;

    /// <summary>While set, enemies stand still.</summary>
    public bool StopFight = true;
}
