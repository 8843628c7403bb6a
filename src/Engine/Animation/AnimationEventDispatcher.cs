using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a clip event's method on every component of an object that has it, found by the same
/// rules as <see cref="GameObject.SendMessage"/> (a method of that name with at most one
/// parameter), through cached invokers so that a call allocates nothing. The one parameter
/// gets the event's string, int or float by its type, or the event itself.
/// </summary>
internal static class AnimationEventDispatcher
{
    private enum Argument
    {
        None,
        String,
        Int,
        Float,
        Event,
        Unsupported,
    }

    private static readonly Dictionary<(Type, string), (MethodInvoker invoker, Argument argument)?> cache = new();
    private static readonly HashSet<AnimationEvent> reported = new();
    private static readonly List<Component> scratch = new();

    public static void Send(GameObject go, AnimationEvent e, AnimationClip clip)
    {
        scratch.Clear();
        scratch.AddRange(go.components);
        bool received = false;
        foreach (var c in scratch)
        {
            if (c.IsDestroyed) continue;
            var target = Lookup(c.GetType(), e.functionName);
            if (target == null) continue;
            received = true;
            try
            {
                switch (target.Value.argument)
                {
                    case Argument.None: target.Value.invoker.Invoke(c); break;
                    case Argument.String: target.Value.invoker.Invoke(c, e.stringParameter); break;
                    case Argument.Int: target.Value.invoker.Invoke(c, e.BoxedInt); break;
                    case Argument.Float: target.Value.invoker.Invoke(c, e.BoxedFloat); break;
                    case Argument.Event: target.Value.invoker.Invoke(c, e); break;
                    default: Report(go, e, clip, "takes a parameter the event cannot give"); break;
                }
            }
            catch (Exception ex)
            {
                FrameGuard.Report("Clip event " + e.functionName, c, ex);
            }
        }
        scratch.Clear();
        if (!received) Report(go, e, clip, "has no receiver");
    }

    private static (MethodInvoker invoker, Argument argument)? Lookup(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var hit)) return hit;
        (MethodInvoker, Argument)? found = null;
        var method = MessageDispatch.Lookup(type, name);
        if (method != null)
        {
            var ps = method.GetParameters();
            var argument = ps.Length == 0 ? Argument.None
                : ps[0].ParameterType == typeof(string) ? Argument.String
                : ps[0].ParameterType == typeof(int) ? Argument.Int
                : ps[0].ParameterType == typeof(float) ? Argument.Float
                : ps[0].ParameterType == typeof(AnimationEvent) ? Argument.Event
                : Argument.Unsupported;
            found = (MethodInvoker.Create(method), argument);
        }
        cache[(type, name)] = found;
        return found;
    }

    /// <summary>A clip fault is told once per event, not once per character per cycle.</summary>
    private static void Report(GameObject go, AnimationEvent e, AnimationClip clip, string problem)
    {
        if (!reported.Add(e)) return;
        Log.Warning("Animation event '" + e.functionName + "' at " + e.time + " s of clip '" + clip.name + "' on '" + go.name + "' " + problem);
    }
}
