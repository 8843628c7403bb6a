namespace Engine;

/// <summary>Where a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>Walls, steep slopes, other characters.</summary>
    Sides = 1,

    /// <summary>A ceiling.</summary>
    Above = 2,

    /// <summary>Walkable ground (not steeper than the slope limit).</summary>
    Below = 4,
}
