namespace Ragbrawl.Game.Flow;

/// <summary>The fight HUD's joystick.</summary>
public sealed class UIJoystick : Behaviour
{
    /// <summary>The fight has begun (set by the first touch of the joystick or the punch button).</summary>
    public bool EnabledEnemies;
}
