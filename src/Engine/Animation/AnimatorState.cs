namespace Engine;

/// <summary>A named state of a layer: the motion it plays, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();

    public AnimatorState(string name, Motion? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>None makes an empty state: the layer then leaves the bones to the layers below.</summary>
    public Motion? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>When set, the float parameter of that name multiplies the speed.</summary>
    public string speedParameter
    {
        get => speedParameterName;
        set
        {
            speedParameterName = value;
            speedParameterHash = value.Length == 0 ? 0 : Animator.StringToHash(value);
        }
    }

    private string speedParameterName = "";

    internal int speedParameterHash { get; private set; }

    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }
}
