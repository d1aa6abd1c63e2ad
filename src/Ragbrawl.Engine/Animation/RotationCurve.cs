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
        Count = times.Length;
    }

    /// <summary>Keys in use: all of them, unless the clip was rekeyed over fewer (see <see cref="AnimationClip.Rekey"/>).</summary>
    internal int Count { get; set; }

    public string bone { get; }

    public Quaternion Sample(float time)
    {
        int i = Keys.Locate(Times, Count, time, out float fraction);
        return fraction == 0f ? Values[i] : Quaternion.Slerp(Values[i], Values[i + 1], fraction);
    }
}
