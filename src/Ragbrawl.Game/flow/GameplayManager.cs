using System.Collections;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>The level flow.</summary>
public class GameplayManager : GenericSingletonClass<GameplayManager>
{
    /// <summary>The cinematic object: the intro cinematic at a level start, the victory cinematic at a win.</summary>
    public GameObject? CutsceneObj;

    /// <summary>Creates the fighters and the HUD of the level run.</summary>
    public virtual void cutsceneDone()
    {
    }

    /// <summary>Holds the enemies still (false) or lets them act again two seconds on (true).</summary>
    public IEnumerator EnemiesAIAfterWait(bool AI)
    {
        if (AI)
        {
            yield return new WaitForSeconds(2f);
            GameConstants.inComboState = false;
            Debug.Log("enable AI");
        }
        else
        {
            yield return null;
            GameConstants.inComboState = true;
            Debug.Log("disable AI in courotine");
        }
    }
}
