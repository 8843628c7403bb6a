namespace Engine;

/// <summary>
/// A call at a time of a clip: the named method of the animated object's components runs once
/// each time playback passes <see cref="time"/>. A method with one parameter receives the
/// string, int or float parameter by its type, or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    private object? boxedInt;
    private object? boxedFloat;

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float time { get; }

    public string functionName { get; }

    public string stringParameter { get; init; } = "";

    public int intParameter { get; init; }

    public float floatParameter { get; init; }

    // Boxed once so that calling a method with an int or float parameter allocates nothing per call.
    internal object BoxedInt => boxedInt ??= intParameter;

    internal object BoxedFloat => boxedFloat ??= floatParameter;
}
