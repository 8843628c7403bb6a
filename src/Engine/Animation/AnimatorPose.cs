using System.Numerics;

namespace Engine;

/// <summary>
/// The bones an animator drives (every bone any clip of its controller keys, found by path),
/// their bind pose, each clip's curve-to-bone table, and the buffers in which layers mix their
/// clips and are stacked. Bones a layer's clips do not key keep the bind pose within that layer.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Vector3[] accPos, accScale;
    private readonly Quaternion[] accRot;
    private readonly float[] wPos, wRot, wScale;
    private readonly AnimatorLayerPose[] last, snapshot;
    private float total;

    public AnimatorPose(Transform root, AnimatorCompiled compiled, Avatar? avatar)
    {
        var index = new Dictionary<Transform, int>();
        var bones = new List<Transform>();
        var clips = compiled.clips;
        clipBindings = new int[clips.Length][];
        clipRootCurve = new int[clips.Length];
        var hips = avatar?.GetBonePath(HumanBodyBones.Hips) is { } hp ? root.Find(hp) : null;
        for (int c = 0; c < clips.Length; c++)
        {
            var curves = clips[c].curves;
            var map = new int[curves.Count];
            clipRootCurve[c] = -1;
            for (int i = 0; i < curves.Count; i++)
            {
                var t = curves[i].path.Length == 0 ? root : root.Find(curves[i].path);
                if (t == null)
                {
                    map[i] = -1;
                    continue;
                }
                if (!index.TryGetValue(t, out int b))
                {
                    b = bones.Count;
                    index[t] = b;
                    bones.Add(t);
                }
                map[i] = b;
                if (t == hips && curves[i].hasPosition) clipRootCurve[c] = i;
            }
            clipBindings[c] = map;
        }
        // The bones IK may turn are driven too (rotation, from the bind pose when no clip keys
        // them), so each frame's IK starts from this frame's pose instead of adding to the last.
        if (avatar != null)
        {
            foreach (var bone in IKBones)
            {
                var path = avatar.GetBonePath(bone);
                var t = path == null ? null : root.Find(path);
                if (t == null || index.ContainsKey(t)) continue;
                index[t] = bones.Count;
                bones.Add(t);
            }
        }
        this.bones = bones.ToArray();
        rootBone = hips != null && index.TryGetValue(hips, out int hb) ? hb : -1;
        int n = this.bones.Length;
        bindPos = new Vector3[n];
        bindRot = new Quaternion[n];
        bindScale = new Vector3[n];
        animPos = new bool[n];
        animRot = new bool[n];
        animScale = new bool[n];
        for (int b = 0; b < n; b++)
        {
            bindPos[b] = this.bones[b].localPosition;
            bindRot[b] = this.bones[b].localRotation;
            bindScale[b] = this.bones[b].localScale;
        }
        if (avatar != null)
        {
            foreach (var bone in IKBones)
            {
                var path = avatar.GetBonePath(bone);
                var t = path == null ? null : root.Find(path);
                if (t != null) animRot[index[t]] = true;
            }
        }
        for (int c = 0; c < clips.Length; c++)
        {
            for (int i = 0; i < clips[c].curves.Count; i++)
            {
                int b = clipBindings[c][i];
                if (b < 0) continue;
                animPos[b] |= clips[c].curves[i].hasPosition;
                animRot[b] |= clips[c].curves[i].hasRotation;
                animScale[b] |= clips[c].curves[i].hasScale;
            }
        }
        accPos = new Vector3[n];
        accScale = new Vector3[n];
        accRot = new Quaternion[n];
        wPos = new float[n];
        wRot = new float[n];
        wScale = new float[n];
        outPos = (Vector3[])bindPos.Clone();
        outRot = (Quaternion[])bindRot.Clone();
        outScale = (Vector3[])bindScale.Clone();
        int layers = compiled.layers.Length;
        last = new AnimatorLayerPose[layers];
        snapshot = new AnimatorLayerPose[layers];
        masks = new bool[layers][];
        for (int l = 0; l < layers; l++)
        {
            last[l] = new AnimatorLayerPose(n);
            snapshot[l] = new AnimatorLayerPose(n);
            var mask = compiled.layers[l].layer.avatarMask;
            if (mask == null) continue;
            var set = mask.Resolve(root);
            var inMask = new bool[n];
            for (int b = 0; b < n; b++) inMask[b] = set.Contains(this.bones[b]);
            masks[l] = inMask;
        }
    }

    private static readonly HumanBodyBones[] IKBones =
    {
        HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.Head,
        HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
        HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
        HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot,
        HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot,
    };

    public Transform[] bones { get; }

    public int[][] clipBindings { get; }

    /// <summary>Per clip, its curve of the root (hips) position, or -1.</summary>
    public int[] clipRootCurve { get; }

    public int rootBone { get; }

    public Vector3[] bindPos { get; }

    public Quaternion[] bindRot { get; }

    public Vector3[] bindScale { get; }

    public bool[] animPos { get; }

    public bool[] animRot { get; }

    public bool[] animScale { get; }

    public Vector3[] outPos { get; }

    public Quaternion[] outRot { get; }

    public Vector3[] outScale { get; }

    private bool[]?[] masks { get; }

    /// <summary>Starts loading the buffers a frame's sampling goes through (see <see cref="CacheWarm"/>).</summary>
    public void Warm()
    {
        CacheWarm.Object(bones);
        CacheWarm.Object(accPos);
        CacheWarm.Object(accRot);
        CacheWarm.Object(accScale);
        CacheWarm.Object(wPos);
        CacheWarm.Object(wRot);
        CacheWarm.Object(wScale);
        CacheWarm.Object(bindPos);
        CacheWarm.Object(bindRot);
        CacheWarm.Object(outPos);
        CacheWarm.Object(outRot);
        CacheWarm.Object(animPos);
        CacheWarm.Object(animRot);
        for (int l = 0; l < last.Length; l++)
        {
            CacheWarm.Object(last[l].pos);
            CacheWarm.Object(last[l].rot);
        }
    }

    /// <summary>Starts loading the bones the pose is about to be written to.</summary>
    public void WarmBones()
    {
        for (int b = 0; b < bones.Length; b++) CacheWarm.Object(bones[b]);
    }

    public void BeginLayer()
    {
        total = 0;
        Array.Clear(accPos);
        Array.Clear(accScale);
        Array.Clear(accRot);
        Array.Clear(wPos);
        Array.Clear(wRot);
        Array.Clear(wScale);
    }

    /// <summary>Mixes a clip at a time (seconds within the clip) by a weight into the layer.</summary>
    public void AddClip(AnimationClip clip, int clipIndex, float time, float weight)
    {
        if (weight <= 0f) return;
        total += weight;
        var curves = clip.curves;
        var map = clipBindings[clipIndex];
        WorkCounters.Add(Work.ClipsSampled);
        WorkCounters.Add(Work.ClipCurvesSampled, map.Length);
        for (int i = 0; i < map.Length; i++)
        {
            int b = map[i];
            if (b < 0) continue;
            var c = curves[i];
            if (c.hasPosition)
            {
                accPos[b] += c.SamplePosition(time) * weight;
                wPos[b] += weight;
            }
            if (c.hasRotation)
            {
                AddRotation(b, c.SampleRotation(time), weight);
            }
            if (c.hasScale)
            {
                accScale[b] += c.SampleScale(time) * weight;
                wScale[b] += weight;
            }
        }
    }

    /// <summary>Mixes the frozen pose of an interrupted cross-fade.</summary>
    public void AddSnapshot(int layer, float weight)
    {
        if (weight <= 0f) return;
        total += weight;
        var s = snapshot[layer];
        for (int b = 0; b < bones.Length; b++)
        {
            if (s.coverage[b] <= 0f) continue;
            if (animPos[b])
            {
                accPos[b] += s.pos[b] * weight;
                wPos[b] += weight;
            }
            if (animRot[b]) AddRotation(b, s.rot[b], weight);
            if (animScale[b])
            {
                accScale[b] += s.scale[b] * weight;
                wScale[b] += weight;
            }
        }
    }

    private void AddRotation(int b, Quaternion q, float weight)
    {
        if (Quaternion.Dot(q, bindRot[b]) < 0f) q = Quaternion.Negate(q);
        accRot[b] += q * weight;
        wRot[b] += weight;
    }

    /// <summary>Remembers the layer's current pose as the start of a cross-fade that interrupts another.</summary>
    public void FreezeLayer(int layer) => last[layer].CopyTo(snapshot[layer]);

    /// <summary>
    /// Finishes a layer: the first sets every driven bone (fading to the bind pose for bones it
    /// does not cover), later ones blend over the bones of their mask by weight.
    /// </summary>
    public void EndLayer(int layer, float layerWeight)
    {
        var mine = last[layer];
        var mask = masks[layer];
        float cover = MathF.Min(total, 1f);
        for (int b = 0; b < bones.Length; b++)
        {
            bool covered = total > 0f && (wPos[b] > 0f || wRot[b] > 0f || wScale[b] > 0f);
            var p = wPos[b] > 0f ? (accPos[b] + bindPos[b] * (total - wPos[b])) / total : bindPos[b];
            var r = wRot[b] > 0f ? Quaternion.Normalize(accRot[b] + bindRot[b] * (total - wRot[b])) : bindRot[b];
            var s = wScale[b] > 0f ? (accScale[b] + bindScale[b] * (total - wScale[b])) / total : bindScale[b];
            mine.pos[b] = p;
            mine.rot[b] = r;
            mine.scale[b] = s;
            mine.coverage[b] = covered ? cover : 0f;
            if (layer == 0)
            {
                float t = covered ? cover : 0f;
                outPos[b] = Vector3.Lerp(bindPos[b], p, t);
                outRot[b] = Blend(bindRot[b], r, t);
                outScale[b] = Vector3.Lerp(bindScale[b], s, t);
            }
            else if (covered && (mask == null || mask[b]))
            {
                float t = layerWeight * cover;
                if (wPos[b] > 0f) outPos[b] = Vector3.Lerp(outPos[b], p, t);
                if (wRot[b] > 0f) outRot[b] = Blend(outRot[b], r, t);
                if (wScale[b] > 0f) outScale[b] = Vector3.Lerp(outScale[b], s, t);
            }
        }
    }

    /// <summary>Slerp that skips the trigonometry at the ends (most bones of a full layer).</summary>
    private static Quaternion Blend(Quaternion a, Quaternion b, float t) => t >= 1f ? b : t <= 0f ? a : Quaternion.Slerp(a, b, t);

    /// <summary>Moves the driven channels of every bone to the mixed pose.</summary>
    public void Write()
    {
        WorkCounters.Add(Work.PosesWritten);
        for (int b = 0; b < bones.Length; b++)
        {
            var t = bones[b];
            if (animPos[b]) t.localPosition = outPos[b];
            if (animRot[b]) t.localRotation = outRot[b];
            if (animScale[b]) t.localScale = outScale[b];
        }
    }

    /// <summary>How far a clip's root curve moves between two times (seconds, counting whole loops).</summary>
    public Vector3 RootDelta(AnimationClip clip, int clipIndex, float from, float to)
    {
        int ci = clipRootCurve[clipIndex];
        if (ci < 0 || to <= from) return Vector3.Zero;
        var curve = clip.curves[ci];
        float len = clip.length;
        if (!clip.isLooping) return curve.SamplePosition(Math.Min(to, len)) - curve.SamplePosition(Math.Min(from, len));
        float cycles = MathF.Floor(to / len) - MathF.Floor(from / len);
        var lap = curve.SamplePosition(len) - curve.SamplePosition(0);
        return curve.SamplePosition(Mathf.Repeat(to, len)) - curve.SamplePosition(Mathf.Repeat(from, len)) + lap * cycles;
    }
}
