namespace Ragbrawl.Engine.Timeline;

/// <summary>What a player does at the end of its timeline: hold the last frame, start again, or stop.</summary>
public enum DirectorWrapMode
{
    Hold,
    Loop,
    None,
}
