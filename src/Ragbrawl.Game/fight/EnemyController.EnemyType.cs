namespace Ragbrawl.Game.Fight;

public sealed partial class EnemyController
{
    /// <summary>Which animation set the enemy fights with.</summary>
    public enum EnemyType
    {
        kicks = 0,
        punches = 1,
        specialAttacks = 2,
        MixedAttacks = 3,
    }
}
