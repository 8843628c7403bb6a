using Engine;

namespace Vantor;

/// <summary>A hit zone on a zombie's body collider: passes a player's bullet to the zombie above it, scaled by the zone's multiplier.</summary>
public class ZombieDamagable : Component
{
    public float _damageMultiplier = 1f;

    public virtual void OnBulletHit(AbstractBullet bullet) => GetComponentInParent<ZombieBehaviour>()?.OnBulletHit(bullet, _damageMultiplier);
}
