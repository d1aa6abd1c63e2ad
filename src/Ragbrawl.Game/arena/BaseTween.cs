namespace Ragbrawl.Game.Arena;

/// <summary>The common base of the transition components.</summary>
public abstract class BaseTween : Behaviour
{
}
