namespace Ragbrawl.Game.Menus;

/// <summary>The heading bar that pays and shows a fight's coins.</summary>
public sealed class headingBar : Behaviour
{
    public void CalculateCoins(int kos, int hits)
    {
    }

    public void DeactivateSummary()
    {
    }
}
