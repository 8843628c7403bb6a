using System.Reflection;

namespace Engine;

/// <summary>
/// Where a component type takes its turn in each frame's update, fixed-update and after-update
/// passes: lower orders first, ties by creation. Types without the attribute have order 0.
/// Subclasses inherit their base's order unless they carry their own. The game's input sources,
/// player, opponents and vehicles use the named orders below, so whatever reads the shared
/// input state reads this frame's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute : Attribute
{
    /// <summary>Input sources: they write the frame's shared input before anyone reads it.</summary>
    public const int InputSources = -400;

    /// <summary>The player, right after the input it acts on.</summary>
    public const int Player = -300;

    /// <summary>Opponents, after the player they chase.</summary>
    public const int Opponents = -200;

    /// <summary>Vehicles, after whoever drives them.</summary>
    public const int Vehicles = -100;

    /// <summary>Everything else.</summary>
    public const int Default = 0;

    private static readonly Dictionary<Type, int> cache = new();

    public UpdateOrderAttribute(int order) => Order = order;

    public int Order { get; }

    /// <summary>The order of a component type (looked up once per type).</summary>
    public static int Of(Type type)
    {
        if (cache.TryGetValue(type, out int order)) return order;
        order = type.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? Default;
        cache[type] = order;
        return order;
    }
}
