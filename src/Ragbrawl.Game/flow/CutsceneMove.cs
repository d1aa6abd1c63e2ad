namespace Ragbrawl.Game.Flow;

/// <summary>Marks a part of a cinematic that moves on its own.</summary>
public class CutsceneMove : Behaviour
{
}
