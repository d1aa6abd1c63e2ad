namespace Ragbrawl.Game.Flow;

/// <summary>The fight HUD.</summary>
public sealed class GP_Buttons_Controller : Behaviour
{
    public UIJoystick? UJ;

    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;
}
