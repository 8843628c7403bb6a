namespace Engine;

/// <summary>
/// A state machine over the bones: named states, transitions from any state, the default
/// state, and for layers above the first a weight and a mask: the layer's pose overrides the
/// masked bones by its weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();

    public AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }

    /// <summary>The weight the layer starts with (the first layer always counts fully).</summary>
    public float defaultWeight { get; set; } = 1f;

    /// <summary>Bones this layer may move; none means all.</summary>
    public AvatarMask? avatarMask { get; set; }

    /// <summary>Whether IK handlers are called for this layer.</summary>
    public bool iKPass { get; set; }

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        var s = new AnimatorState(name, motion);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }
}
