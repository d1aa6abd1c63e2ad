namespace Ragbrawl.Game.Flow;

/// <summary>The fighters' spawn points, one per environment.</summary>
public class PlayerSelector : Behaviour
{
    /// <summary>The player spawn point of each environment; its first child marks the ring's centre.</summary>
    public List<Transform> PlayesPos = new();
}
