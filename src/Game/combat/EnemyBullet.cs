using Engine;

namespace Vantor;

/// <summary>A soldier's bullet. Its flight arrives with bullets and hits.</summary>
public class EnemyBullet : Component
{
    /// <summary>Health the bullet takes from the player it hits.</summary>
    public float damage = 1f;
}
