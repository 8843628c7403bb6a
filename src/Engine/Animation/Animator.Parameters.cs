/*
 * Stores parameter values in three parallel arrays, floats, ints and bools, all indexed by the
 * parameter's position in the compiled controller; bools and triggers share the last one. Public
 * calls turn a name into an id and go through Index, which binds the animator if needed and checks
 * the type. Holds, FloatByHash and ConsumeTrigger skip that binding, so they need compiled to be
 * set already. A new bind puts the arrays back to the controller's defaults, dropping values set
 * before it.
 */
namespace Engine;

/// <summary>The parameters of an animator: by name (hashed on each call) or by id, with no allocation.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// The name is passed along with its hash only so that a warning can print it; the id overloads
    /// pass null and the warning shows the number.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>Sets a trigger: it stays set until a transition testing it is taken.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);

    public void SetTrigger(int id) => SetTriggerValue(id, true, null);

    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);

    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    /// <summary>
    /// True for a parameter of any type, so a getter of another type can still warn and return its
    /// default for this id.
    /// </summary>
    public bool HasParameter(int id) => Bound() && compiled!.parameterByHash.ContainsKey(id);

    private void SetFloat(int id, float value, string? name)
    {
        // Index comes before the array is touched because binding inside it may replace the array.
        // With a float in slot 0 and a trigger in slot 1, the trigger's id gives -1 here, and
        // nothing is written.
        int i = Index(id, name, AnimatorControllerParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    private float GetFloat(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    private void SetInteger(int id, int value, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    private int GetInteger(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    private void SetBool(int id, bool value, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Bool);
        if (i >= 0) bools[i] = value;
    }

    private bool GetBool(int id, string? name)
    {
        int i = Index(id, name, AnimatorControllerParameterType.Bool);
        return i >= 0 && bools[i];
    }

    private void SetTriggerValue(int id, bool value, string? name)
    {
        // The type check keeps triggers apart from bools though both live in bools: SetBool on a
        // trigger's id warns and changes nothing.
        int i = Index(id, name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) bools[i] = value;
    }

    /// <summary>The parameter's slot, or -1 (told once) when the controller has no such parameter of that type.</summary>
    private int Index(int id, string? name, AnimatorControllerParameterType type)
    {
        if (!Bound()) return -1;
        if (compiled!.parameterByHash.TryGetValue(id, out int i) && compiled.parameters[i].type == type) return i;
        // Keyed by id alone, so a second miss on the same id stays silent even when another type
        // is asked for.
        if (!warned.Contains(id))
        {
            warned.Add(id);
            Log.Warning("Animator on '" + this.name + "' (" + controllerValue?.name + "): no " + type.ToString().ToLowerInvariant() + " parameter '" + (name ?? id.ToString()) + "'");
        }
        return -1;
    }

    /// <summary>A float parameter's value for blend trees and speeds (0 when missing, quietly).</summary>
    internal float FloatByHash(int id) =>
        compiled!.parameterByHash.TryGetValue(id, out int i) && compiled.parameters[i].type == AnimatorControllerParameterType.Float ? floats[i] : 0f;

    internal bool Holds(AnimatorCondition c)
    {
        // A missing parameter fails the condition in every mode, IfNot included.
        if (!compiled!.parameterByHash.TryGetValue(c.parameterHash, out int i))
        {
            Warn("condition on missing parameter '" + c.parameter + "'");
            return false;
        }
        var type = compiled.parameters[i].type;
        // Every type is compared as a float, a bool or trigger as 1 or 0. Greater and Less are
        // strict: an int of 3 against a threshold of 3 passes neither, but passes Equals.
        float value = type switch
        {
            AnimatorControllerParameterType.Float => floats[i],
            AnimatorControllerParameterType.Int => ints[i],
            _ => bools[i] ? 1f : 0f,
        };
        return c.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => value == c.threshold,
            _ => value != c.threshold,
        };
    }

    internal void ConsumeTrigger(AnimatorCondition c)
    {
        // Only triggers are cleared; a bool tested by the same kind of condition keeps its value.
        if (compiled!.parameterByHash.TryGetValue(c.parameterHash, out int i) && compiled.parameters[i].type == AnimatorControllerParameterType.Trigger)
            bools[i] = false;
    }
}
