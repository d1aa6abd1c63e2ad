namespace Ragbrawl.Game.Fight;

/// <summary>The director of one level's enemies.</summary>
public sealed class EnemyCollectiveController : Behaviour
{
    /// <summary>One entry of the squad.</summary>
    [Serializable]
    public sealed class Enemy
    {
        public EnemyController? controller;
        public Transform? tr;
    }

    public bool infiniteLvl;
    public Enemy?[] enemies = [];
    public GameObject? targetBody;

    public void Remove(GameObject enemy)
    {
    }

    public void AddEnemy(int i)
    {
    }
}
