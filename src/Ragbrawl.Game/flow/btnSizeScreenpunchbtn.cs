using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The punch button: held, it grows and holds the punch (a combination move); tapped, it throws one
/// punch. The first press begins the fight.
/// </summary>
public sealed class btnSizeScreenpunchbtn : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Scale while pressed.</summary>
    public float To_x = 1.5f;
    public float To_y = 1.5f;

    /// <summary>Scale when released.</summary>
    public float from_x = 1.4f;
    public float from_y = 1.4f;

    public GP_Buttons_Controller? gp_btns;

    public void OnPointerDown(PointerEventData eventData) => Pressed();

    public void OnPointerUp(PointerEventData eventData) => Released();

    public void OnPointerClick(PointerEventData eventData) => Tapped();

    /// <summary>The button went down (a finger, a key, a pad button or the bot).</summary>
    public void Pressed()
    {
        transform.localScale = new Vector3(To_x, To_y, 1f);
        GameConstants.PunchHold = true;
        if (gp_btns && gp_btns!.UJ && !gp_btns.UJ!.EnabledEnemies) gp_btns.BeginFight();
    }

    /// <summary>The button came up.</summary>
    public void Released()
    {
        GameConstants.PunchHold = false;
        transform.localScale = new Vector3(from_x, from_y, 1f);
    }

    /// <summary>A press and release on the button: its click listeners (the punch, the tutorial's step) run.</summary>
    public void Tapped()
    {
        var button = GetComponent<Button>();
        if (button) button!.Press();
        else if (gp_btns) gp_btns!.Attack();
    }
}
