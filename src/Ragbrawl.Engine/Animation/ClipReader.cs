/*
 * Authored poses, stored key by key, are regrouped here into one curve per bone or property,
 * holding the times and values of the keys that mention it. FromJson parses text and hands the
 * result to Read, which also takes tables built in code, so both routes meet the same checks. Read
 * walks the keys once, gathers lists in dictionaries, then joins curves, root motion and events
 * into one AnimationClip. The first fault ends the read with a ClipDataException, the type
 * ClipLibrary catches to log it and go on.
 */
using System.Numerics;
using System.Text.Json;
using Ragbrawl.Engine.Mathematics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Turns authored <see cref="ClipData"/> into clips, checking it against the skeleton's bone names:
/// unknown bones, keys out of time order or outside the clip, and malformed values are refused.
/// </summary>
public static class ClipReader
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads one clip from JSON text; <paramref name="source"/> (a file name) goes into the message when the text is not a clip.</summary>
    public static AnimationClip FromJson(string json, string source, IReadOnlySet<string> bones)
    {
        ClipData? data;
        try
        {
            data = JsonSerializer.Deserialize<ClipData>(json, Json);
        }
        catch (JsonException e)
        {
            // Rewrapped because ClipLibrary catches only ClipDataException around a read; a bare
            // JsonException would stop the rest of the folder from loading.
            throw new ClipDataException("Clip file '" + source + "' is not a clip: " + e.Message, e);
        }
        // The JSON literal null parses without an exception but yields no object; empty text has
        // already failed above as a JsonException.
        if (data is null) throw new ClipDataException("Clip file '" + source + "' is empty.");
        return Read(data, bones);
    }

    public static AnimationClip Read(ClipData data, IReadOnlySet<string> bones)
    {
        string clip = string.IsNullOrWhiteSpace(data.Name) ? throw new ClipDataException("A clip has no name.") : data.Name;
        // A NaN would slip past the comparison alone, hence IsFinite. Zero is refused because
        // MotionSampler divides by the length to find the current loop.
        if (!float.IsFinite(data.Length) || data.Length <= 0f) throw Fault(clip, "its length " + data.Length + " is not a positive number of seconds");
        // Null is possible despite the list's initializer, since an explicit null in the JSON
        // overwrites it.
        if (data.Keys is null || data.Keys.Count == 0) throw Fault(clip, "it has no key poses");

        // Each entry pairs two lists that grow together, index for index. If keys at 0 and 0.2 s
        // both name RightArm but only the first names Hips, RightArm ends with two entries and
        // Hips with one.
        var rotationKeys = new Dictionary<string, (List<float> Times, List<Quaternion> Values)>(StringComparer.Ordinal);
        var positionKeys = new Dictionary<string, (List<float> Times, List<Vector3> Values)>(StringComparer.Ordinal);
        var propertyKeys = new Dictionary<(string Path, string Property), (List<float> Times, List<float> Values)>();
        float previous = float.NegativeInfinity;
        for (int k = 0; k < data.Keys.Count; k++)
        {
            var key = data.Keys[k] ?? throw Fault(clip, "key " + k + " is empty");
            CheckTime(clip, "key " + k, key.Time, previous, data.Length);
            previous = key.Time;
            foreach (var (bone, euler) in key.Rotations ?? new())
            {
                var degrees = Vector(clip, k, bone, euler, bones, "rotation");
                // The tuple is a copy but its lists are shared references, so adding to curve also
                // fills the dictionary's entry. A bone occurs once per key, so its times rise
                // strictly as the key times do.
                if (!rotationKeys.TryGetValue(bone, out var curve)) rotationKeys[bone] = curve = (new(), new());
                curve.Times.Add(key.Time);
                curve.Values.Add(QuaternionUtil.Euler(degrees));
            }
            foreach (var (bone, position) in key.Positions ?? new())
            {
                var value = Vector(clip, k, bone, position, bones, "position");
                if (!positionKeys.TryGetValue(bone, out var curve)) positionKeys[bone] = curve = (new(), new());
                curve.Times.Add(key.Time);
                curve.Values.Add(value);
            }
            // Unlike bones, paths and property names are not checked against anything here; one
            // that matches nothing is bound to -1 later and skipped in sampling.
            foreach (var (path, values) in key.Properties ?? new())
            {
                foreach (var (property, value) in values ?? new())
                {
                    if (string.IsNullOrWhiteSpace(property)) throw Fault(clip, "key " + k + " animates a property without a name on '" + path + "'");
                    if (!float.IsFinite(value)) throw Fault(clip, "key " + k + " gives '" + property + "' of '" + path + "' a value that is not a number");
                    if (!propertyKeys.TryGetValue((path, property), out var curve)) propertyKeys[(path, property)] = curve = (new(), new());
                    curve.Times.Add(key.Time);
                    curve.Values.Add(value);
                }
            }
        }

        var rotations = new List<RotationCurve>(rotationKeys.Count);
        foreach (var (bone, curve) in rotationKeys) rotations.Add(new RotationCurve(bone, curve.Times.ToArray(), curve.Values.ToArray()));
        var positions = new List<PositionCurve>(positionKeys.Count);
        foreach (var (bone, curve) in positionKeys) positions.Add(new PositionCurve(bone, curve.Times.ToArray(), curve.Values.ToArray()));
        var properties = new List<PropertyCurve>(propertyKeys.Count);
        foreach (var (target, curve) in propertyKeys) properties.Add(new PropertyCurve(target.Path, target.Property, curve.Times.ToArray(), curve.Values.ToArray()));
        return new AnimationClip(clip, data.Length, data.Loop, rotations.ToArray(), positions.ToArray(), ReadRootMotion(clip, data), ReadEvents(clip, data), properties.ToArray());
    }

    private static RootMotionTrack? ReadRootMotion(string clip, ClipData data)
    {
        // Null, not an empty track, marks a clip without root motion; MotionSampler tests for it.
        if (data.RootMotion is null || data.RootMotion.Count == 0) return null;
        int count = data.RootMotion.Count;
        var times = new float[count];
        var velocities = new Vector2[count];
        var turns = new float[count];
        float previous = float.NegativeInfinity;
        for (int k = 0; k < count; k++)
        {
            var key = data.RootMotion[k] ?? throw Fault(clip, "root motion key " + k + " is empty");
            CheckTime(clip, "root motion key " + k, key.Time, previous, data.Length);
            previous = key.Time;
            if (key.Velocity is not { Length: 2 } v || !float.IsFinite(v[0]) || !float.IsFinite(v[1]))
                throw Fault(clip, "root motion key " + k + " needs a velocity of two numbers (right, forward)");
            if (!float.IsFinite(key.Turn)) throw Fault(clip, "root motion key " + k + " has a turn rate that is not a number");
            times[k] = key.Time;
            velocities[k] = new Vector2(v[0], v[1]);
            turns[k] = key.Turn;
        }
        return new RootMotionTrack(times, velocities, turns);
    }

    /// <summary>
    /// Events keep their authored order and, unlike keys, may share a time or come out of order,
    /// since MotionSampler tests each one by itself against the played span.
    /// </summary>
    private static AnimationEvent[] ReadEvents(string clip, ClipData data)
    {
        if (data.Events is null) return Array.Empty<AnimationEvent>();
        var events = new AnimationEvent[data.Events.Count];
        for (int e = 0; e < events.Length; e++)
        {
            var key = data.Events[e] ?? throw Fault(clip, "event " + e + " is empty");
            if (string.IsNullOrWhiteSpace(key.Function)) throw Fault(clip, "event " + e + " names no method");
            if (!float.IsFinite(key.Time) || key.Time < 0f || key.Time > data.Length)
                throw Fault(clip, "event " + e + " ('" + key.Function + "') at " + key.Time + " s lies outside the clip (0 to " + data.Length + " s)");
            events[e] = new AnimationEvent(key.Time, key.Function);
        }
        return events;
    }

    private static void CheckTime(string clip, string what, float time, float previous, float length)
    {
        // NaN has to be caught here, because it makes the order comparison below false and would
        // pass.
        if (!float.IsFinite(time) || time < 0f || time > length)
            throw Fault(clip, what + " at " + time + " s lies outside the clip (0 to " + length + " s)");
        // Equal times are refused too, because Keys.Locate divides by the gap between neighbouring
        // keys. After a key at 0.2 s, another at 0.2 fails and one at 0.3 passes.
        if (time <= previous)
            throw Fault(clip, what + " at " + time + " s does not come after the key before it (" + previous + " s); keys must be in time order");
    }

    /// <summary>
    /// Checks the bone before the numbers, so an unknown bone is reported even when its values are
    /// malformed too. Rotations come back still in degrees; Read converts them.
    /// </summary>
    private static Vector3 Vector(string clip, int key, string bone, float[]? values, IReadOnlySet<string> bones, string what)
    {
        if (!bones.Contains(bone)) throw Fault(clip, "key " + key + " names the bone '" + bone + "', which the skeleton does not have");
        if (values is not { Length: 3 } || !float.IsFinite(values[0]) || !float.IsFinite(values[1]) || !float.IsFinite(values[2]))
            throw Fault(clip, "key " + key + " gives '" + bone + "' a " + what + " that is not three numbers");
        return new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can throw it inside an expression
    /// such as ?? and the compiler sees the path end there.
    /// </summary>
    private static ClipDataException Fault(string clip, string problem) => new("Clip '" + clip + "': " + problem + ".");
}
