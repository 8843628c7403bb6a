namespace Engine;

/// <summary>
/// Surface properties of a collider. The name is what bullets read to pick their decals
/// ("concrete", "metal", "wood", "earth", ...). Two touching surfaces use the average of
/// their friction and of their bounciness.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "Default", float friction = 0.6f, float bounciness = 0f)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    /// <summary>The material every collider has until one is given.</summary>
    public static PhysicsMaterial Default { get; } = new("Default", 0.6f, 0f);

    public string name { get; set; }

    /// <summary>Coulomb friction coefficient (0 = ice).</summary>
    public float friction { get; set; }

    /// <summary>0 = no bounce, 1 = perfectly elastic.</summary>
    public float bounciness { get; set; }

    public override string ToString() => name;
}
