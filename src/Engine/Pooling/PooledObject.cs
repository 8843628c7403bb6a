namespace Engine;

/// <summary>Marks an object made by <see cref="Pool"/>: which template it came from and which use of it this is.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The template the object was made from.</summary>
    public Template template { get; internal set; } = null!;

    /// <summary>Counts the object's spawns; a timed return meant for an earlier use is ignored.</summary>
    public int generation { get; internal set; }

    /// <summary>True while it waits in the pool.</summary>
    public bool inPool { get; internal set; }
}
