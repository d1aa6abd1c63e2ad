using System.Numerics;
using Ragbrawl.Engine.Mathematics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A keyframed animation of a skeleton: local rotation keys per bone, position keys for the bones that
/// move (the hips), keys of component properties (interface animation), an optional root-motion
/// track and events. Clips are shared, read-only data; any
/// number of controllers and animators may play the same clip. The one exception is a clip made for
/// one animator alone and remade for each use, which takes new keys in place (<see cref="Rekey"/>).
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly RotationCurve[] rotations;
    private readonly PositionCurve[] positions;
    private readonly PropertyCurve[] properties;
    private readonly AnimationEvent[] clipEvents;

    public AnimationClip(string name, float length, bool isLooping, RotationCurve[] rotations, PositionCurve[]? positions = null,
        RootMotionTrack? rootMotion = null, AnimationEvent[]? events = null, PropertyCurve[]? properties = null)
        : base(name)
    {
        CheckLength(length);
        this.length = length;
        this.isLooping = isLooping && length > 0f;
        this.rotations = rotations;
        this.positions = positions ?? Array.Empty<PositionCurve>();
        this.properties = properties ?? Array.Empty<PropertyCurve>();
        this.rootMotion = rootMotion;
        clipEvents = events is null ? Array.Empty<AnimationEvent>() : (AnimationEvent[])events.Clone();
        Array.Sort(clipEvents, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>Seconds.</summary>
    public float length { get; private set; }

    /// <summary>True when playback wraps to the start; otherwise the last pose is held.</summary>
    public bool isLooping { get; }

    public IReadOnlyList<RotationCurve> rotationCurves => rotations;

    public IReadOnlyList<PositionCurve> positionCurves => positions;

    public IReadOnlyList<PropertyCurve> propertyCurves => properties;

    public RootMotionTrack? rootMotion { get; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => clipEvents;

    internal RotationCurve[] Rotations => rotations;

    internal PositionCurve[] Positions => positions;

    internal PropertyCurve[] Properties => properties;

    internal AnimationEvent[] Events => clipEvents;

    /// <summary>
    /// Takes the keys its owner has written in place into the arrays its rotation and position curves were
    /// made over: the first <paramref name="keyCount"/> of each, in time order, spanning <paramref name="newLength"/>
    /// seconds. For a clip one animator plays alone and its owner remakes for each use (a get-up made for each
    /// fall), so remaking it allocates nothing and the animator keeps its binding of the clip's bones.
    /// </summary>
    public void Rekey(float newLength, int keyCount)
    {
        CheckLength(newLength);
        foreach (var curve in rotations) CheckKeys(curve.Times, curve.Values.Length, keyCount);
        foreach (var curve in positions) CheckKeys(curve.Times, curve.Values.Length, keyCount);
        foreach (var curve in rotations) curve.Count = keyCount;
        foreach (var curve in positions) curve.Count = keyCount;
        length = newLength;
    }

    private static void CheckLength(float length)
    {
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
    }

    private static void CheckKeys(float[] times, int values, int keyCount)
    {
        if (keyCount > times.Length || keyCount > values)
            throw new ArgumentOutOfRangeException(nameof(keyCount), keyCount, "A curve of the clip holds only " + Math.Min(times.Length, values) + " keys.");
        Keys.CheckOrder(times, keyCount, nameof(keyCount));
    }

    /// <summary>Playback time (which grows past the length while playing on) as a time inside the clip.</summary>
    public float WrapTime(float time)
    {
        if (isLooping) return Mathf.Repeat(time, length);
        return Mathf.Clamp(time, 0f, length);
    }

    /// <summary>Ground movement and turn between two playback times (which may cross loops).</summary>
    internal void RootMotionBetween(float from, float to, out Vector2 distance, out float turn)
    {
        if (rootMotion is null || length <= 0f)
        {
            distance = Vector2.Zero;
            turn = 0f;
            return;
        }
        Travelled(from, out var d0, out float t0);
        Travelled(to, out var d1, out float t1);
        distance = d1 - d0;
        turn = t1 - t0;
    }

    private void Travelled(float time, out Vector2 distance, out float turn)
    {
        if (!isLooping)
        {
            rootMotion!.Accumulated(Mathf.Clamp(time, 0f, length), out distance, out turn);
            return;
        }
        float loops = MathF.Floor(time / length);
        rootMotion!.Accumulated(length, out var perLoop, out float turnPerLoop);
        rootMotion.Accumulated(time - loops * length, out distance, out turn);
        distance += perLoop * loops;
        turn += turnPerLoop * loops;
    }

    /// <summary>This clip with left and right swapped: bones trade names, and every pose is reflected across the character's middle.</summary>
    public AnimationClip Mirrored(string mirroredName)
    {
        var mirroredRotations = new RotationCurve[rotations.Length];
        for (int c = 0; c < rotations.Length; c++)
        {
            var source = rotations[c];
            var values = new Quaternion[source.Count];
            for (int k = 0; k < values.Length; k++) values[k] = BoneMirror.Reflect(source.Values[k]);
            mirroredRotations[c] = new RotationCurve(BoneMirror.Swap(source.bone), source.Times[..source.Count], values);
        }
        var mirroredPositions = new PositionCurve[positions.Length];
        for (int c = 0; c < positions.Length; c++)
        {
            var source = positions[c];
            var values = new Vector3[source.Count];
            for (int k = 0; k < values.Length; k++) values[k] = BoneMirror.Reflect(source.Values[k]);
            mirroredPositions[c] = new PositionCurve(BoneMirror.Swap(source.bone), source.Times[..source.Count], values);
        }
        return new AnimationClip(mirroredName, length, isLooping, mirroredRotations, mirroredPositions, rootMotion?.Mirrored(), clipEvents, properties);
    }
}
