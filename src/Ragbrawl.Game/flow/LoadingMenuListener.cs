namespace Ragbrawl.Game.Flow;

/// <summary>Marks the loading screen template "loadingMenu"; it does nothing itself.</summary>
public sealed class LoadingMenuListener : Behaviour
{
}
