namespace Ragbrawl.Game.Fight;

/// <summary>What the player's and the enemies' controllers share: the attack flag and the knock-down call.</summary>
public abstract class CharController : Behaviour
{
    /// <summary>True while the base layer plays a state tagged "attack"; the subclass rewrites it every frame.</summary>
    public bool isAttacking;

    /// <summary>Called by the fighter's hit controller when the fighter is knocked down.</summary>
    public abstract void Die();
}
