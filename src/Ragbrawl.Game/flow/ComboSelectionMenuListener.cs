namespace Ragbrawl.Game.Flow;

/// <summary>The combo selection menu.</summary>
public sealed class ComboSelectionMenuListener : Behaviour
{
}
