namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Keys of one number property of a component on the object at <see cref="path"/> (an object under
/// the animated one, by name; empty for the animated object itself), linear between keys.
/// </summary>
public sealed class PropertyCurve
{
    internal readonly float[] Times;
    internal readonly float[] Values;

    public PropertyCurve(string path, string property, float[] times, float[] values)
    {
        Keys.CheckOrder(times, nameof(times));
        if (times.Length != values.Length) throw new ArgumentException("A curve needs as many values as times.", nameof(values));
        this.path = path;
        this.property = property;
        Times = times;
        Values = values;
    }

    public string path { get; }

    public string property { get; }

    public float Sample(float time)
    {
        int i = Keys.Locate(Times, time, out float fraction);
        return fraction == 0f ? Values[i] : Values[i] + (Values[i + 1] - Values[i]) * fraction;
    }
}
