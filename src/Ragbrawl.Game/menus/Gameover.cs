namespace Ragbrawl.Game.Menus;

/// <summary>The results screen.</summary>
public sealed class Gameover : Behaviour
{
    /// <summary>The multiplied-claim button.</summary>
    public Button? Reward2xBtn;

    public bool doubleCoinsBtnClicked;

    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;
}
