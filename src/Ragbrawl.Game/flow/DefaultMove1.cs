namespace Ragbrawl.Game.Flow;

/// <summary>Marks the default move of a cinematic.</summary>
public sealed class DefaultMove1 : CutsceneMove
{
}
