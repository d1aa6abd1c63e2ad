namespace Ragbrawl.Game.Flow;

/// <summary>Holds a reference to the joystick for the scene's layout.</summary>
public sealed class JoystickPositioner : Behaviour
{
    public UIJoystick? joystick;
}
