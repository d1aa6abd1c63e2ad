namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A clip as authored: key poses in degrees, read from JSON or written as a C# table, then turned
/// into an <see cref="AnimationClip"/> by <see cref="ClipReader"/>. A bone may appear in some keys
/// and not others; its curve has a key wherever it appears. In JSON (comments and trailing commas
/// allowed, names in any case):
/// <code>
/// { "name": "Jab", "length": 0.6, "loop": false,
///   "keys": [
///     { "time": 0,   "rotations": { "RightArm": [0, 0, 0] }, "positions": { "Hips": [0, 0.95, 0] } },
///     { "time": 0.2, "rotations": { "RightArm": [0, -90, 0] } } ],
///   "rootMotion": [ { "time": 0, "velocity": [0, 0.5], "turn": 0 } ],
///   "events": [ { "time": 0.2, "function": "Strike" } ] }
/// </code>
/// </summary>
public sealed class ClipData
{
    public string Name { get; init; } = "";

    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    public bool Loop { get; init; }

    /// <summary>Key poses in strictly increasing time.</summary>
    public List<KeyPose> Keys { get; init; } = new();

    /// <summary>Ground movement keys, in strictly increasing time; none for a clip that stays in place.</summary>
    public List<RootMotionKey> RootMotion { get; init; } = new();

    public List<EventKey> Events { get; init; } = new();
}

/// <summary>
/// One key pose: local rotations as Euler degrees (x, y, z) and local positions (x, y, z) by bone name,
/// and component property values by object name ("" for the animated object) and property name.
/// </summary>
public sealed class KeyPose
{
    public float Time { get; init; }

    public Dictionary<string, float[]> Rotations { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, float[]> Positions { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, Dictionary<string, float>> Properties { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>Ground velocity (right, forward) in metres per second and turn rate in degrees per second about up, at a time.</summary>
public sealed class RootMotionKey
{
    public float Time { get; init; }

    public float[] Velocity { get; init; } = [0f, 0f];

    public float Turn { get; init; }
}

/// <summary>A method called by name when playback passes the time.</summary>
public sealed class EventKey
{
    public float Time { get; init; }

    public string Function { get; init; } = "";
}
