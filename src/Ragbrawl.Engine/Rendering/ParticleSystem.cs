using System.Numerics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;
using Random = Ragbrawl.Engine.Mathematics.Random;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// A spray of short-lived particles (sparks, dust, blasts), emitted from the object's position into a
/// cone around its forward axis, simulated in world space on game time, drawn by the renderer as
/// soft camera-facing dots that shrink and fade toward <see cref="endColor"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly List<ParticleSystem> Drawn = new();

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    /// <summary>Starts a new cycle when one ends.</summary>
    public bool loop;

    /// <summary>Starts playing when the component becomes live.</summary>
    public bool playOnAwake = true;

    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int burstCount;

    /// <summary>Particles emitted per second during a cycle.</summary>
    public float rateOverTime = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 1f;

    /// <summary>Speed at birth, metres per second; each particle draws between <see cref="startSpeedMin"/> and this.</summary>
    public float startSpeed = 5f;

    public float startSpeedMin = 5f;

    /// <summary>Diameter at birth, metres.</summary>
    public float startSize = 0.2f;

    /// <summary>Size at death as a share of the birth size.</summary>
    public float endSizeFactor = 1f;

    public Color startColor = Color.white;

    /// <summary>The colour a particle reaches as it dies (alpha 0 fades it out).</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Share of the world's gravity that pulls the particles.</summary>
    public float gravityModifier;

    /// <summary>Velocity lost per second, as a share (0 keeps it, 1 stops it within about a second).</summary>
    public float drag;

    /// <summary>Half-angle of the emission cone around forward, degrees; 180 sprays in every direction.</summary>
    public float spreadAngle = 25f;

    /// <summary>Radius of the sphere particles are born in.</summary>
    public float shapeRadius;

    /// <summary>No more than this many particles at once.</summary>
    public int maxParticles = 200;

    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int count;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float emitDebt;
    [NonSerialized] private bool emitting;

    /// <summary>Every live system with particles to draw, for the renderer.</summary>
    public static IReadOnlyList<ParticleSystem> drawn => Drawn;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> liveParticles => particles.AsSpan(0, count);

    public int particleCount => count;

    /// <summary>True while a cycle is emitting.</summary>
    public bool isPlaying => emitting;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool isEmittingOrAlive => emitting || count > 0;

    /// <summary>Starts a cycle from its beginning (with its burst).</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; particles already out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="howMany"/> particles now.</summary>
    public void Emit(int howMany)
    {
        EnsureCapacity();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < howMany && count < particles.Length; i++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            particles[count++] = new Particle
            {
                position = origin + Random.insideUnitSphere * shapeRadius,
                velocity = direction * Random.Range(MathF.Min(startSpeedMin, startSpeed), startSpeed),
                lifetime = MathF.Max(0.01f, startLifetime),
            };
        }
    }

    /// <summary>The colour of a particle at <paramref name="progress"/> of its life.</summary>
    public Color ColorAt(float progress) => Color.Lerp(startColor, endColor, progress);

    /// <summary>The diameter of a particle at <paramref name="progress"/> of its life.</summary>
    public float SizeAt(float progress) => startSize * Mathf.LerpUnclamped(1f, endSizeFactor, progress);

    protected override void OnEnable()
    {
        Drawn.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Drawn.Remove(this);
        emitting = false;
        count = 0;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (!emitting) return;
        cycleTime += dt;
        emitDebt += rateOverTime * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        if (cycleTime < duration) return;
        if (loop) Play();
        else emitting = false;
    }

    private void Simulate(float dt)
    {
        var pull = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        float keep = MathF.Max(0f, 1f - drag * dt);
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var p = particles[read];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            particles[write++] = p;
        }
        count = write;
    }

    private Vector3 ConeDirection()
    {
        // Uniform over the spherical cap within the spread angle around +Z.
        float cosLimit = MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = Random.Range(cosLimit, 1f);
        float around = Random.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(radius * MathF.Cos(around), radius * MathF.Sin(around), z);
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, maxParticles);
        if (particles.Length == capacity) return;
        var resized = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    [ResetWithWorld]
    internal static void Reset() => Drawn.Clear();
}
