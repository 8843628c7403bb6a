using System.Collections;
using System.Numerics;
using Engine;
using Quarn.Pool;
using Quarn;

namespace Vantor;

/// <summary>
/// A weapon the player can carry: its magazine and reserve, its fire cadence, its shot, sounds
/// and muzzle flash, the camera kick it gives and its sight. It fires at a world point; when
/// scoped it kicks in the sight pose and eases back.
/// </summary>
public partial class PlayerWeapon : Base
{
    /// <summary>The bullet made per shot.</summary>
    public Template? BulletPrefab;

    /// <summary>The muzzle: where bullets start and which way they fly.</summary>
    public Transform? BulletPosition;

    /// <summary>Weapon kind 1..7: selects the column of the hold-offset tables.</summary>
    public int WeaponID = 1;

    public int MagCapacity = 30;

    public int BulletsInMag = 30;

    /// <summary>Reserve rounds outside the magazine.</summary>
    public int BulletsAmount = 30;

    /// <summary>Seconds between shots.</summary>
    public float ShootFrequency = 0.14f;

    /// <summary>Lower bound of the vertical camera kick per shot.</summary>
    public float MinDeviationAlongY = 0.1f;

    /// <summary>Upper bound of the vertical camera kick per shot.</summary>
    public float MaxDeviationAlongY = 0.3f;

    /// <summary>Bound (±) of the horizontal camera kick per shot.</summary>
    public float DeviationAlongX = 0.1f;

    /// <summary>Roll of the camera shake per shot, degrees.</summary>
    public float CameraShakeForce = 3f;

    public AudioSource? FireSound;

    /// <summary>The dry-fire click.</summary>
    public AudioSource? IdleSound;

    /// <summary>The muzzle flash.</summary>
    public ParticleSystem? FireParticleSystem;

    /// <summary>Grip target of the left hand.</summary>
    public Transform? LeftHandIk;

    public WeaponScopeSettings ScopeSettings = new();

    public Transform? _startParent;

    public Vector3 _startLocalPosition;

    public Vector3 _startLocalRotation;

    /// <summary>The next shot is allowed (cool-down passed, not reloading).</summary>
    public bool _canShoot = true;

    public bool _canReload = true;

    public bool _isReloading;

    /// <summary>The weapon is in its first-person sight pose.</summary>
    public bool _isScoping;

    /// <summary>Muzzle orientation used when there is no aim point.</summary>
    public Vector3 _emptyFireVector = new(-90f, 0f, 0f);

    /// <summary>Per-frame interpolation factor of the recoil return while scoped.</summary>
    public float BackSpeed = 0.1f;

    /// <summary>Rounds the last reload moved into the magazine.</summary>
    public int _addBulletsCount;

    public bool CanShoot => _canShoot && BulletsInMag > 0;

    public bool CanReload => _canReload && BulletsInMag != MagCapacity && BulletsAmount > 0;

    public bool IsReloading => _isReloading;

    // A cool-down running when the weapon is put away ends when it is taken out again: the
    // engine drops the timers of a switched-off object, and without this the weapon would never
    // shoot again.
    private bool coolDownPending;

