namespace Ragbrawl.Game.Fight;

/// <summary>Sits on a fighter's root object and points at the fighter's controllers.</summary>
public sealed class Redirector : Behaviour
{
}
