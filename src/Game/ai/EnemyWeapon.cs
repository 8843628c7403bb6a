using System.Numerics;
using Engine;
using Quarn.Pool;
using Quarn;

namespace Vantor;

/// <summary>
/// A soldier's gun: one bullet per call when it is ready, then it cools down for
/// <see cref="ShootFrequency"/>. The muzzle turns to the target, flashes and sounds; the
/// bullet carries the gun as its shooter so the hit marker can point back at it.
/// </summary>
public class EnemyWeapon : Base
{
    public Template? BulletPrefab;

    /// <summary>The muzzle: bullets appear here, flying the way it faces.</summary>
    public Transform? BulletPosition;

    /// <summary>Seconds between shots.</summary>
    public float ShootFrequency = 0.14f;

    public AudioSource? FireSound;

    public ParticleSystem? FireParticleSystem;

    /// <summary>Beyond this distance from the player the shot sounds like a distant one, m.</summary>
    public float FarSoundDistance = 30f;

    /// <summary>The shot heard up close and from afar (either may be missing).</summary>
    public AudioClip? NearClip, FarClip;

    public bool CanShoot { get; set; } = true;

    private ScaledDelay cooldown;

    public bool Fire(Vector3 positionWhereToFire)
    {
        if (!CanShoot) return false;
        CanShoot = false;
        cooldown.Start(ShootFrequency);
        if (FireSound != null)
        {
            PickShotSound(FireSound);
            FireSound.Stop();
            FireSound.Play();
        }
        if (FireParticleSystem != null)
        {
            FireParticleSystem.Stop(true);
            FireParticleSystem.Play();
        }
        var muzzle = BulletPosition ?? transform;
        muzzle.LookAt(positionWhereToFire);
        if (BulletPrefab != null)
        {
            var bullet = PoolManager.Spawn(BulletPrefab, muzzle.position, muzzle.rotation);
            var shot = bullet.GetComponent<EnemyBullet>();
            if (shot != null) shot.MasterOfBullet = transform;
        }
        return true;
    }

    protected override void OnLateUpdate()
    {
        if (cooldown.Tick()) CanShoot = true;
    }

    // Far away a shot is a dull pop with a long tail; close by it cracks.
    private void PickShotSound(AudioSource source)
    {
        var player = PlayerBehaviour.instance;
        if (player == null || NearClip == null || FarClip == null) return;
        bool far = Vector3.Distance(player.transform.position, transform.position) > FarSoundDistance;
        source.clip = far ? FarClip : NearClip;
    }
}
