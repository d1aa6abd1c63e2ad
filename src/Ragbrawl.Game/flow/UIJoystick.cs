namespace Ragbrawl.Game.Flow;

/// <summary>The floating joystick of the fight HUD.</summary>
public sealed class UIJoystick : Behaviour
{
    /// <summary>The joystick's direction: a unit vector (x right, y up) or zero.</summary>
    public static event Action<Vector2>? onDirectionInputEvent;

    public static void DirectionEvent(Vector2 dir) => onDirectionInputEvent?.Invoke(dir);
}
