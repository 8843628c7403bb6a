using System.Numerics;

namespace Engine;

/// <summary>
/// A named factory of a fresh object tree (a bullet, a soldier, a weapon). Instantiating
/// calls the factory, places the result, and only then runs the creation hooks of its
/// components, so the factory can wire fields first.
/// </summary>
public sealed class Template
{
    private static readonly Dictionary<string, Template> registry = new();
    private readonly Func<GameObject> factory;

    public Template(string name, Func<GameObject> factory)
    {
        this.name = name;
        this.factory = factory;
    }

    public string name { get; }

    /// <summary>Registers a template under its name, replacing an earlier one.</summary>
    public static Template Register(string name, Func<GameObject> factory)
    {
        var t = new Template(name, factory);
        registry[name] = t;
        return t;
    }

    public static Template? Get(string name) => registry.TryGetValue(name, out var t) ? t : null;

    public static IEnumerable<string> Names => registry.Keys;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool keepLocal = false)
    {
        GameObject go;
        using (World.BeginConstruction())
        {
            go = factory();
            if (parent != null) go.transform.SetParent(parent, false);
            if (!keepLocal)
            {
                go.transform.position = position;
                go.transform.rotation = rotation;
            }
        }
        return go;
    }
}
