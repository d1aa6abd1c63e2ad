using System.Numerics;
using Ragbrawl.Engine.Mathematics;

namespace Ragbrawl.Engine.Animation;

/// <summary>Local position keys of one bone (the hips), interpolated linearly.</summary>
public sealed class PositionCurve
{
    internal readonly float[] Times;
    internal readonly Vector3[] Values;

    public PositionCurve(string bone, float[] times, Vector3[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A curve needs as many positions as times, at least one.", nameof(values));
        this.bone = bone;
        Times = times;
        Values = values;
    }

    public string bone { get; }

    public Vector3 Sample(float time)
    {
        int i = Keys.Locate(Times, time, out float fraction);
        return fraction == 0f ? Values[i] : Vector3.Lerp(Values[i], Values[i + 1], fraction);
    }
}
