namespace Ragbrawl.Engine.Animation;

/// <summary>Finds the pair of keys around a time in a sorted list of key times.</summary>
internal static class Keys
{
    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first), and the fraction toward the next.</summary>
    public static int Locate(float[] times, float time, out float fraction) => Locate(times, times.Length, time, out fraction);

    /// <summary>The same over the first <paramref name="count"/> keys.</summary>
    public static int Locate(float[] times, int count, float time, out float fraction)
    {
        int last = count - 1;
        if (last <= 0 || time <= times[0])
        {
            fraction = 0f;
            return 0;
        }
        if (time >= times[last])
        {
            fraction = 0f;
            return last;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        fraction = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }

    /// <summary>Throws unless there is at least one time and each comes after the one before.</summary>
    public static void CheckOrder(float[] times, string parameter) => CheckOrder(times, times.Length, parameter);

    /// <summary>The same over the first <paramref name="count"/> times.</summary>
    public static void CheckOrder(float[] times, int count, string parameter)
    {
        if (count <= 0) throw new ArgumentException("A curve needs at least one key.", parameter);
        for (int i = 0; i < count; i++)
        {
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] <= times[i - 1]))
                throw new ArgumentException("Key " + i + " at " + times[i] + " s does not come after the key before it.", parameter);
        }
    }
}
