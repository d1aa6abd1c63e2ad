namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter.</summary>
public sealed class FighterController : CharController
{
    public override void Die()
    {
    }

    public void CelebrateVictory()
    {
    }

    public void updateTargets()
    {
    }

    public void InstantiateCombo()
    {
    }

    public void EndLevel()
    {
    }

    public void NowGamerover()
    {
    }
}
