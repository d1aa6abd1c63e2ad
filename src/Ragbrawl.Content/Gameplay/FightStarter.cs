using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Gameplay;

/// <summary>
/// Starts the scene's first fight: the level or the arcade fight asked for on the command line, or
/// else opens the main menu, which starts the current level as it always does.
/// </summary>
public sealed class FightStarter : Behaviour
{
    public int level;
    public bool arcade;

    protected override void Start()
    {
        var flow = GameplayManager.Instance;
        if (arcade || level > 0)
        {
            // A fight asked for directly skips the main menu, which is where the combo deck is built.
            GameConstants.InitializeComboDeck();
        }
        if (arcade)
        {
            GameConstants.isArcade = true;
            flow.loadArcade(false);
            return;
        }
        if (level > 0)
        {
            GameConstants.isArcade = false;
            GameConstants.GameplayLevel = level;
            flow.PlayLevel(level, false);
            return;
        }
        UIManager.Instance.ShowMenu("MainMenu");
    }
}
