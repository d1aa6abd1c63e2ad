namespace Ragbrawl.Game.Flow;

/// <summary>The level flow: plays numbered levels and arcade runs, and ends or restarts a fight.</summary>
public sealed class GameplayManager : GenericSingletonClass<GameplayManager>
{
    public void PlayLevel(int lvlNumber, bool isItReplay)
    {
    }

    public void loadArcade(bool replay)
    {
    }

    public void StartFight()
    {
    }

    public void PlayerNotRevived()
    {
    }
}
