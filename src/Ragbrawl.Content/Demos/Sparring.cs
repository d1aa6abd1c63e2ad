using Ragbrawl.Content.Animation;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// Throws a random attack variant after a short random breath in the guard, and sets off the
/// pair's hit sparks when the blow would land.
/// </summary>
internal sealed class Sparring : Behaviour
{
    private const float ImpactDelay = 0.28f;

    private ParticleSystem? sparks;
    private float wait;
    private float impactIn = -1f;

    public void Set(ParticleSystem hitSparks)
    {
        sparks = hitSparks;
        wait = Random.Range(0.2f, 1.2f);
    }

    protected override void Update()
    {
        if (impactIn >= 0f)
        {
            impactIn -= Time.deltaTime;
            if (impactIn < 0f && sparks != null) sparks.Play();
        }

        var animator = GetComponent<Animator>();
        if (animator == null || !animator.GetCurrentAnimatorStateInfo(0).IsName("Default")) return;
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        // The game's seeded numbers, so a seeded run spars the same way every time.
        wait = Random.Range(0.3f, 1.2f);
        animator.SetInteger("number", Random.Range(0, FighterAnimation.AttackVariants));
        animator.SetBool("side", Random.Range(0, 2) == 1);
        animator.SetTrigger("attack");
        impactIn = ImpactDelay;
    }
}
