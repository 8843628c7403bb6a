using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarn.Core;

/// <summary>Runs the static initialisation of every <see cref="IAutoLoadable"/> class of the game, once per process.</summary>
public static class AutoLoader
{
    private static bool loaded;

    public static void LoadAutoLoadableObjects()
    {
        if (loaded)
        {
            ApplicationManagerLoader.EnsureAlive();
            return;
        }
        loaded = true;
        foreach (var type in AutoLoadableTypes(FindGameModule()))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    /// <summary>The loaded module that holds the game's own code.</summary>
    private static Assembly FindGameModule()
    {
        var own = typeof(IAutoLoadable).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (assembly == own) return assembly;
        return own;
    }

    /// <summary>The classes marked auto-loadable, by full name so start-up runs in the same order every time.</summary>
    internal static List<Type> AutoLoadableTypes(Assembly module)
    {
        var types = new List<Type>();
        foreach (var type in module.GetTypes())
            if (type.IsClass && typeof(IAutoLoadable).IsAssignableFrom(type)) types.Add(type);
        types.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return types;
    }
}
