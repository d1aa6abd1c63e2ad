namespace Ragbrawl.Game.Menus;

/// <summary>The heading bar over the menus: portrait, name, coins and level progress.</summary>
public sealed class headingBar : Behaviour
{
    public void UpdateHeading()
    {
    }
}
