using System.Numerics;

namespace Ragbrawl.Engine.Tweening;

/// <summary>
/// An elastic swing from the value at creation toward start + punch and back, dying away to rest at
/// the start. <c>vibrato</c> is swings per second; <c>elasticity</c> (0..1) is how far each swing goes
/// past the start on the way back (0: never past it, 1: as far as forward). The ease is not used.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Action<Vector3> set;
    private readonly Vector3 start;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;

    internal PunchTween(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        this.set = set;
        start = get();
        this.punch = punch;
        halfSwings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * MathF.Max(duration, 0f)));
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>
    /// The share of the punch applied at progress x: half-swing k of n peaks at 1 - k / n, forward on
    /// even swings and back (scaled by the elasticity) on odd ones, so the first swing reaches the punch.
    /// </summary>
    public static float Shape(float x, int halfSwings, float elasticity)
    {
        if (x <= 0f || x >= 1f) return 0f;
        float scaled = x * halfSwings;
        int swing = Math.Min((int)scaled, halfSwings - 1);
        float amplitude = 1f - (float)swing / halfSwings;
        float wave = MathF.Sin(MathF.PI * (scaled - swing)) * amplitude;
        return swing % 2 == 0 ? wave : -wave * elasticity;
    }

    protected override void Apply(float x) => set(start + punch * Shape(x, halfSwings, elasticity));

    protected override void Advance()
    {
    }
}