    protected override void OnDisable()
    {
        base.OnDisable();
        coolDownPending = IsInvoking(nameof(CanShootNow));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!coolDownPending) return;
        coolDownPending = false;
        CanShootNow();
    }

    protected override void OnStart()
    {
        if (ScopeSettings.IsAimingAvailable) UpdateParent();
        _canShoot = BulletsInMag > 0;
    }

    /// <summary>Fires one round at <paramref name="positionWhereToFire"/> (zero: straight along the empty-fire direction); a dry click when it cannot.</summary>
    public void Fire(Vector3 positionWhereToFire)
    {
        if (!CanShoot)
        {
            _canShoot = false;
            Invoke(nameof(CanShootNow), 0.4f);
            IdleSound?.Play();
            return;
        }
        if (_isScoping && ScopeSettings.WeaponLocalPositionRotation != null)
        {
            transform.localEulerAngles = ScopeSettings.WeaponLocalPositionRotation.localEulerAngles + ScopeSettings.WeaponRotationShooting;
            StartRoutine(RecoilReturn());
        }
        _canShoot = false;
        Invoke(nameof(CanShootNow), ShootFrequency);
        BulletsInMag -= 1;
        if (FireSound != null)
        {
            FireSound.Stop();
            FireSound.Play();
        }
        if (FireParticleSystem != null)
        {
            FireParticleSystem.Stop();
            FireParticleSystem.Play();
        }
        if (BulletPosition == null) return;
        if (positionWhereToFire != Vector3.Zero) BulletPosition.LookAt(positionWhereToFire);
        else BulletPosition.eulerAngles = _emptyFireVector;
        if (BulletPrefab != null) PoolManager.Spawn(BulletPrefab, BulletPosition.position, BulletPosition.rotation);
    }

    /// <summary>Timer callback of the cool-down; a reload in progress keeps the weapon blocked.</summary>
    public void CanShootNow()
    {
        if (_canReload) _canShoot = true;
    }

    /// <summary>Blocks shooting and reloading until <see cref="ReloadFinished"/>.</summary>
    public void Reload()
    {
        _canShoot = false;
        _canReload = false;
        _isReloading = true;
    }

    /// <summary>Moves what the reserve can give into the magazine.</summary>
    public void ReloadFinished()
    {
        _addBulletsCount = Math.Min(MagCapacity - BulletsInMag, BulletsAmount);
        _canShoot = _canReload = true;
        BulletsInMag += _addBulletsCount;
        BulletsAmount -= _addBulletsCount;
        _isReloading = false;
    }

    /// <summary>Puts a first-person weapon into its sight pose.</summary>
    public void ScopeActive()
    {
        if (!ScopeSettings.IsAimingAvailable || !ScopeSettings.IsFPS) return;
        var pose = ScopeSettings.WeaponLocalPositionRotation;
        transform.SetParent(ScopeSettings.WeaponParent, false);
        if (pose != null)
        {
            transform.localPosition = pose.localPosition;
            transform.localRotation = pose.localRotation;
        }
        ScopeSettings.Hands?.SetActive(true);
        _isScoping = true;
    }

    /// <summary>Returns a first-person weapon from its sight pose to the hand.</summary>
    public void ScopeDisactivate()
    {
        if (!ScopeSettings.IsAimingAvailable || !ScopeSettings.IsFPS) return;
        transform.SetParent(_startParent, false);
        transform.localPosition = _startLocalPosition;
        transform.localEulerAngles = _startLocalRotation;
        ScopeSettings.Hands?.SetActive(false);
        _isScoping = false;
    }

    /// <summary>Remembers the current parent and pose as the weapon's place in the hand.</summary>
    public void UpdateParent()
    {
        _startParent = transform.parent;
        _startLocalPosition = transform.localPosition;
        _startLocalRotation = transform.localEulerAngles;
    }

    /// <summary>Keeps edited numbers sane, as the scene editor would on a change.</summary>
    public void OnValidate()
    {
        MagCapacity = Math.Max(0, MagCapacity);
        BulletsInMag = Math.Clamp(BulletsInMag, 0, MagCapacity);
        BulletsAmount = Math.Max(0, BulletsAmount);
        ShootFrequency = MathF.Max(0f, ShootFrequency);
        MinDeviationAlongY = Mathf.Clamp(MinDeviationAlongY, 0f, MaxDeviationAlongY);
        MaxDeviationAlongY = MathF.Max(MaxDeviationAlongY, MinDeviationAlongY);
    }

    /// <summary>The point the player aims at.</summary>
    public Vector3 GetCollisionPoint() => PlayerBehaviour.instance?.FirePoint ?? Vector3.Zero;

    // Eases the sight pose back from the kick; several may run, they converge on the same pose.
    private IEnumerator RecoilReturn()
    {
        var target = ScopeSettings.WeaponLocalPositionRotation;
        while (_isScoping && target != null)
        {
            float dx = Mathf.DeltaAngle(transform.localEulerAngles.X, target.localEulerAngles.X);
            if (MathF.Abs(dx) <= 0.005f)
            {
                transform.localEulerAngles = target.localEulerAngles;
                yield break;
            }
            transform.localRotation = Quaternion.Slerp(transform.localRotation, target.localRotation, BackSpeed);
            yield return null;
        }
    }
}
