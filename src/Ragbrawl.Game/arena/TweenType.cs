namespace Ragbrawl.Game.Arena;

/// <summary>What a transition does at its end.</summary>
public enum TweenType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
