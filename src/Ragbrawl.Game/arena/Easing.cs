namespace Ragbrawl.Game.Arena;

/// <summary>The transition curves with t = time, b = start, c = change, d = duration.</summary>
public static class Easing
{
    public static float Linear(float t, float b, float c, float d) => b + c * (t / d);

    public static float EaseInQuad(float t, float b, float c, float d)
    {
        float x = t / d;
        return b + c * x * x;
    }

    public static float EaseOutQuad(float t, float b, float c, float d)
    {
        float x = t / d;
        return b - c * x * (x - 2f);
    }

    /// <summary>The value of the curve <paramref name="type"/> from <paramref name="from"/> to <paramref name="to"/>; 0 for an unknown type.</summary>
    public static float changeValue(float from, float to, float t, float d, EaseType type) => type switch
    {
        EaseType.Linear => Linear(t, from, to - from, d),
        EaseType.EaseInQuad => EaseInQuad(t, from, to - from, d),
        EaseType.EaseOutQuad => EaseOutQuad(t, from, to - from, d),
        _ => 0f,
    };

    /// <summary>Per component; the zero vector for an unknown type.</summary>
    public static Vector2 changeVector2(Vector2 from, Vector2 to, float t, float d, EaseType type) =>
        new(changeValue(from.X, to.X, t, d, type), changeValue(from.Y, to.Y, t, d, type));

    public static Vector3 changeVector3(Vector3 from, Vector3 to, float t, float d, EaseType type) =>
        new(changeValue(from.X, to.X, t, d, type), changeValue(from.Y, to.Y, t, d, type), changeValue(from.Z, to.Z, t, d, type));
}
