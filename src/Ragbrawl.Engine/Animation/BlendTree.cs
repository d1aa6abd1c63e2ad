using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Blends child motions by parameters. In 1D the two children whose thresholds bracket the parameter
/// share the weight linearly (clamped at the ends); in 2D the weights come from gradient-band
/// interpolation over the children's points, which gives a child the whole weight on its own point
/// and splits it evenly halfway between two neighbours. Children play in step: all at the same
/// normalized time.
/// </summary>
public sealed class BlendTree : Motion
{
    // Weights live on the stack while sampling; this keeps that small.
    private const int MaxChildren = 64;

    private readonly List<ChildMotion> childList = new();

    public BlendTree(string name, BlendTreeType blendType, string blendParameter, string? blendParameterY = null)
        : base(name)
    {
        if (blendType == BlendTreeType.FreeformCartesian2D && blendParameterY is null)
            throw new ArgumentException("A 2D blend tree needs a second parameter.", nameof(blendParameterY));
        this.blendType = blendType;
        this.blendParameter = blendParameter;
        this.blendParameterY = blendParameterY ?? "";
    }

    public BlendTreeType blendType { get; }

    public string blendParameter { get; }

    /// <summary>The second parameter of a 2D tree; empty in 1D.</summary>
    public string blendParameterY { get; }

    public IReadOnlyList<ChildMotion> children => childList;

    internal List<ChildMotion> Children => childList;

    /// <summary>Adds a child of a 1D tree; children are kept in threshold order.</summary>
    public BlendTree AddChild(Motion motion, float threshold)
    {
        if (blendType != BlendTreeType.Simple1D) throw new InvalidOperationException("A 2D blend tree places its children at points.");
        CheckRoom();
        int at = 0;
        while (at < childList.Count && childList[at].threshold <= threshold) at++;
        childList.Insert(at, new ChildMotion(motion, threshold, new Vector2(threshold, 0f)));
        return this;
    }

    /// <summary>Adds a child of a 2D tree at a point of the parameter plane.</summary>
    public BlendTree AddChild(Motion motion, Vector2 position)
    {
        if (blendType != BlendTreeType.FreeformCartesian2D) throw new InvalidOperationException("A 1D blend tree places its children at thresholds.");
        CheckRoom();
        childList.Add(new ChildMotion(motion, 0f, position));
        return this;
    }

    /// <summary>Fills <paramref name="weights"/> (one per child) for the parameter point; they sum to 1.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        int count = childList.Count;
        if (count == 0) return;
        weights.Slice(0, count).Clear();
        if (blendType == BlendTreeType.Simple1D) Weights1D(x, weights);
        else Weights2D(new Vector2(x, y), weights);
    }

    private void CheckRoom()
    {
        if (childList.Count == MaxChildren) throw new InvalidOperationException("A blend tree holds at most " + MaxChildren + " children.");
    }

    private void Weights1D(float x, Span<float> weights)
    {
        int last = childList.Count - 1;
        if (x <= childList[0].threshold)
        {
            weights[0] = 1f;
            return;
        }
        if (x >= childList[last].threshold)
        {
            weights[last] = 1f;
            return;
        }
        int i = 0;
        while (childList[i + 1].threshold < x) i++;
        float span = childList[i + 1].threshold - childList[i].threshold;
        float t = span <= 0f ? 1f : (x - childList[i].threshold) / span;
        weights[i] = 1f - t;
        weights[i + 1] = t;
    }

    private void Weights2D(Vector2 point, Span<float> weights)
    {
        int count = childList.Count;
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            var pi = childList[i].position;
            float weight = 1f;
            for (int j = 0; j < count && weight > 0f; j++)
            {
                if (j == i) continue;
                var edge = childList[j].position - pi;
                float lengthSquared = edge.LengthSquared();
                if (lengthSquared <= 1e-12f) continue;
                weight = MathF.Min(weight, 1f - Vector2.Dot(point - pi, edge) / lengthSquared);
            }
            weights[i] = MathF.Max(0f, weight);
            total += weights[i];
        }
        if (total <= 0f)
        {
            // Outside every band (cannot happen with two or more distinct points): fall to the nearest child.
            weights[Nearest(point)] = 1f;
            return;
        }
        for (int i = 0; i < count; i++) weights[i] /= total;
    }

    private int Nearest(Vector2 point)
    {
        int best = 0;
        for (int i = 1; i < childList.Count; i++)
        {
            if (Vector2.DistanceSquared(point, childList[i].position) < Vector2.DistanceSquared(point, childList[best].position)) best = i;
        }
        return best;
    }
}
