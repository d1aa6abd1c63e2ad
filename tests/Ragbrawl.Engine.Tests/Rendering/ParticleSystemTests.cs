/*
 * Runs particle systems through simulated frames and checks how many particles live, where they
 * fly and when the renderer sees them. Spray builds each system fully configured, then Frames
 * advances the game clock by 1/60 s a frame, so counts and positions can be worked out from
 * elapsed time.
 */
namespace Ragbrawl.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// Configures the system while its object is inactive, because activation starts playback: a
    /// burst set afterwards would come too late to be emitted on waking.
    /// </summary>
    private static ParticleSystem Spray(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("Spray");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        setUp(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_the_system_is_no_longer_alive()
    {
        var system = Spray(s =>
        {
            s.burstCount = 12;
            s.rateOverTime = 0f;
            s.duration = 0.1f;
            s.startLifetime = 0.5f;
        });
        Assert.Equal(12, system.particleCount);
        // Twenty frames are about 0.33 s, past the 0.1 s cycle but short of the 0.5 s lifetime;
        // twelve more reach about 0.53 s.
        Frames(20);
        Assert.Equal(12, system.particleCount);
        Assert.False(system.isPlaying, "a cycle of 0.1 s is over");
        Assert.True(system.isEmittingOrAlive, "its particles still fly");
        Frames(12);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isEmittingOrAlive);
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void Emission_follows_the_rate_for_one_cycle_or_keeps_going_when_looping(bool loop, int expected)
    {
        var system = Spray(s =>
        {
            s.rateOverTime = 20f;
            s.duration = 1f;
            s.startLifetime = 5f;
            s.loop = loop;
        });
        // Two seconds pass: one cycle gives 20 × 1 = 20 particles, looping gives 20 × 2 = 40. The
        // 5 s lifetime keeps any from dying before the count.
        Frames(120);
        Assert.InRange(system.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Particles_fly_along_the_emitter_forward_and_fall_with_gravity()
    {
        var system = Spray(s =>
        {
            s.burstCount = 50;
            s.rateOverTime = 0f;
            s.spreadAngle = 0f;
            // Equal minimum and maximum speeds, with no spread, give the particles one predictable
            // path.
            s.startSpeed = s.startSpeedMin = 2f;
            s.gravityModifier = 1f;
            s.startLifetime = 2f;
        });
        system.transform.rotation = QuaternionUtil.Euler(0f, 90f, 0f);
        // The activation burst left along the old forward, so it is cleared and emitted again
        // after the turn to +X.
        system.Clear();
        system.Emit(50);
        Frames(30);
        foreach (var p in system.liveParticles)
        {
            // Half a second at speed 2 covers 1 unit along X; the last argument is the number of
            // decimals compared.
            Assert.Equal(1f, p.position.X, 1);
            Assert.True(p.position.Y < -1f, "half a second of gravity pulls it down: " + p.position);
            Assert.Equal(0f, p.position.Z, 3);
        }
    }

    [Fact]
    public void Frozen_time_freezes_the_particles()
    {
        var system = Spray(s =>
        {
            s.burstCount = 3;
            s.rateOverTime = 0f;
            s.startLifetime = 0.2f;
        });
        Time.timeScale = 0f;
        // Sixty frames would outlast the 0.2 s lifetime five times over if the particles ignored
        // the time scale.
        Frames(60);
        Assert.Equal(3, system.particleCount);
    }

    [Fact]
    public void The_renderer_sees_only_live_systems()
    {
        var system = Spray(s => s.burstCount = 1);
        Assert.Contains(system, ParticleSystem.drawn);
        system.gameObject.SetActive(false);
        Assert.DoesNotContain(system, ParticleSystem.drawn);
        Assert.Equal(0, system.particleCount);
    }
}
