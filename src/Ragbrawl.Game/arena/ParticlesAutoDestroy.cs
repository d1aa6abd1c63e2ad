namespace Ragbrawl.Game.Arena;

/// <summary>Removes a spawned effect's object once its particles have died out and nothing more will be emitted.</summary>
public sealed class ParticlesAutoDestroy : Behaviour
{
    /// <summary>The particle system of this object, taken when first updated.</summary>
    public ParticleSystem? ps;

    [NonSerialized] private bool looked;

    protected override void Update()
    {
        if (!looked)
        {
            ps = GetComponent<ParticleSystem>();
            looked = true;
        }
        if (ps != null && !ps.isEmittingOrAlive) Destroy(gameObject);
    }
}
