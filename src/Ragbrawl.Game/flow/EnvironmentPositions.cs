namespace Ragbrawl.Game.Flow;

/// <summary>Two marks an environment carries: where the cinematic stands and where the player starts.</summary>
public sealed class EnvironmentPositions : Behaviour
{
    public Transform? cutscenePos;
    public Transform? PlayerStartingPos;
}
