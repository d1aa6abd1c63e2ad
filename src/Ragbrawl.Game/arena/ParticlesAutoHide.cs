namespace Ragbrawl.Game.Arena;

/// <summary>
/// Switches a played effect's object off once its particles have died out and nothing more will be
/// emitted, so whoever holds the object can play it again by switching it on (an effect made once
/// and reused, where <see cref="ParticlesAutoDestroy"/> removes an effect spawned for one use).
/// </summary>
public sealed class ParticlesAutoHide : Behaviour
{
    [NonSerialized] private ParticleSystem? ps;

    protected override void Update()
    {
        ps ??= GetComponent<ParticleSystem>();
        if (ps != null && !ps.isEmittingOrAlive) gameObject.SetActive(false);
    }
}
