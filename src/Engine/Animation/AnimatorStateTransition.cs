namespace Engine;

/// <summary>
/// A change of state: taken when all conditions hold (and, with an exit time, when the state's
/// normalised time passes it), cross-fading over <see cref="duration"/> seconds. Triggers it
/// tests are consumed when it is taken. A transition in progress is not interrupted by others;
/// code can interrupt it with Play or CrossFade.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    public AnimatorStateTransition(AnimatorState destinationState) => this.destinationState = destinationState;

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source state. Below 1 on a looping state it is met once each loop
    /// as playback passes it; otherwise once the state's time has reached it.
    /// </summary>
    public float exitTime { get; set; } = 0.9f;

    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float duration { get; set; } = 0.25f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state that is already playing.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}
