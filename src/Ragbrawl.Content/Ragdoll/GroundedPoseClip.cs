using System.Numerics;
using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// Makes a clip from a few key poses for movements on the ground: the poses are blended with an ease
/// and sampled densely, and at every sample the hips are lifted so that no joint dips below its
/// clearance over the floor. A physical body asked to reach into the floor would push through it
/// and spring back, which shows as a pop. <see cref="Build"/> makes a clip of its own each time;
/// <see cref="Remake"/> makes its one clip again in place, for a clip made anew at every use.
/// </summary>
public sealed class GroundedPoseClip
{
    private const float SampleStep = 0.1f;

    /// <summary>
    /// Room left between every body and the floor, so a target never sits in it; it also covers the
    /// smallest fighters, whose bodies keep the avatar's widths on a rig scaled down a few percent.
    /// </summary>
    private const float Margin = 0.02f;

    /// <summary>Hips higher than this over the first pose's clearance lie on something, not on an arm or a glove.</summary>
    private const float Raised = 0.25f;

    /// <summary>
    /// Points of the fighters' bodies (the shapes of <see cref="HumanoidRagdoll"/>) in the frames of the
    /// rig's bones at rest, each with the radius of the shape round it: the corners of the torso's boxes
    /// and of the soles, the ends of the limbs' capsules, the head's sphere and the far end of each glove.
    /// A body whose target lies in the floor is pressed into it by its drives and held there by
    /// friction until it tears loose, and a sweep that keeps only the joints clear misses the ends of
    /// the gloves and the soles.
    /// </summary>
    private static readonly (string Bone, Vector3 Point, float Radius)[] Probes = BuildProbes();

    private static (string, Vector3, float)[] BuildProbes()
    {
        var probes = new List<(string, Vector3, float)>();
        Box(probes, HumanBones.Hips, 0.15f, 0f, 0.225f, 0.1f);
        Box(probes, HumanBones.Spine1, 0.14f, 0f, 0.15f, 0.09f);
        Box(probes, HumanBones.Spine2, 0.17f, 0f, 0.25f, 0.1f);
        probes.Add((HumanBones.Head, new Vector3(0f, 0.1f, 0.02f), 0.1f));
        foreach (var (arm, forearm, hand, side) in new[]
        {
            (HumanBones.LeftArm, HumanBones.LeftForeArm, HumanBones.LeftHand, -1f),
            (HumanBones.RightArm, HumanBones.RightForeArm, HumanBones.RightHand, 1f),
        })
        {
            probes.Add((arm, Vector3.Zero, 0.05f));
            probes.Add((forearm, Vector3.Zero, 0.05f));
            probes.Add((hand, Vector3.Zero, 0.045f));
            probes.Add((hand, new Vector3(side * 0.16f, 0f, 0f), 0.045f));
        }
        foreach (var (upLeg, leg, foot) in new[]
        {
            (HumanBones.LeftUpLeg, HumanBones.LeftLeg, HumanBones.LeftFoot),
            (HumanBones.RightUpLeg, HumanBones.RightLeg, HumanBones.RightFoot),
        })
        {
            probes.Add((upLeg, Vector3.Zero, 0.07f));
            probes.Add((leg, Vector3.Zero, 0.07f));
            probes.Add((foot, Vector3.Zero, 0.055f));
            // The sole: from the heel to past the toes, down to the ground under the ankle.
            for (int corner = 0; corner < 8; corner++)
            {
                probes.Add((foot, new Vector3((corner & 1) == 0 ? -0.05f : 0.05f, (corner & 2) == 0 ? 0f : -0.04f, (corner & 4) == 0 ? -0.05f : 0.17f), 0f));
            }
        }
        return probes.ToArray();
    }

