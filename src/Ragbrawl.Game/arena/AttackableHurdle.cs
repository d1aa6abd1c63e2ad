namespace Ragbrawl.Game.Arena;

/// <summary>An obstacle that strikes any fighter whose physical bone touches it; it works on its own mesh collider.</summary>
public sealed class AttackableHurdle : Behaviour
{
}
