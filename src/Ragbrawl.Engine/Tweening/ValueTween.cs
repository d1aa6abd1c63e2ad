using System.Numerics;

namespace Ragbrawl.Engine.Tweening;

/// <summary>A tween of up to three numbers from their value at creation to an end value, along its ease curve.</summary>
public sealed class ValueTween : Tween
{
    private readonly Action<Vector3> set;
    private Vector3 start;
    private Vector3 end;

    internal ValueTween(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) : base(target, duration)
    {
        this.set = set;
        start = get();
        this.end = end;
    }

    public Vector3 startValue => start;

    public Vector3 endValue => end;

    protected override void Apply(float x) => set(Vector3.Lerp(start, end, EaseCurves.Evaluate(ease, x)));

    protected override void Advance()
    {
        var change = end - start;
        start = end;
        end += change;
    }
}
