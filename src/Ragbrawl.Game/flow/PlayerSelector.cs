using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Flow;

/// <summary>The fighter templates and the player spawn point of every environment.</summary>
public sealed class PlayerSelector : Behaviour
{
    public List<Transform?> PlayesPos = new();
    public Redirector? player;
}
