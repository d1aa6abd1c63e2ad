namespace Ragbrawl.Engine.Animation;

/// <summary>Keys of one bone's local value over time, in order, interpolated between neighbours.</summary>
public abstract class BoneCurve<T> where T : struct
{
    internal readonly float[] Times;
    internal readonly T[] Values;

    protected BoneCurve(string bone, float[] times, T[] values, string valuesName)
    {
        Keys.CheckOrder(times, nameof(times));
        if (times.Length != values.Length) throw new ArgumentException($"A curve needs as many {valuesName} as times.", nameof(values));
        this.bone = bone;
        Times = times;
        Values = values;
        Count = times.Length;
    }

    /// <summary>Keys in use: all of them, unless the clip was rekeyed over fewer (see <see cref="AnimationClip.Rekey"/>).</summary>
    internal int Count { get; set; }

    public string bone { get; }

    public T Sample(float time)
    {
        int i = Keys.Locate(Times, Count, time, out float fraction);
        return fraction == 0f ? Values[i] : Between(Values[i], Values[i + 1], fraction);
    }

    protected abstract T Between(T from, T to, float fraction);
}
