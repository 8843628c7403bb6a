using Engine;

namespace Vantor;

/// <summary>The melee zombie opponent. Its states arrive with the zombie AI.</summary>
public class ZombieBehaviour : Component
{
    /// <summary>Health taken from the player per strike.</summary>
    public float damage = 5f;
}
