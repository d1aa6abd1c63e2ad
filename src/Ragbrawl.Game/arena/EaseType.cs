namespace Ragbrawl.Game.Arena;

/// <summary>The curves of the transition components.</summary>
public enum EaseType
{
    Linear = 0,
    EaseInQuad = 1,
    EaseOutQuad = 2,
}
