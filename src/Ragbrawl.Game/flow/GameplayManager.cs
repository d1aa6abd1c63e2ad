using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Flow;

/// <summary>The level flow manager: one level run from the environment to the result.</summary>
public sealed class GameplayManager : GenericSingletonClass<GameplayManager>
{
    public PlayerSelector? Players;
    public CameraOrbit? mainCamera;
    public GameObject? playerEndCamera;
    public EnemyCollectiveController? level;
    public GameObject? CutsceneObj;
    public List<Transform?> CutscenePos = new();

    public void DestroyAllEnemies()
    {
    }

    public void DestroyPlayer()
    {
    }
}
