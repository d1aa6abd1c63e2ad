namespace Ragbrawl.Game.Fight;

/// <summary>An enemy fighter.</summary>
public sealed class EnemyController : Behaviour
{
}
