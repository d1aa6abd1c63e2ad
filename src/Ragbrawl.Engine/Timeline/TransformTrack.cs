/*
 * Plays back a keyed pose by storing each key across three parallel lists and blending the two
 * keys around the playback time. The result depends on the time alone, so jumping backwards gives
 * the same pose as playing through.
 */
using System.Numerics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Timeline;

/// <summary>Keys of local position and rotation (Euler degrees) for the bound object, a cinematic camera; linear and spherical between keys.</summary>
public sealed class TransformTrack : TrackAsset
{
    private readonly List<float> times = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Quaternion> rotations = new();

    public TransformTrack(string name)
        : base(name)
    {
    }

    public override double end => times.Count == 0 ? 0 : times[^1];

    /// <summary>Adds a key after the last one.</summary>
    public TransformTrack AddKey(float time, Vector3 localPosition, Vector3 localEulerAngles)
    {
        // Strictly rising times keep the lists sorted for the scan in Evaluate and its divisor
        // above zero; two keys at 2 s would divide by 0.
        if (!float.IsFinite(time) || time < 0f || (times.Count > 0 && time <= times[^1]))
            throw new ArgumentOutOfRangeException(nameof(time), time, "Transform keys go in increasing time from 0 s.");
        times.Add(time);
        positions.Add(localPosition);
        rotations.Add(QuaternionUtil.Euler(localEulerAngles));
        return this;
    }

    internal override void Evaluate(PlayableDirector director, EngineObject? binding, double previousTime, double time, bool fresh)
    {
        var target = binding switch
        {
            Transform own => own,
            GameObject holder => holder.transform,
            _ => null,
        };
        if (!target.IsAlive() || times.Count == 0) return;
        float t = (float)time;
        // Finds the last key at or before t: with keys at 0, 2 and 5 s, t = 3 stops at index 1.
        int i = 0;
        while (i + 1 < times.Count && times[i + 1] <= t) i++;
        // Outside the keys the nearest one is held; past here, key i + 1 exists.
        if (i + 1 == times.Count || t <= times[0])
        {
            target.localPosition = positions[i];
            target.localRotation = rotations[i];
            return;
        }
        // Keys at 2 and 5 s with t = 3 give 1/3.
        float fraction = (t - times[i]) / (times[i + 1] - times[i]);
        target.localPosition = Vector3.Lerp(positions[i], positions[i + 1], fraction);
        target.localRotation = Quaternion.Slerp(rotations[i], rotations[i + 1], fraction);
    }
}
