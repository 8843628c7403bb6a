namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is not set.</summary>
    IfNot,

    /// <summary>The float or int is greater than the threshold.</summary>
    Greater,

    /// <summary>The float or int is less than the threshold.</summary>
    Less,

    /// <summary>The int (or float) equals the threshold.</summary>
    Equals,

    NotEqual,
}

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
        parameterHash = Animator.StringToHash(parameter);
    }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    public string parameter { get; }

    public int parameterHash { get; }
}
