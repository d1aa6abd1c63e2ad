using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Flow;

/// <summary>The level flow manager.</summary>
public sealed class GameplayManager : GenericSingletonClass<GameplayManager>
{
    /// <summary>The fight camera.</summary>
    public CameraOrbit? mainCamera;

    public void PlayLevel(int lvlNumber, bool isItReplay)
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
