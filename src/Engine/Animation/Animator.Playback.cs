using System.Numerics;

namespace Engine;

/// <summary>States from code, what is playing, layer weights and the IK goals of the frame.</summary>
public sealed partial class Animator
{
    /// <summary>Plays a state at once from a normalised time; layer -1 means the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (Find(stateNameHash, layer, out var player, out int state)) player.Enter(state, normalizedTime);
    }

    /// <summary>Fades to a state over <paramref name="duration"/> seconds; layer -1 means the first layer that has it.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f) =>
        CrossFade(StringToHash(stateName), duration, layer, normalizedTime);

    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (Find(stateNameHash, layer, out var player, out int state)) player.CrossFade(state, duration, normalizedTime);
    }

    public bool HasState(int layer, int stateNameHash) =>
        Bound() && layer >= 0 && layer < layers.Length && layers[layer].table.byHash.ContainsKey(stateNameHash);

    private bool Find(int hash, int layer, out AnimatorLayerPlayer player, out int state)
    {
        player = null!;
        state = -1;
        if (!Bound()) return false;
        for (int l = 0; l < layers.Length; l++)
        {
            if (layer >= 0 && l != layer) continue;
            if (!layers[l].table.byHash.TryGetValue(hash, out state)) continue;
            player = layers[l];
            return true;
        }
        Warn("no state with hash " + hash + (layer >= 0 ? " in layer " + layer : ""));
        return false;
    }

    /// <summary>The state a layer plays (the one it fades from during a cross-fade).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        Info(layer, l => (l.current, l.currentTime, l.currentLength, l.currentLeaves));

    /// <summary>The state a layer fades to (default when it is not fading).</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        Info(layer, l => l.inTransition ? (l.next, l.nextTime, l.nextLength, l.nextLeaves) : (-1, 0f, 0f, l.nextLeaves));

    public bool IsInTransition(int layer) => Bound() && layer >= 0 && layer < layers.Length && layers[layer].inTransition;

    private AnimatorStateInfo Info(int layer, Func<AnimatorLayerPlayer, (int state, float time, float length, MotionLeaves leaves)> pick)
    {
        if (!Bound() || layer < 0 || layer >= layers.Length) return default;
        var player = layers[layer];
        if (player.current < 0) player.Advance(0f);
        var (state, time, length, leaves) = pick(player);
        if (state < 0) return default;
        var s = player.table.states[state];
        return new AnimatorStateInfo(s.nameHash, player.table.fullPathHashes[state], StringToHash(s.tag), time, length, s.speed, leaves.Loops(compiled!));
    }

    public float GetLayerWeight(int layer) => Bound() && layer >= 0 && layer < layers.Length ? layers[layer].weight : 0f;

    /// <summary>How much a layer above the first overrides the bones of its mask (0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Bound() && layer > 0 && layer < layers.Length) layers[layer].weight = Mathf.Clamp01(weight);
    }

    public string GetLayerName(int layer) => Bound() && layer >= 0 && layer < layers.Length ? layers[layer].table.layer.name : "";

    public int GetLayerIndex(string layerName)
    {
        if (!Bound()) return -1;
        for (int l = 0; l < layers.Length; l++)
            if (layers[l].table.layer.name == layerName) return l;
        return -1;
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ik.position[(int)goal] = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => ik.rotation[(int)goal] = rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ik.positionWeight[(int)goal] = weight;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ik.rotationWeight[(int)goal] = weight;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => ik.position[(int)goal];

    public float GetIKPositionWeight(AvatarIKGoal goal) => ik.positionWeight[(int)goal];

    /// <summary>A point the elbow or knee should bend towards.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => ik.hint[(int)hint] = position;

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => ik.hintWeight[(int)hint] = weight;

    public void SetLookAtPosition(Vector3 position) => ik.lookAtPosition = position;

    /// <summary>
    /// How much the body (spine and chest) and head turn to the look-at point; clamp 0 lets the
    /// look turn freely, 0.5 keeps it within 90° of the body's forward, 1 holds it forward.
    /// Eyes are accepted for completeness; rigs here have no eye bones.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        ik.lookAtWeight = weight;
        ik.bodyWeight = bodyWeight;
        ik.headWeight = headWeight;
        ik.eyesWeight = eyesWeight;
        ik.clampWeight = clampWeight;
    }
}
