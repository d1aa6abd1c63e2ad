namespace Ragbrawl.Game.Flow;

/// <summary>The combo selection menu.</summary>
public class ComboSelectionMenuListener : Behaviour
{
}
