using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// Hands one host callback to the components of the receiving object: only to public methods
/// marked <see cref="HostCallbackAttribute"/>, with the text converted to the parameter's type
/// without throwing. Whatever cannot be delivered is logged and dropped; a callback that throws
/// is logged with its component's name, and the frame goes on.
/// </summary>
internal static class HostCallbackDispatch
{
    /// <summary>Longest operation name or argument quoted in a log line.</summary>
    private const int QuoteLimit = 80;

    private static readonly Dictionary<(Type, string), MethodInfo?> cache = new();
    private static readonly List<Component> scratch = new();

    internal static void Deliver(GameObject receiver, string operation, string? argument)
    {
        scratch.Clear();
        scratch.AddRange(receiver.components);
        bool any = false;
        try
        {
            foreach (var c in scratch)
            {
                if (c.IsDestroyed) continue;
                var method = Lookup(c.GetType(), operation);
                if (method == null) continue;
                any = true;
                var parameters = method.GetParameters();
                object?[]? args = null;
                if (parameters.Length == 1)
                {
                    if (!TryConvert(argument, parameters[0].ParameterType, out var value))
                    {
                        Log.Info("Host callback " + Quote(operation) + " dropped: '" + Quote(argument ?? "") + "' is not a " + TypeWord(parameters[0].ParameterType));
                        continue;
                    }
                    args = new[] { value };
                }
                try
                {
                    method.Invoke(c, args);
                }
                catch (Exception e)
                {
                    FrameGuard.Report("Host callback " + operation, c, e);
                }
            }
        }
        finally
        {
            scratch.Clear();
        }
        if (!any) Log.Info("Host callback " + Quote(operation) + " has no receiver on " + receiver.name);
    }

    /// <summary>The declared callback of that name, or null: public, of the type itself or a base, marked, one parameter at most of a type the text converts to.</summary>
    internal static MethodInfo? Lookup(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var m)) return m;
        m = null;
        foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (candidate.Name != name || candidate.GetCustomAttribute<HostCallbackAttribute>() == null) continue;
            var ps = candidate.GetParameters();
            if (ps.Length == 0 || (ps.Length == 1 && TypeWord(ps[0].ParameterType) != null))
            {
                m = candidate;
                break;
            }
        }
        // Unknown names are not remembered: a host sending made-up names must not grow the cache.
        if (m != null) cache[(type, name)] = m;
        return m;
    }

    private static string? TypeWord(Type t)
    {
        if (t == typeof(string)) return "text";
        if (t == typeof(int)) return "whole number";
        if (t == typeof(float)) return "finite number";
        if (t == typeof(bool)) return "true or false";
        return null;
    }

    internal static bool TryConvert(string? text, Type target, out object? value)
    {
        value = null;
        if (target == typeof(string))
        {
            value = text;
            return true;
        }
        if (text == null) return false;
        if (target == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
        {
            value = i;
            return true;
        }
        if (target == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
        {
            value = f;
            return true;
        }
        if (target == typeof(bool) && bool.TryParse(text, out bool b))
        {
            value = b;
            return true;
        }
        return false;
    }

    /// <summary>Outside text as it may stand in a log line: control characters blanked, cut short.</summary>
    internal static string Quote(string text)
    {
        var span = text.Length > QuoteLimit ? text.AsSpan(0, QuoteLimit) : text.AsSpan();
        var chars = new char[span.Length];
        for (int i = 0; i < span.Length; i++) chars[i] = char.IsControl(span[i]) ? ' ' : span[i];
        return new string(chars) + (text.Length > QuoteLimit ? "..." : "");
    }
}
