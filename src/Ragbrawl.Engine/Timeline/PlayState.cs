namespace Ragbrawl.Engine.Timeline;

/// <summary>Whether a player's clock runs.</summary>
public enum PlayState
{
    Stopped,
    Paused,
    Playing,
}
