namespace Ragbrawl.Game.Fight;

/// <summary>
/// How a knocked-down fighter rises from the pose its ragdoll came to rest in. The hit controller
/// asks it at the moment of recovery, before the stand-up animation starts.
/// </summary>
public abstract class GetUpMotion : Behaviour
{
    /// <summary>
    /// Turns the fighter's upright body to <paramref name="facing"/> (or the way the rise needs) and
    /// makes the stand-up begin in the pose the ragdoll lies in.
    /// </summary>
    public abstract void Begin(Quaternion facing);
}
