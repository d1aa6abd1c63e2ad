namespace Ragbrawl.Game.Fight;

/// <summary>Base of the player's and the enemies' fighter controllers.</summary>
public abstract class CharController : Behaviour
{
    /// <summary>The base-layer state carries the tag "attack"; rewritten every frame.</summary>
    public bool isAttacking;

    /// <summary>Called by the fighter's hit controller when the fighter is knocked down.</summary>
    public abstract void Die();
}
