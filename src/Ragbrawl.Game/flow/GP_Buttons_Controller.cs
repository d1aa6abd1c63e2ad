namespace Ragbrawl.Game.Flow;

/// <summary>The fight HUD.</summary>
public class GP_Buttons_Controller : Behaviour
{
    /// <summary>Button n - 1 fires special combo n.</summary>
    public Button[] comboBtns = new Button[6];
}
