using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The keyboard and the gamepad on the HUD's own channels, through the bound inputs of the settings:
/// the movement axes (and the left stick) hold the joystick's knob; "Punch" is the punch button
/// (press, release, tap); "Combo" presses the combo button; "Pause" asks for the pause. Running
/// ("Fire3") is read by the fighter itself. While the pause or the settings are open over the fight,
/// the keys are theirs.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    private static readonly string[] Covers = ["PauseMenu", "SettingsMenu"];

    private GP_Buttons_Controller? hud;
    private btnSizeScreenpunchbtn? punch;
    private bool steering;
    private bool punchHeld;
    private bool comboHeld;
    private bool pauseHeld;
    private bool covered;

    protected override void Awake()
    {
        hud = GetComponent<GP_Buttons_Controller>();
        punch = GetComponentInChildren<btnSizeScreenpunchbtn>(true);
    }

    protected override void OnDisable() => LetGo();

    // Before the frame's updates, as a click on the HUD arrives: the fighter acts on a key in the frame it is read.
    protected override void EarlyUpdate()
    {
        if (!hud) return;
        if (Covered())
        {
            LetGo();
            covered = true;
            return;
        }
        if (covered)
        {
            // The key that closed the pause (Esc backs out of it) is still down: it is no new press.
            covered = false;
            pauseHeld = Input.GetButton("Pause");
        }
        Steer();

        bool punchNow = Input.GetButton("Punch");
        if (punchNow != punchHeld && punch && punch!.isActiveAndEnabled)
        {
            if (punchNow)
            {
                punch.Pressed();
            }
            else
            {
                // A key let go is a tap, like a finger lifted from the button.
                punch.Released();
                punch.Tapped();
            }
        }
        punchHeld = punchNow;

        bool comboNow = Input.GetButton("Combo");
        if (comboNow && !comboHeld) PressCombo();
        comboHeld = comboNow;

        bool pauseNow = Input.GetButton("Pause");
        if (pauseNow && !pauseHeld) hud!.OnClickPause();
        pauseHeld = pauseNow;
    }

    /// <summary>Keys or the stick hold the knob; letting go lets it glide home. A finger on the stick is left alone.</summary>
    private void Steer()
    {
        var stick = hud!.UJ;
        if (!stick || !stick!.isActiveAndEnabled) return;
        var direction = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (direction != Vector2.Zero)
        {
            stick.Hold(direction);
            steering = true;
        }
        else if (steering)
        {
            stick.Hold(Vector2.Zero);
            steering = false;
        }
    }

    private void PressCombo()
    {
        int index = GameConstants.currentCombo - 1;
        var buttons = hud!.comboBtns;
        if ((uint)index >= (uint)buttons.Length) return;
        var button = buttons[index];
        if (button) button!.Press();
    }

    /// <summary>Releases what the keys held: the punch, the knob, and the edges of the combo and the pause.</summary>
    private void LetGo()
    {
        if (punchHeld && punch) punch!.Released();
        if (steering && hud && hud!.UJ) hud.UJ!.Hold(Vector2.Zero);
        steering = punchHeld = comboHeld = pauseHeld = false;
    }

    private static bool Covered()
    {
        var menus = UIManager.Instance;
        foreach (var name in Covers)
        {
            var screen = menus.GetMenu(name);
            if (screen && screen!.activeSelf) return true;
        }
        return false;
    }
}
