namespace Engine;

/// <summary>
/// The shared description of how a kind of character animates: parameters and layers of states.
/// Built in code once (content/); every animator that uses it keeps its own parameter values and
/// playback. A change after animators started using it takes effect when they next update.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorControllerLayer> layerList = new();
    private AnimatorCompiled? compiled;

    public AnimatorController(string name)
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer") { iKPass = true });
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    /// <summary>The layers, bottom first; the first ("Base Layer") always exists.</summary>
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Bumped by every change, so animators rebuild their bindings.</summary>
    public int version { get; private set; }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter(parameterName, type);
        parameterList.Add(p);
        Changed();
        return p;
    }

    public AnimatorControllerLayer AddLayer(string layerName, float weight = 1f, AvatarMask? mask = null)
    {
        var l = new AnimatorControllerLayer(layerName) { defaultWeight = weight, avatarMask = mask };
        layerList.Add(l);
        Changed();
        return l;
    }

    /// <summary>Call after adding states or transitions to a controller already in use.</summary>
    public void Changed()
    {
        version++;
        compiled = null;
    }

    /// <summary>The lookup tables animators run on, built once per version.</summary>
    internal AnimatorCompiled Compile() => compiled ??= new AnimatorCompiled(this);
}
