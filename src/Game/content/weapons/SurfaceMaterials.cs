using Engine;

namespace Vantor;

/// <summary>
/// The surfaces bullets tell apart by their physics material's name: each leaves its own
/// hole and its own burst (sparks off metal and stone, chips off wood, dirt off the ground and
/// the grass). Footsteps go by the same names.
/// </summary>
public static class SurfaceMaterials
{
    public static readonly PhysicsMaterial Concrete = new("concrete", 0.7f, 0.05f);

    public static readonly PhysicsMaterial Metal = new("metal", 0.4f, 0.1f);

    public static readonly PhysicsMaterial Wood = new("wood", 0.6f, 0.1f);

    public static readonly PhysicsMaterial Earth = new("earth", 0.8f, 0f);

    public static readonly PhysicsMaterial Grass = new("grass", 0.8f, 0f);

    /// <summary>Shallow water over solid ground: the steps of a slipway, a flooded bank.</summary>
    public static readonly PhysicsMaterial Water = new("water", 0.5f, 0f);

    /// <summary>Gives <paramref name="collider"/> its surface and returns it, for scene builders.</summary>
    public static T With<T>(this T collider, PhysicsMaterial surface) where T : Collider
    {
        collider.sharedMaterial = surface;
        return collider;
    }
}
