/*
 * Checks that ParticlesAutoDestroy removes its object only after the particles are gone, and
 * leaves an object without a particle system alone.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class ParticlesAutoDestroyTests : FrameTest
{
    [Fact]
    public void An_effect_goes_once_its_last_particle_has_died()
    {
        var sparks = new GameObject("Sparks");
        var system = sparks.AddComponent<ParticleSystem>();
        // Emission ends at 0.2 s but the burst lives 0.6 s, so the checks at 0.5 s and 0.67 s tell
        // waiting for particles from waiting for the duration.
        system.duration = 0.2f;
        system.burstCount = 5;
        system.rateOverTime = 0f;
        system.startLifetime = 0.6f;
        system.Play();
        sparks.AddComponent<ParticlesAutoDestroy>();

        Frames(30);
        Assert.True(sparks, "half a second in, the last sparks still fly");
        Frames(10);
        Assert.False(sparks, "the effect removes itself once nothing is left");
    }

    [Fact]
    public void An_object_without_a_particle_system_is_never_destroyed_by_it()
    {
        var plain = new GameObject("Plain");
        plain.AddComponent<ParticlesAutoDestroy>();
        Frames(120);
        Assert.True(plain);
    }
}