    /// <summary>The corners of a box along the bone (Y) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Box(List<(string, Vector3, float)> probes, string bone, float halfWidth, float from, float to, float halfDepth)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            probes.Add((bone, new Vector3((corner & 1) == 0 ? -halfWidth : halfWidth, (corner & 2) == 0 ? from : to, (corner & 4) == 0 ? -halfDepth : halfDepth), 0f));
        }
    }

    private readonly List<(float Time, Dictionary<string, Quaternion> Pose)> keys = new();
    private readonly List<string> bones = new();
    private readonly List<string> scratch = new();
    private float? restingOn;
    private float settle;

    // What Remake keeps between its clips: the posing rig, its bones by the clip's bone order, and the clip over its buffers.
    private PoseRig? rig;
    private Transform[] posed = [];
    private AnimationClip? clip;
    private float[] times = [];
    private Quaternion[][] rotations = [];
    private Vector3[] hips = [];

    /// <summary>Adds a key pose: local rotations of the named bones; bones left out stay at rest.</summary>
    public GroundedPoseClip Key(float time, Dictionary<string, Quaternion> pose)
    {
        keys.Add((time, pose));
        return this;
    }

    /// <summary>Forgets the key poses and where the body lay, for the next clip.</summary>
    public GroundedPoseClip Clear()
    {
        keys.Clear();
        restingOn = null;
        return this;
    }

    /// <summary>
    /// The hips lie <paramref name="hipsHeight"/> over the floor (in the rig's units). When that is well
    /// above where the first pose would clear the floor (the body lies across the top rope or on
    /// another fighter), the clip starts them there and eases them down into the clear pose by
    /// <paramref name="until"/> seconds, so the drives lower the body instead of yanking it down.
    /// </summary>
    public GroundedPoseClip LyingAt(float hipsHeight, float until)
    {
        restingOn = hipsHeight;
        settle = until;
        return this;
    }

    /// <summary>A clip of the keys with buffers of its own, which no later clip of this builder touches.</summary>
    public AnimationClip Build(string name)
    {
        var made = Remake(name, 0f);
        Release();
        return made;
    }

    /// <summary>
    /// The clip of the keys, written over the clip this builder made last when that one has the same name and
    /// bones and room for the samples (buffers for clips up to <paramref name="roomFor"/> seconds are made the
    /// first time), so making it again allocates nothing. The clip returned before is changed: play it alone.
    /// </summary>
    public AnimationClip Remake(string name, float roomFor)
    {
        int samples = Samples(out float length);
        if (!Fits(name, samples))
        {
            CollectBones(bones);
            int room = Math.Max(samples, SamplesFor(roomFor));
            times = new float[room];
            rotations = new Quaternion[bones.Count][];
            for (int b = 0; b < bones.Count; b++) rotations[b] = new Quaternion[room];
            hips = new Vector3[room];
            if (rig is not { Alive: true }) rig = new PoseRig();
            posed = new Transform[bones.Count];
            for (int b = 0; b < bones.Count; b++) posed[b] = rig!.Find(bones[b]);
            clip = null;
        }
        rig!.Rest();
        Fill(rig, bones, posed, samples, length, times, rotations, hips);
        if (clip is null)
        {
            // A curve is made over keys in time order; the room past this clip's keys gets times after them.
            for (int s = samples; s < times.Length; s++) times[s] = length + (s - samples + 1) * SampleStep;
            clip = MakeClip(name, length, bones, times, rotations, hips);
        }
        clip.Rekey(length, samples);
        return clip;
    }

    /// <summary>Takes the rig out of the scene.</summary>
    public void Release()
    {
        rig?.Destroy();
        rig = null;
        clip = null;
    }

    private int Samples(out float length)
    {
        length = keys[^1].Time;
        return SamplesFor(length);
    }

    private static int SamplesFor(float length) => (int)MathF.Ceiling(length / SampleStep) + 1;

    /// <summary>True when the last clip can take these keys: same name, the same bones in the same order, room enough.</summary>
    private bool Fits(string name, int samples)
    {
        if (clip is null || clip.name != name || samples > times.Length || rig is not { Alive: true }) return false;
        CollectBones(scratch);
        if (scratch.Count != bones.Count) return false;
        for (int b = 0; b < bones.Count; b++)
        {
            if (!string.Equals(scratch[b], bones[b], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private void CollectBones(List<string> into)
    {
        into.Clear();
        foreach (var (_, pose) in keys)
        {
            foreach (var bone in pose.Keys)
            {
                if (!into.Contains(bone)) into.Add(bone);
            }
        }
    }

    private void Fill(PoseRig poser, List<string> names, Transform[] bonesPosed, int samples, float length, float[] sampleTimes, Quaternion[][] sampleRotations, Vector3[] sampleHips)
    {
        float firstLift = 0f;
        for (int s = 0; s < samples; s++)
        {
            float time = MathF.Min(s * SampleStep, length);
            sampleTimes[s] = time;
            for (int b = 0; b < names.Count; b++)
            {
                sampleRotations[b][s] = Sample(names[b], time);
                bonesPosed[b].localRotation = sampleRotations[b][s];
            }
            poser.Top.localPosition = Vector3.Zero;
            float lift = float.MinValue;
            for (int c = 0; c < Probes.Length; c++)
            {
                var (_, point, radius) = Probes[c];
                lift = MathF.Max(lift, radius + Margin - poser.Probed[c].TransformPoint(point).Y);
            }
            if (s == 0) firstLift = lift;
            // Lying on something, the hips start where they lie and ease down into the clear pose.
            if (restingOn is { } height && height - firstLift > Raised && time < settle)
            {
                float u = time / settle;
                lift += (height - firstLift) * (1f - u * u * (3f - 2f * u));
            }
            sampleHips[s] = new Vector3(0f, lift, 0f);
        }
    }

    private static AnimationClip MakeClip(string name, float length, List<string> names, float[] sampleTimes, Quaternion[][] sampleRotations, Vector3[] sampleHips)
    {
        var curves = new RotationCurve[names.Count];
        for (int b = 0; b < names.Count; b++) curves[b] = new RotationCurve(names[b], sampleTimes, sampleRotations[b]);
        return new AnimationClip(name, length, false, curves, [new PositionCurve(HumanBones.Hips, sampleTimes, sampleHips)]);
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

    /// <summary>The humanoid rig at rest, at the origin, inactive: the clip's poses are put on it to find how far each joint dips.</summary>
    private sealed class PoseRig
    {
        private readonly GameObject root = new("pose rig");
        private readonly List<Transform> all = new();

        public PoseRig()
        {
            root.SetActive(false);
            Top = HumanoidRig.Build(root.transform, new HumanoidProportions());
            Probed = new Transform[Probes.Length];
            for (int c = 0; c < Probes.Length; c++) Probed[c] = Find(Probes[c].Bone);
            Collect(Top);
        }

        public Transform Top { get; }

        /// <summary>The bone of each probe, in the order of <see cref="Probes"/>.</summary>
        public Transform[] Probed { get; }

        public Transform Find(string bone) => root.transform.FindDeep(bone)!;

        /// <summary>Every bone back to rest: the rig's T-pose has every local rotation at identity.</summary>
        public void Rest()
        {
            for (int i = 0; i < all.Count; i++) all[i].localRotation = Quaternion.Identity;
        }

        public void Destroy()
        {
            if (root.IsAlive()) EngineObject.DestroyImmediate(root);
        }

        public bool Alive => root.IsAlive();

        private void Collect(Transform bone)
        {
            all.Add(bone);
            for (int i = 0; i < bone.childCount; i++) Collect(bone.GetChild(i));
        }
    }
}
