using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Gameplay;

/// <summary>
/// Starts the first fight when the "Gameplay" scene opens, as opening the main menu does: the
/// current level (a random one once every level is unlocked), or the level or arcade fight asked for.
/// </summary>
public sealed class FightStarter : Behaviour
{
    public int level;
    public bool arcade;

    protected override void Start()
    {
        var flow = GameplayManager.Instance;
        if (arcade)
        {
            GameConstants.isArcade = true;
            flow.loadArcade(false);
            return;
        }
        int chosen = level > 0 ? level : GameConstants.levelsUnlocked;
        if (chosen > GameConstants.totalLevels || chosen < 1) chosen = Random.Range(1, GameConstants.totalLevels + 1);
        GameConstants.GameplayLevel = chosen;
        flow.PlayLevel(chosen, false);
    }
}
