using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// The weighted sum of the poses sampled this frame, and the ground movement that came with them.
/// Rotations add as quaternions on one hemisphere and are normalized when written.
/// </summary>
internal sealed class PoseBuffer
{
    private Quaternion[] rotations = Array.Empty<Quaternion>();
    private float[] rotationWeights = Array.Empty<float>();
    private Vector3[] positions = Array.Empty<Vector3>();
    private float[] positionWeights = Array.Empty<float>();
    private float[] values = Array.Empty<float>();
    private float[] valueWeights = Array.Empty<float>();

    /// <summary>Planar movement (right, forward) in the character's frame.</summary>
    public Vector2 RootDistance;

    /// <summary>Degrees about up.</summary>
    public float RootTurn;

    public void Clear(int boneCount, int propertyCount)
    {
        Fit(boneCount, propertyCount);
        Array.Clear(rotations);
        Array.Clear(rotationWeights);
        Array.Clear(positions);
        Array.Clear(positionWeights);
        Array.Clear(values);
        Array.Clear(valueWeights);
        RootDistance = Vector2.Zero;
        RootTurn = 0f;
    }

    /// <summary>Makes room for bones found while sampling (a clip bound late), keeping what is summed so far.</summary>
    public void Fit(int boneCount, int propertyCount)
    {
        if (rotations.Length < boneCount)
        {
            int size = Math.Max(boneCount, rotations.Length * 2);
            Array.Resize(ref rotations, size);
            Array.Resize(ref rotationWeights, size);
            Array.Resize(ref positions, size);
            Array.Resize(ref positionWeights, size);
        }
        if (values.Length < propertyCount)
        {
            int size = Math.Max(propertyCount, values.Length * 2);
            Array.Resize(ref values, size);
            Array.Resize(ref valueWeights, size);
        }
    }

    public void AddRotation(int bone, Quaternion rotation, float weight)
    {
        if (Quaternion.Dot(rotations[bone], rotation) < 0f) rotation = -rotation;
        rotations[bone] += rotation * weight;
        rotationWeights[bone] += weight;
    }

    public void AddPosition(int bone, Vector3 position, float weight)
    {
        positions[bone] += position * weight;
        positionWeights[bone] += weight;
    }

    public void AddProperty(int slot, float value, float weight)
    {
        values[slot] += value * weight;
        valueWeights[slot] += weight;
    }

    /// <summary>Writes the pose onto the bones and properties, filling what the clips left short of full weight with the rest pose.</summary>
    public void WriteTo(Skeleton skeleton)
    {
        for (int b = 0; b < skeleton.Count; b++)
        {
            float missing = 1f - rotationWeights[b];
            if (missing > 1e-5f) AddRotation(b, skeleton.RestRotation(b), missing);
            skeleton.Bone(b).localRotation = Quaternion.Normalize(rotations[b]);
            missing = 1f - positionWeights[b];
            var position = positions[b] + skeleton.RestPosition(b) * MathF.Max(0f, missing);
            // More than full weight happens only by rounding; divide it back out.
            skeleton.Bone(b).localPosition = missing < 0f ? position / positionWeights[b] : position;
        }
        for (int p = 0; p < skeleton.PropertyCount; p++)
        {
            float missing = 1f - valueWeights[p];
            float value = missing < 0f ? values[p] / valueWeights[p] : values[p] + skeleton.RestValue(p) * missing;
            skeleton.SetProperty(p, value);
        }
    }
}
