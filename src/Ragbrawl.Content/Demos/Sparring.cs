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
    private System.Random random = new(0);
    private float wait;
    private float impactIn = -1f;

    public void Set(ParticleSystem hitSparks, int seed)
    {
        sparks = hitSparks;
        random = new System.Random(seed);
        wait = 0.2f + (float)random.NextDouble();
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
        wait = 0.3f + (float)random.NextDouble() * 0.9f;
        animator.SetInteger("number", random.Next(FighterAnimation.AttackVariants));
        animator.SetBool("side", random.Next(2) == 1);
        animator.SetTrigger("attack");
        impactIn = ImpactDelay;
    }
}
