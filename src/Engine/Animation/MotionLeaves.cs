namespace Engine;

/// <summary>
/// The clips a state's motion mixes this frame with their weights (a clip gives one; a blend
/// tree gives its children's clips weighted by the parameters), and what follows from them:
/// the state's length, whether it loops, the clip that leads (for events).
/// </summary>
internal sealed class MotionLeaves
{
    public readonly int[] clip;
    public readonly float[] weight;
    public int count;

    public MotionLeaves(int capacity)
    {
        clip = new int[capacity];
        weight = new float[capacity];
    }

    /// <summary>The leaves of a state; <paramref name="clipIndex"/> is its clip's index when it plays one clip.</summary>
    public void Evaluate(Motion? motion, int clipIndex, AnimatorCompiled compiled, Animator animator)
    {
        count = 0;
        if (clipIndex >= 0) Add(clipIndex, 1f);
        else Add(motion, 1f, compiled, animator);
    }

    private void Add(int clipIndex, float w)
    {
        if (count == clip.Length) return;
        clip[count] = clipIndex;
        weight[count] = w;
        count++;
    }

    private void Add(Motion? motion, float w, AnimatorCompiled compiled, Animator animator)
    {
        if (w <= 0f) return;
        switch (motion)
        {
            case AnimationClip c:
                Add(compiled.ClipIndex(c), w);
                break;
            case BlendTree tree:
                int n = tree.children.Count;
                var direct = compiled.treeClips[tree];
                Span<float> weights = stackalloc float[Math.Max(n, 1)];
                tree.ComputeWeights(animator.FloatByHash(tree.blendParameterHash), animator.FloatByHash(tree.blendParameterYHash), weights);
                for (int i = 0; i < n; i++)
                {
                    if (weights[i] <= 0f) continue;
                    if (direct[i] >= 0) Add(direct[i], w * weights[i]);
                    else Add(tree.children[i].motion, w * weights[i], compiled, animator);
                }
                break;
        }
    }

    /// <summary>Weighted length in seconds (1 for an empty state, as nothing plays).</summary>
    public float Length(AnimatorCompiled compiled)
    {
        if (count == 0) return 1f;
        float len = 0, sum = 0;
        for (int i = 0; i < count; i++)
        {
            len += compiled.clips[clip[i]].length * weight[i];
            sum += weight[i];
        }
        return sum > 0 ? len / sum : 1f;
    }

    /// <summary>The heaviest clip, or -1.</summary>
    public int Leading()
    {
        int best = -1;
        for (int i = 0; i < count; i++)
            if (best < 0 || weight[i] > weight[best]) best = i;
        return best < 0 ? -1 : clip[best];
    }

    public bool Loops(AnimatorCompiled compiled)
    {
        int lead = Leading();
        return lead >= 0 && compiled.clips[lead].isLooping;
    }

    public void CopyFrom(MotionLeaves other)
    {
        count = other.count;
        Array.Copy(other.clip, clip, count);
        Array.Copy(other.weight, weight, count);
    }
}
