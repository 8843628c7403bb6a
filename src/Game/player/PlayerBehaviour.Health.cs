using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

public partial class PlayerBehaviour
{
    /// <summary>Distance below which an exploding grenade kills the player outright, m.</summary>
    public const float GrenadeKillDistance = 2f;

    public float GetMaxHP() => MaxHP;

    public float GetCurrentHP() => hp;

    /// <summary>Changes health within 0..100; at 0 the player dies. Applied also after death, where dying again does nothing.</summary>
    public void AddDeltaHP(float deltaHP)
    {
        hp = Mathf.Clamp(hp + deltaHP, 0f, MaxHP);
        Events.PlayerChangedHP.Call();
        if (hp <= 0f) Die();
    }

    public void IncreaseHP(float deltaHP) => AddDeltaHP(deltaHP);

    public void DecreaseHP(float hp) => AddDeltaHP(-hp);

    /// <summary>A soldier's bullet has hit the player.</summary>
    public void OnBulletHit(EnemyBullet bullet)
    {
        sounds.PlaySound(sounds.HitSound);
        AddDeltaHP(-bullet.damage);
        Events.PlayerBulletHit.Call(bullet);
    }

    /// <summary>A zombie's blow has landed.</summary>
    public void OnZombieHit(ZombieBehaviour zombie)
    {
        sounds.PlaySound(sounds.HitSound);
        AddDeltaHP(-zombie.damage);
        Events.PlayerZombieHit.Call(zombie);
    }

    /// <summary>A grenade has gone off: fatal closer than two metres, harmless further away.</summary>
    public void OnGrenadeHit(AbstractGrenade grenade)
    {
        if (Vector3.Distance(transform.position, grenade.transform.position) < GrenadeKillDistance) Die();
    }

    public void Die()
    {
        if (!IsAlive) return;
        IsAlive = false;
        if (_characterController != null) _characterController.enabled = false;
        if (!IsDrivingVehicle)
        {
            SetAnimTrigger(animationsParameters.dieTrigger);
            // A throw in progress keeps the arms until the grenade has left the hand.
            if (!IsThrowingGrenade) GiveBodyToDeathClip();
        }
        SetAnimBool(animationsParameters.aimingBool, false);
        // The throw completes through its animation, so the grenade leaves the hand.
        if (IsThrowingGrenade) Events.GrenadeFinishThrowRequest.Call();
        if (IsAiming) DeactivateAiming();
        Events.PlayerDied.Call();
    }

    public void OnGrenadeStartThrowRequest()
    {
        if (!IsAlive || grenadeSettings.GrenadePrefab == null || IsThrowingGrenade || IsReloading || IsDrivingVehicle) return;
        GrenadeStartThrow(grenadeSettings.GrenadePrefab);
    }

    private void GrenadeStartThrow(Template prefab)
    {
        if (IsAiming) DeactivateAiming();
        SetAnimTrigger(animationsParameters.standGrenadeTrigger);
        IsThrowingGrenade = true;
        var at = grenadeSettings.GrenadePosition ?? transform;
        _currentGrenade = GameObject.Instantiate(prefab, at.position, at.rotation, grenadeSettings.GrenadeArmParent);
        _currentGrenade.SetActive(true);
        if (_currentGrenade.activeSelf) _currentGrenade.GetComponent<AbstractGrenade>()?.OnReady();
        Events.PlayerStartGrenadeThrow.Call();
    }

    public void OnGrenadeFinishThrowRequest()
    {
        if (IsThrowingGrenade) SetAnimTrigger(animationsParameters.standThrowGrenadeTrigger);
    }

    /// <summary>Animation event: the grenade leaves the hand.</summary>
    public void GrenadeStartFlying()
    {
        if (_currentGrenade != null && !_currentGrenade.IsDestroyed)
            _currentGrenade.GetComponent<AbstractGrenade>()?.Throw(GetGreandeVelocity());
        Events.PlayerFinishGreandeThrow.Call();
    }

    /// <summary>Animation event: the throw clip has ended.</summary>
    public void GrenadeThrown()
    {
        IsThrowingGrenade = false;
        if (!IsAlive && !IsDrivingVehicle) GiveBodyToDeathClip();
    }

    /// <summary>Launch velocity of a grenade: where the camera looks, plus 7 m/s upward.</summary>
    public Vector3 GetGreandeVelocity()
    {
        var forward = Camera.main?.transform.forward ?? transform.forward;
        return forward * 10f + new Vector3(0f, 7f, 0f);
    }

    // The upper body follows the aim target while a weapon is held ready.
    private void SpineIK()
    {
        bool used = IsAlive && !IsRunning && !IsReloading && !IsThrowingGrenade && !IsUnarmedMode && !IsDrivingVehicle;
        SetAnimBool(animationsParameters.aimingBool, used);
        var spine = IkSettings.Spine;
        var target = IkSettings.LookAt;
        if (!used || spine == null || target == null) return;
        spine.LookAt(target.position);
        var extra = IsAiming && weaponSettings.CurrentWeapon != null
            ? weaponSettings.CurrentWeapon.ScopeSettings.PlayerSpineRotation
            : IkSettings.SpineRotation;
        spine.Rotate(extra);
    }
}
