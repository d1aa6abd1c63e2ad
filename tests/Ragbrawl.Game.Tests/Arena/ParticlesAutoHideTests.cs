/*
 * Checks that ParticlesAutoHide deactivates a finished effect without destroying it, and that the
 * effect can be replayed by activating it again.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class ParticlesAutoHideTests : FrameTest
{
    [Fact]
    public void An_effect_switches_off_once_its_last_particle_has_died_and_plays_again_when_switched_on()
    {
        var sparks = new GameObject("Sparks");
        var system = sparks.AddComponent<ParticleSystem>();
        system.loop = false;
        system.duration = 0.2f;
        system.burstCount = 5;
        system.rateOverTime = 0f;
        // The burst outlives the 0.2 s duration: it is alive at 30 frames (0.5 s) and gone by 40
        // (0.67 s).
        system.startLifetime = 0.6f;
        system.Play();
        sparks.AddComponent<ParticlesAutoHide>();

        Frames(30);
        Assert.True(sparks.activeSelf, "half a second in, the last sparks still fly");
        Frames(10);
        Assert.True(sparks, "the effect stays, to be played again");
        Assert.False(sparks.activeSelf, "and is switched off once nothing is left");

        sparks.SetActive(true);
        // Activation alone restarts the burst, so five particles exist before any frame has run.
        Assert.Equal(5, system.particleCount);
        Frames(40);
        Assert.False(sparks.activeSelf, "played again, it switches itself off again");
    }
}
