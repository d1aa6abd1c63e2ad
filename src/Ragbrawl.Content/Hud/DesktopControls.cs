using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The keyboard and the gamepad on the HUD's own channels: WASD, the arrows and the left stick hold
/// the joystick's knob; Space, J and the south button are the punch button (press, release, tap);
/// K and the north button press the combo button; P, Esc and Start ask for the pause. Running
/// ("Fire3": Shift or the west button) is read by the fighter itself.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    private static readonly KeyCode[] PunchKeys = [KeyCode.Space, KeyCode.J];
    private static readonly KeyCode[] ComboKeys = [KeyCode.K];
    private static readonly KeyCode[] PauseKeys = [KeyCode.P, KeyCode.Escape];

    private GP_Buttons_Controller? hud;
    private btnSizeScreenpunchbtn? punch;
    private bool steering;
    private bool punchHeld;
    private bool comboHeld;
    private bool pauseHeld;

    protected override void Awake()
    {
        hud = GetComponent<GP_Buttons_Controller>();
        punch = GetComponentInChildren<btnSizeScreenpunchbtn>(true);
    }

    protected override void OnDisable()
    {
        if (punchHeld && punch) punch!.Released();
        steering = punchHeld = comboHeld = pauseHeld = false;
    }

    protected override void Update()
    {
        if (!hud) return;
        Steer();

        bool punchNow = AnyKey(PunchKeys) || Input.GetGamepadButton(GamepadButton.South);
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

        bool comboNow = AnyKey(ComboKeys) || Input.GetGamepadButton(GamepadButton.North);
        if (comboNow && !comboHeld) PressCombo();
        comboHeld = comboNow;

        bool pauseNow = AnyKey(PauseKeys) || Input.GetGamepadButton(GamepadButton.Start);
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

    private static bool AnyKey(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Input.GetKey(keys[i])) return true;
        }
        return false;
    }
}
