using System.Numerics;
using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// Makes a clip from a few key poses for movements on the ground: the poses are blended with an ease
/// and sampled densely, and at every sample the hips are lifted so that no joint dips below its
/// clearance over the floor. A physical body asked to reach into the floor would push through it
/// and spring back, which shows as a pop.
/// </summary>
public sealed class GroundedPoseClip
{
    private const float SampleStep = 0.1f;

    private static readonly (string Bone, float Clearance)[] Clearances =
    [
        (HumanBones.Hips, 0.1f), (HumanBones.Spine1, 0.1f), (HumanBones.Spine2, 0.11f), (HumanBones.Head, 0.11f),
        (HumanBones.LeftArm, 0.06f), (HumanBones.RightArm, 0.06f), (HumanBones.LeftForeArm, 0.05f), (HumanBones.RightForeArm, 0.05f),
        (HumanBones.LeftHand, 0.04f), (HumanBones.RightHand, 0.04f), (HumanBones.LeftLeg, 0.06f), (HumanBones.RightLeg, 0.06f),
        (HumanBones.LeftFoot, 0.05f), (HumanBones.RightFoot, 0.05f), (HumanBones.LeftToeBase, 0.02f), (HumanBones.RightToeBase, 0.02f),
    ];

    private readonly List<(float Time, Dictionary<string, Quaternion> Pose)> keys = new();

    /// <summary>Adds a key pose: local rotations of the named bones; bones left out stay at rest.</summary>
    public GroundedPoseClip Key(float time, Dictionary<string, Quaternion> pose)
    {
        keys.Add((time, pose));
        return this;
    }

    public AnimationClip Build(string name)
    {
        float length = keys[^1].Time;
        int samples = (int)MathF.Ceiling(length / SampleStep) + 1;
        var bones = new List<string>();
        foreach (var (_, pose) in keys)
        {
            foreach (var bone in pose.Keys)
            {
                if (!bones.Contains(bone)) bones.Add(bone);
            }
        }
        var times = new float[samples];
        var rotations = new Quaternion[bones.Count][];
        for (int b = 0; b < bones.Count; b++) rotations[b] = new Quaternion[samples];
        var hips = new Vector3[samples];

        var rig = new GameObject("pose rig");
        var top = HumanoidRig.Build(rig.transform, new HumanoidProportions());
        try
        {
            for (int s = 0; s < samples; s++)
            {
                float time = MathF.Min(s * SampleStep, length);
                times[s] = time;
                for (int b = 0; b < bones.Count; b++)
                {
                    rotations[b][s] = Sample(bones[b], time);
                    rig.transform.FindDeep(bones[b])!.localRotation = rotations[b][s];
                }
                top.localPosition = Vector3.Zero;
                float lift = float.MinValue;
                foreach (var (bone, clearance) in Clearances) lift = MathF.Max(lift, clearance - rig.transform.FindDeep(bone)!.position.Y);
                hips[s] = new Vector3(0f, lift, 0f);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(rig);
        }
        var curves = new RotationCurve[bones.Count];
        for (int b = 0; b < bones.Count; b++) curves[b] = new RotationCurve(bones[b], times, rotations[b]);
        return new AnimationClip(name, length, false, curves, [new PositionCurve(HumanBones.Hips, times, hips)]);
    }

    private Quaternion Sample(string bone, float time)
    {
        int next = 1;
        while (next < keys.Count - 1 && keys[next].Time < time) next++;
        var (t0, p0) = keys[next - 1];
        var (t1, p1) = keys[next];
        float u = Math.Clamp((time - t0) / (t1 - t0), 0f, 1f);
        u = u * u * (3f - 2f * u);
        return Quaternion.Slerp(p0.GetValueOrDefault(bone, Quaternion.Identity), p1.GetValueOrDefault(bone, Quaternion.Identity), u);
    }
}
