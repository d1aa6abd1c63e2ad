/*
 * Weighted clip poses are added into a pose buffer, and passed events to a list, both handed in by
 * the owner and shared with it. Use has to supply the controller and parameter values before blend
 * trees can be weighed by them. Motions are walked recursively: a tree splits its weight among its
 * children, and each clip reached ends in AddClip. SampleState works in normalized time and raises
 * events from one clip only, while SampleClip takes seconds and a single clip.
 */
namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Samples motions into one animator's pose: resolves clips through the controller's overrides,
/// weighs blend-tree children by the animator's parameters, adds root motion, and collects the events
/// that playback passed. Nothing here allocates once the clips are bound.
/// </summary>
internal sealed class MotionSampler
{
    private const int MaxLoopsPerFrame = 4;

    private readonly Skeleton skeleton;
    private readonly PoseBuffer pose;
    private readonly List<PendingEvent> pending;
    private RuntimeAnimatorController? controller;
    private ParameterValue[] parameters = Array.Empty<ParameterValue>();
    private AnimationClip? heaviest;
    private float heaviestWeight;

    public MotionSampler(Skeleton skeleton, PoseBuffer pose, List<PendingEvent> pending)
    {
        this.skeleton = skeleton;
        this.pose = pose;
        this.pending = pending;
    }

    /// <summary>
    /// The array is kept by reference, so later changes to its elements show in the next sample. It
    /// must belong to this controller, because Parameter indexes it with the controller's own
    /// parameter indices.
    /// </summary>
    public void Use(RuntimeAnimatorController? runtimeController, ParameterValue[] values)
    {
        controller = runtimeController;
        parameters = values;
    }

    public AnimationClip Resolve(AnimationClip clip) => controller is null ? clip : controller.Resolve(clip);

