using Engine;

namespace Vantor;

/// <summary>
/// What the soldier and the zombie share towards the player's bullets and their health bars:
/// health, the bullet damage scaled by the zone that was hit, and the two notifications.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Opponents)]
public abstract class OpponentBehaviour : Component
{
    /// <summary>Health; there is no separate maximum, it may go below 0, and the opponent lies dead once it reaches 0.</summary>
    public float hp = 100f;

    /// <summary>Raised after every bullet damage.</summary>
    public event Action? onHpChanged;

    /// <summary>Raised on dying.</summary>
    public event Action? onDied;

    /// <summary>True until the health runs out (read by the player's automatic fire).</summary>
    public bool IsAlive() => hp > 0f;

    public float GetHP() => hp;

    /// <summary>A player's bullet reached one of the opponent's hit zones, which scales its damage.</summary>
    public void OnBulletHit(AbstractBullet bullet, float damageMultiplier)
    {
        if (!IsAlive()) return;
        hp -= bullet.damage * damageMultiplier;
        onHpChanged?.Invoke();
        if (hp <= 0f) onDied?.Invoke();
    }

    /// <summary>A grenade went off with this opponent inside its kill sphere.</summary>
    public virtual void OnGrenadeHit(AbstractGrenade grenade)
    {
    }

    /// <summary>A car driven by the player ran into this opponent.</summary>
    public virtual void OnVehicleCollision()
    {
    }
}
