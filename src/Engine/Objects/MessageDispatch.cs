/*
 * Calls a method by name on an object's components through reflection. Send asks Lookup for a
 * match on each live component's runtime type, and ConvertArgument fits the one argument to the
 * parameter found. Misses are cached as null, so an absent name is searched once per type.
 */
using System.Reflection;

namespace Engine;

/// <summary>Calls methods by name (host callbacks, clip events, named timers); lookups are cached per type.</summary>
internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    internal static MethodInfo? Lookup(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var m)) return m;
        m = null;
        // DeclaredOnly at each level, most derived first, also reaches private methods of base
        // types, which a plain GetMethods call on the derived type leaves out.
        for (var t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name == name && candidate.GetParameters().Length <= 1)
                {
                    m = candidate;
                    break;
                }
            }
        }
        cache[(type, name)] = m;
        return m;
    }

    internal static bool Send(GameObject go, string name, object? argument)
    {
        bool any = false;
        // A copy, since an invoked method may add or remove components.
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            var m = Lookup(c.GetType(), name);
            if (m == null) continue;
            any = true;
            var ps = m.GetParameters();
            if (ps.Length == 0) m.Invoke(c, null);
            else m.Invoke(c, new[] { ConvertArgument(argument, ps[0].ParameterType) });
        }
        return any;
    }

    private static object? ConvertArgument(object? argument, Type target)
    {
        // For an int parameter, null becomes 0 and the string "3" becomes 3.
        if (argument == null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        if (target.IsInstanceOfType(argument)) return argument;
        return Convert.ChangeType(argument, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}
