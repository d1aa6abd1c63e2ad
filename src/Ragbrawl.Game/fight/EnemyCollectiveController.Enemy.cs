namespace Ragbrawl.Game.Fight;

public sealed partial class EnemyCollectiveController
{
    /// <summary>One entry of the squad: the enemy and its place on the rings.</summary>
    [Serializable]
    public sealed class Enemy
    {
        public EnemyController? controller;
        public Transform? tr;

        /// <summary>Inner-ring slot when <see cref="current"/>, else outer-ring position; -1 for none.</summary>
        public int number = -1;

        /// <summary>Holds an inner-ring slot: an active fighter.</summary>
        public bool current;
    }
}
