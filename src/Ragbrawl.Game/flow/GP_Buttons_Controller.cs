namespace Ragbrawl.Game.Flow;

/// <summary>The buttons of the fight HUD.</summary>
public sealed class GP_Buttons_Controller : Behaviour
{
    public Button?[] comboBtns = new Button?[6];
    public Image? comboFiller;
}
