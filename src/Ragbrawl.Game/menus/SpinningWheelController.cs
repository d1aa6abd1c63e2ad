namespace Ragbrawl.Game.Menus;

/// <summary>The reward wheel.</summary>
public sealed class SpinningWheelController : Behaviour
{
    /// <summary>The watch-video button.</summary>
    public Button? watchAdbtn;

    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;
}
