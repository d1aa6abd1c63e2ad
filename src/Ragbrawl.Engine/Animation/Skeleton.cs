using System.Numerics;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// The bones and properties one animator drives: the transforms under its object that its clips (and
/// its avatar) name, and the component properties its clips animate, found by name the first
/// time they are needed. Each one's value at that moment is its rest value, which the animator blends
/// toward where no clip has full weight. Everything else is left alone.
/// </summary>
internal sealed class Skeleton
{
    private readonly Transform root;
    private readonly List<Transform> bones = new();
    private readonly List<Quaternion> restRotations = new();
    private readonly List<Vector3> restPositions = new();
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly List<(IAnimatedProperties Owner, int Id)> properties = new();
    private readonly List<float> restValues = new();
    private readonly Dictionary<(string Path, string Property), int> propertyIndices = new();

    public Skeleton(Transform root) => this.root = root;

    public int Count => bones.Count;

    public int PropertyCount => properties.Count;

    public float RestValue(int index) => restValues[index];

    public void SetProperty(int index, float value) => properties[index].Owner.SetAnimatedProperty(properties[index].Id, value);

    public Transform Bone(int index) => bones[index];

    public Quaternion RestRotation(int index) => restRotations[index];

    public Vector3 RestPosition(int index) => restPositions[index];

    public ClipBinding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var known)) return known;
        var rotations = new int[clip.Rotations.Length];
        for (int i = 0; i < rotations.Length; i++) rotations[i] = Find(clip.Rotations[i].bone, clip);
        var positions = new int[clip.Positions.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = Find(clip.Positions[i].bone, clip);
        var animated = new int[clip.Properties.Length];
        for (int i = 0; i < animated.Length; i++) animated[i] = FindProperty(clip.Properties[i], clip);
        var binding = new ClipBinding(rotations, positions, animated);
        bindings.Add(clip, binding);
        return binding;
    }

    /// <summary>The index of the bone with this name, adding it on first use; -1 when there is none (reported once when a clip asks).</summary>
    public int Find(string name, AnimationClip? askedBy = null)
    {
        if (indices.TryGetValue(name, out int index)) return index;
        var bone = root.FindDeep(name);
        if (bone is null)
        {
            if (askedBy is not null) Debug.LogWarning("Animation '" + askedBy.name + "' names the bone '" + name + "', which '" + root.name + "' does not have.");
            indices.Add(name, -1);
            return -1;
        }
        index = bones.Count;
        bones.Add(bone);
        restRotations.Add(bone.localRotation);
        restPositions.Add(bone.localPosition);
        indices.Add(name, index);
        return index;
    }

    private int FindProperty(PropertyCurve curve, AnimationClip clip)
    {
        var key = (curve.path, curve.property);
        if (propertyIndices.TryGetValue(key, out int index)) return index;
        index = -1;
        var holder = curve.path.Length == 0 ? root : root.FindDeep(curve.path);
        var components = holder?.gameObject.Components;
        for (int i = 0; components is not null && i < components.Count && index < 0; i++)
        {
            if (components[i] is not IAnimatedProperties owner) continue;
            int id = owner.FindAnimatedProperty(curve.property);
            if (id < 0) continue;
            index = properties.Count;
            properties.Add((owner, id));
            restValues.Add(owner.GetAnimatedProperty(id));
        }
        if (index < 0) Debug.LogWarning("Animation '" + clip.name + "' animates '" + curve.property + "' on '" + (curve.path.Length == 0 ? root.name : curve.path) + "', which nothing under '" + root.name + "' has.");
        propertyIndices.Add(key, index);
        return index;
    }

}
