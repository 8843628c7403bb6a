using Engine;

namespace Vantor;

/// <summary>A hit zone on a soldier's body collider: passes a player's bullet to the soldier above it, scaled by the zone's multiplier.</summary>
public class EnemyDamagable : Component
{
    public float _damageMultiplier = 1f;

    public virtual void OnBulletHit(AbstractBullet bullet) => GetComponentInParent<EnemyBehaviour>()?.OnBulletHit(bullet, _damageMultiplier);
}
