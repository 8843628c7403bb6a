using System.Numerics;

namespace Engine;

/// <summary>How a blend tree mixes its children.</summary>
public enum BlendTreeType
{
    /// <summary>By one parameter against each child's threshold: the two nearest thresholds mix linearly.</summary>
    Simple1D,

    /// <summary>
    /// By two parameters (x = <see cref="BlendTree.blendParameter"/>, y = <see cref="BlendTree.blendParameterY"/>)
    /// against each child's position, by gradient bands: a child at the point gets it all.
    /// </summary>
    FreeformCartesian2D,
}

/// <summary>
/// A motion that mixes child motions by float parameters (walk/run by speed; forward and strafe
/// in two dimensions). Children play in step: they share the tree's normalised time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<ChildMotion> childList = new();

    public BlendTree(string name, BlendTreeType blendType, string blendParameter, string blendParameterY = "")
        : base(name)
    {
        this.blendType = blendType;
        this.blendParameter = blendParameter;
        this.blendParameterY = blendParameterY;
        blendParameterHash = Animator.StringToHash(blendParameter);
        blendParameterYHash = Animator.StringToHash(blendParameterY);
    }

    internal int blendParameterHash { get; }

    internal int blendParameterYHash { get; }

    public BlendTreeType blendType { get; }

    public string blendParameter { get; }

    public string blendParameterY { get; }

    public IReadOnlyList<ChildMotion> children => childList;

    public BlendTree AddChild(Motion motion, float threshold)
    {
        int i = childList.Count;
        while (i > 0 && childList[i - 1].threshold > threshold) i--;
        childList.Insert(i, new ChildMotion(motion, threshold, Vector2.Zero));
        return this;
    }

    public BlendTree AddChild(Motion motion, Vector2 position)
    {
        childList.Add(new ChildMotion(motion, 0f, position));
        return this;
    }

    /// <summary>Writes each child's weight (summing to 1) for the parameter values.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        int n = childList.Count;
        weights[..n].Clear();
        if (n == 0) return;
        if (blendType == BlendTreeType.Simple1D) Weights1D(x, weights);
        else Weights2D(new Vector2(x, y), weights);
    }

    private void Weights1D(float x, Span<float> weights)
    {
        int n = childList.Count;
        if (x <= childList[0].threshold)
        {
            weights[0] = 1;
            return;
        }
        if (x >= childList[n - 1].threshold)
        {
            weights[n - 1] = 1;
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            float a = childList[i].threshold, b = childList[i + 1].threshold;
            if (x < a || x > b) continue;
            float t = b > a ? (x - a) / (b - a) : 0f;
            weights[i] = 1 - t;
            weights[i + 1] = t;
            return;
        }
    }

    /// <summary>Gradient band interpolation: each child's influence falls off towards every other child.</summary>
    private void Weights2D(Vector2 p, Span<float> weights)
    {
        int n = childList.Count;
        float sum = 0;
        for (int i = 0; i < n; i++)
        {
            var pi = childList[i].position;
            float w = 1f;
            for (int j = 0; j < n && w > 0; j++)
            {
                if (j == i) continue;
                var pij = childList[j].position - pi;
                float len2 = pij.LengthSquared();
                if (len2 < 1e-12f) continue;
                w = MathF.Min(w, 1f - Vector2.Dot(p - pi, pij) / len2);
            }
            weights[i] = MathF.Max(w, 0f);
            sum += weights[i];
        }
        if (sum > 1e-6f)
        {
            for (int i = 0; i < n; i++) weights[i] /= sum;
            return;
        }
        // Outside every band (far beyond the children): the nearest child plays.
        int nearest = 0;
        for (int i = 1; i < n; i++)
            if (Vector2.DistanceSquared(p, childList[i].position) < Vector2.DistanceSquared(p, childList[nearest].position)) nearest = i;
        weights[nearest] = 1;
    }
}

/// <summary>A child of a blend tree: its motion and where it sits (threshold in 1D, position in 2D).</summary>
public readonly record struct ChildMotion(Motion motion, float threshold, Vector2 position);
