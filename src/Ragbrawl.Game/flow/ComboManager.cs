namespace Ragbrawl.Game.Flow;

/// <summary>The root of a special combo cinematic.</summary>
public sealed class ComboManager : Behaviour
{
}
