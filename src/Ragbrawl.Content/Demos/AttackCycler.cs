/*
 * Counts down only while the animator's layer 0 is in the "Default" state, then fires the attack
 * last given to Set.
 */
namespace Ragbrawl.Content.Demos;

/// <summary>Fires one attack variant again and again with a short breath in the guard between.</summary>
internal sealed class AttackCycler : Behaviour
{
    private const float Pause = 0.6f;

    private int number;
    private bool side;
    private float wait = Pause;

    public void Set(int attackNumber, bool mirrored)
    {
        number = attackNumber;
        side = mirrored;
    }

    protected override void Update()
    {
        var animator = GetComponent<Animator>();
        if (!animator.IsAlive() || !animator.GetCurrentAnimatorStateInfo(0).IsName("Default")) return;
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        wait = Pause;
        // Number and side go in before the trigger, so the transition it starts reads the new
        // values.
        animator.SetInteger("number", number);
        animator.SetBool("side", side);
        animator.SetTrigger("attack");
    }
}
