using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Gameplay;

/// <summary>
/// Sits on the "MainMenu" screen and starts a fight whenever that screen opens, as opening the main
/// menu does: the current level (a random one once every level is unlocked). The first opening, when
/// the scene starts, may instead start the level or the arcade fight asked for on the command line.
/// </summary>
public sealed class FightStarter : Behaviour
{
    public int level;
    public bool arcade;

    private bool started;

    protected override void Start()
    {
        started = true;
        Begin();
    }

    protected override void OnEnable()
    {
        if (started) Begin();
    }

    private void Begin()
    {
        var flow = GameplayManager.Instance;
        if (arcade)
        {
            arcade = false;
            GameConstants.isArcade = true;
            flow.loadArcade(false);
            return;
        }
        GameConstants.isArcade = false;
        int chosen = level > 0 ? level : GameConstants.levelsUnlocked;
        level = 0;
        if (chosen > GameConstants.totalLevels) chosen = Random.Range(1, GameConstants.totalLevels + 1);
        if (chosen < 1) chosen = 1;
        GameConstants.GameplayLevel = chosen;
        flow.PlayLevel(chosen, false);
    }
}
