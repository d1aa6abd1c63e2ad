using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>Local position keys of one bone (the hips), interpolated linearly.</summary>
public sealed class PositionCurve
{
    internal readonly float[] Times;
    internal readonly Vector3[] Values;

    public PositionCurve(string bone, float[] times, Vector3[] values)
    {
        Keys.CheckOrder(times, nameof(times));
        if (times.Length != values.Length) throw new ArgumentException("A curve needs as many positions as times.", nameof(values));
        this.bone = bone;
        Times = times;
        Values = values;
        Count = times.Length;
    }

    /// <summary>Keys in use: all of them, unless the clip was rekeyed over fewer (see <see cref="AnimationClip.Rekey"/>).</summary>
    internal int Count { get; set; }

    public string bone { get; }

    public Vector3 Sample(float time)
    {
        int i = Keys.Locate(Times, Count, time, out float fraction);
        return fraction == 0f ? Values[i] : Vector3.Lerp(Values[i], Values[i + 1], fraction);
    }
}
