using Engine;

namespace Vantor;

/// <summary>
/// The player's bullet: it shoves what it hits if that moves with a rigid body, and hands
/// itself to a soldier's or, failing that, a zombie's hit zone on the collider it met.
/// </summary>
public class PlayerBullet : AbstractBullet
{
    /// <summary>Push given to a rigid body that is hit, along the flight.</summary>
    public const float HitForce = 1800f;

    public override void OnBulletCollision(RaycastHit hit)
    {
        var target = hit.collider;
        if (target == null) return;
        var body = target.attachedRigidbody;
        if (body != null) body.AddForceAtPosition(transform.forward * HitForce, hit.point);

        var soldierZone = target.GetComponent<EnemyDamagable>();
        if (soldierZone != null)
        {
            soldierZone.OnBulletHit(this);
            return;
        }
        target.GetComponent<ZombieDamagable>()?.OnBulletHit(this);
    }
}
