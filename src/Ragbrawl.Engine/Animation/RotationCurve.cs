using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>Local rotation keys of one bone, interpolated spherically.</summary>
public sealed class RotationCurve
{
    internal readonly float[] Times;
    internal readonly Quaternion[] Values;

    public RotationCurve(string bone, float[] times, Quaternion[] values)
    {
        Keys.CheckOrder(times, nameof(times));
        if (times.Length != values.Length) throw new ArgumentException("A curve needs as many rotations as times.", nameof(values));
        this.bone = bone;
        Times = times;
        Values = values;
    }

    public string bone { get; }

    public Quaternion Sample(float time)
    {
        int i = Keys.Locate(Times, time, out float fraction);
        return fraction == 0f ? Values[i] : Quaternion.Slerp(Values[i], Values[i + 1], fraction);
    }
}
