using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Flow;

/// <summary>The level flow manager.</summary>
public sealed class GameplayManager : GenericSingletonClass<GameplayManager>
{
    public PlayerSelector? Players;
    public CameraOrbit? mainCamera;
    public List<AnimatorOverrideController> overrideControllers_ = new();

    public void PlayLevel(int lvlNumber, bool isItReplay)
    {
    }

    public void StopFight()
    {
    }

    public void DestroyAllEnemies()
    {
    }

    public void DestroyPlayer()
    {
    }

    public void CloseEnvironments()
    {
    }
}
