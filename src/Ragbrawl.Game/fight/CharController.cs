namespace Ragbrawl.Game.Fight;

/// <summary>What the player's and the enemies' controllers share: the attack flag and the knock-down call.</summary>
public abstract class CharController : Behaviour
{
    /// <summary>True while the base layer plays a state tagged "attack"; the subclass rewrites it every frame.</summary>
    public bool isAttacking;

    /// <summary>The base layer's state in which a knocked-down fighter stands up.</summary>
    public const string GetUpState = "GetUp";

    /// <summary>Called by the fighter's hit controller when the fighter is knocked down.</summary>
    public abstract void Die();

    /// <summary>
    /// Getting up: the body rises from the pose its ragdoll lies in, so the fighter keeps its facing; a
    /// turn toward an opponent would swing the whole rise round the feet and drag the ragdoll across
    /// the mat with it.
    /// </summary>
    protected static bool Rising(Animator? animator) => animator && animator!.GetCurrentAnimatorStateInfo(0).IsName(GetUpState);
}
