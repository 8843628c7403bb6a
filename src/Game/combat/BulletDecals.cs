using Engine;

namespace Vantor;

/// <summary>
/// The table of marks bullets leave: per surface material, the templates placed where a
/// bullet hits (a hole, sparks, chips, dust). Shared by every bullet template that uses it.
/// </summary>
public sealed class BulletDecals
{
    /// <summary>Seconds a decal without a particle effect stays.</summary>
    public float destroyTime = 7.5f;

    public DecalProperty[] decalProperties = Array.Empty<DecalProperty>();

    /// <summary>The marks of one kind of surface.</summary>
    public sealed class DecalProperty
    {
        /// <summary>A label.</summary>
        public string name = "";

        /// <summary>Matched by name against the hit collider's material (containment: "metal" matches "metal (plate)").</summary>
        public PhysicsMaterial? surfacePhysicMaterial;

        public Template[] decalPrefabs = Array.Empty<Template>();
    }
}