    /// <summary>Seconds per loop: a clip's length, or the weighted mean of a tree's children at the current parameters.</summary>
    public float Length(Motion? motion)
    {
        // Weights of 0.25 and 0.75 on clips of 0.8 and 1.2 s give 0.2 + 0.9 = 1.1 s. The sum is
        // not divided by the total weight, so it relies on weights that add up to 1. No motion or
        // an empty tree gives 0.
        switch (motion)
        {
            case AnimationClip clip:
                return Resolve(clip).length;
            case BlendTree { Children.Count: > 0 } tree:
                Span<float> weights = stackalloc float[tree.Children.Count];
                Weigh(tree, weights);
                float length = 0f;
                for (int i = 0; i < weights.Length; i++)
                {
                    if (weights[i] > 0f) length += weights[i] * Length(tree.Children[i].motion);
                }
                return length;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// One looping clip anywhere in a tree is enough, whatever its current weight, so the answer
    /// does not shift with the parameters.
    /// </summary>
    public bool IsLooping(Motion? motion)
    {
        switch (motion)
        {
            case AnimationClip clip:
                return Resolve(clip).isLooping;
            case BlendTree tree:
                for (int i = 0; i < tree.Children.Count; i++)
                {
                    if (IsLooping(tree.Children[i].motion)) return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Adds a state's motion at <paramref name="weight"/>; the events of its heaviest clip are collected.</summary>
    public void SampleState(in StatePlayback playback, float weight)
    {
        // Cleared for each state; otherwise a state without a motion would raise events from the
        // clip sampled before it.
        heaviest = null;
        heaviestWeight = 0f;
        var motion = playback.State?.motion;
        Sample(motion, weight, playback.PreviousNormalizedTime, playback.NormalizedTime);
        if (heaviest is not null) CollectEvents(heaviest, playback.PreviousNormalizedTime * heaviest.length, playback.NormalizedTime * heaviest.length, playback.Fresh);
    }

    /// <summary>Adds one clip played between two times in seconds (a timeline clip); its events are collected.</summary>
    public void SampleClip(AnimationClip clip, float weight, float fromTime, float toTime, bool fresh)
    {
        // The clip is used as given, without the controller's overrides. At weight 0 it adds no
        // pose, yet its events are still collected.
        AddClip(clip, weight, fromTime, toTime);
        CollectEvents(clip, fromTime, toTime, fresh);
    }

    /// <summary>Adds the clips a motion plays and their weights to <paramref name="clips"/>.</summary>
    public void ListClips(Motion? motion, float weight, List<AnimatorClipInfo> clips)
    {
        switch (motion)
        {
            case AnimationClip clip:
                clips.Add(new AnimatorClipInfo(Resolve(clip), weight));
                break;
            case BlendTree { Children.Count: > 0 } tree:
                Span<float> weights = stackalloc float[tree.Children.Count];
                Weigh(tree, weights);
                for (int i = 0; i < weights.Length; i++)
                {
                    if (weights[i] > 0f) ListClips(tree.Children[i].motion, weight * weights[i], clips);
                }
                break;
        }
    }

    private void Sample(Motion? motion, float weight, float fromNormalized, float toNormalized)
    {
        switch (motion)
        {
            case AnimationClip original:
                var clip = Resolve(original);
                // Each clip scales the shared normalized time by its own length, which keeps a
                // tree's children in phase: at 0.5, a 0.8 s clip is at 0.4 s and a 1.2 s clip at
                // 0.6 s.
                AddClip(clip, weight, fromNormalized * clip.length, toNormalized * clip.length);
                // A state blending in starts at weight 0; its clip still owns the events at its start.
                if (heaviest is null || weight > heaviestWeight)
                {
                    heaviest = clip;
                    heaviestWeight = weight;
                }
                break;
            case BlendTree { Children.Count: > 0 } tree:
                Span<float> weights = stackalloc float[tree.Children.Count];
                Weigh(tree, weights);
                for (int i = 0; i < weights.Length; i++)
                {
                    if (weights[i] > 0f) Sample(tree.Children[i].motion, weight * weights[i], fromNormalized, toNormalized);
                }
                break;
        }
    }

    private void AddClip(AnimationClip clip, float weight, float fromTime, float toTime)
    {
        if (weight <= 0f) return;
        // The binding's arrays run parallel to the clip's curves, so index c serves both. Fit
        // follows Bind so that it reads the skeleton's counts as they stand after binding.
        var binding = skeleton.Bind(clip);
        pose.Fit(skeleton.Count, skeleton.PropertyCount);
        float time = clip.WrapTime(toTime);
        var rotations = clip.Rotations;
        for (int c = 0; c < rotations.Length; c++)
        {
            int bone = binding.Rotations[c];
            if (bone >= 0) pose.AddRotation(bone, rotations[c].Sample(time), weight);
        }
        var positions = clip.Positions;
        for (int c = 0; c < positions.Length; c++)
        {
            int bone = binding.Positions[c];
            if (bone >= 0) pose.AddPosition(bone, positions[c].Sample(time), weight);
        }
        var properties = clip.Properties;
        for (int c = 0; c < properties.Length; c++)
        {
            int slot = binding.Properties[c];
            if (slot >= 0) pose.AddProperty(slot, properties[c].Sample(time), weight);
        }
        if (clip.rootMotion is null) return;
        // Takes the unwrapped times, unlike the pose, so a step across the loop's end still runs
        // forward.
        clip.RootMotionBetween(fromTime, toTime, out var distance, out float turn);
        pose.RootDistance += distance * weight;
        pose.RootTurn += turn * weight;
    }

    private void CollectEvents(AnimationClip clip, float fromTime, float toTime, bool fresh)
    {
        var events = clip.Events;
        if (events.Length == 0 || toTime < fromTime) return;
        if (!clip.isLooping)
        {
            // Both ends are held at the clip's length, so an event at the very end is raised once.
            // For 0.6 s, a step from 0.55 to 0.65 becomes 0.55 to 0.6 and catches it; the next
            // becomes 0.6 to 0.6 and does not.
            fromTime = MathF.Min(fromTime, clip.length);
            toTime = MathF.Min(toTime, clip.length);
            for (int e = 0; e < events.Length; e++)
            {
                if (Passed(events[e].time, fromTime, toTime, fresh)) pending.Add(new PendingEvent(clip, events[e]));
            }
            return;
        }
        // Starts at the loop holding fromTime and shifts the events by whole loops. For 0.6 s, a
        // step from 0.5 to 0.7 checks loops 0 and 1, so an event at 0.05 is found at 0.65. Events
        // beyond the fourth loop of a step are dropped.
        float loop = MathF.Floor(fromTime / clip.length);
        for (int n = 0; n < MaxLoopsPerFrame && loop * clip.length <= toTime; n++, loop++)
        {
            float offset = loop * clip.length;
            for (int e = 0; e < events.Length; e++)
            {
                if (Passed(offset + events[e].time, fromTime, toTime, fresh)) pending.Add(new PendingEvent(clip, events[e]));
            }
        }
    }

    /// <summary>
    /// The start is excluded so that consecutive steps sharing a boundary do not raise an event
    /// twice. A fresh playback includes it, or an event at time 0 would be lost.
    /// </summary>
    private static bool Passed(float at, float fromTime, float toTime, bool fresh) => (fresh ? at >= fromTime : at > fromTime) && at <= toTime;

    private void Weigh(BlendTree tree, Span<float> weights) =>
        tree.ComputeWeights(Parameter(tree.blendParameter), tree.blendType == BlendTreeType.Simple1D ? 0f : Parameter(tree.blendParameterY), weights);

    /// <summary>
    /// A missing controller or an unknown name reads as 0, and an Int parameter is widened to
    /// float.
    /// </summary>
    private float Parameter(string name)
    {
        var parameter = controller?.Definition.FindParameter(name);
        if (parameter is null) return 0f;
        var value = parameters[parameter.Index];
        return parameter.type == AnimatorControllerParameterType.Int ? value.Integer : value.Float;
    }
}
