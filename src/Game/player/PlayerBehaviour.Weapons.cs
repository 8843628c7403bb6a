using System.Collections;
using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

public partial class PlayerBehaviour
{
    // The weapon whose reload is running.
    private PlayerWeapon? _reloadingWeapon;

    // Every weapon starts out of sight; the player starts unarmed unless the scene handed it one it carries.
    private void InitializeWeapons()
    {
        foreach (var w in weaponSettings.AllWeapons) w?.gameObject.SetActive(false);
        var current = weaponSettings.CurrentWeapon;
        if (current != null)
        {
            var weapons = weaponSettings.AllWeapons;
            for (int i = 0; i < weapons.Length; i++)
            {
                if (weapons[i] != null && weapons[i]!.gameObject.tag == current.gameObject.tag)
                {
                    SetCurrentWeapon(i);
                    return;
                }
            }
        }
        ChangeWeaponUtility(true);
    }

    // The aim point: whatever lies under the screen centre, else the upper body's look-at target.
    private void UpdateFirePoint()
    {
        var cam = Camera.main;
        if (cam != null)
        {
            var (origin, direction) = cam.ScreenPointToRay(new Vector2(Screen.width / 2, Screen.height / 2));
            if (Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, weaponSettings.shootingLayers))
            {
                FirePoint = hit.point;
                FireHitObject = hit.transform;
                return;
            }
        }
        FirePoint = IkSettings.LookAt?.position ?? Vector3.Zero;
        FireHitObject = null;
    }

    public void OnAimActivateRequested()
    {
        var weapon = weaponSettings.CurrentWeapon;
        if (!IsAlive || weapon == null || !weapon.ScopeSettings.IsAimingAvailable) return;
        if (IsReloading || IsDrivingVehicle || IsSwapingWeapon) return;
        if (IsAiming) DeactivateAiming();
        else ActivateAiming();
    }

    public void ActivateAiming()
    {
        IsAiming = true;
        weaponSettings.CurrentWeapon?.ScopeActive();
        sounds.PlaySound(sounds.ZoomInSound);
        Events.PlayerAimActivated.Call();
    }

    public void DeactivateAiming()
    {
        IsAiming = false;
        weaponSettings.CurrentWeapon?.ScopeDisactivate();
        sounds.PlaySound(sounds.ZoomOutSound);
        Events.PlayerAimDeactivated.Call();
    }

    /// <summary>Raised every frame the fire control is held; fires when the weapon is ready.</summary>
    public void OnFireRequested()
    {
        if (!IsAlive) return;
        RestartFireFlag();
        var weapon = weaponSettings.CurrentWeapon;
        if (weapon == null || IsThrowingGrenade || !weapon._canShoot || weapon.BulletsInMag < 1 || IsDrivingVehicle) return;
        Fire(weapon);
    }

    // Ends of frame the fire flag has waited through since the last request.
    private int _fireFlagFrameEnds;

    // IsFire is true at once and falls after two ends of frame without a request: a frame after
    // the last one. A request while the flag routine runs starts its wait over instead of
    // replacing it, so holding fire makes no new routine every frame.
    private void RestartFireFlag()
    {
        IsFire = true;
        _fireFlagFrameEnds = 0;
        if (fireCoroutine == null || fireCoroutine.IsDone) fireCoroutine = StartRoutine(FireFlag());
    }

    private IEnumerator FireFlag()
    {
        while (_fireFlagFrameEnds < 2)
        {
            yield return WaitForEndOfFrame.Instance;
            _fireFlagFrameEnds++;
        }
        IsFire = false;
    }

    private void Fire(PlayerWeapon weapon)
    {
        weapon.Fire(FirePoint);
        Events.PlayerFire.Call();
        if (weapon.BulletsInMag == 0) Events.ReloadRequested.Call();
    }

    public void OnReloadRequested()
    {
        var weapon = weaponSettings.CurrentWeapon;
        if (!IsAlive || weapon == null || IsReloading || IsThrowingGrenade || IsDrivingVehicle) return;
        if (!weapon._canReload || weapon.MagCapacity == weapon.BulletsInMag || weapon.BulletsAmount <= 0) return;
        Reload(weapon);
    }

    private void Reload(PlayerWeapon weapon)
    {
        IsReloading = true;
        _reloadingWeapon = weapon;
        SetAnimTrigger(animationsParameters.reloadTrigger);
        weapon.Reload();
        if (IsAiming) DeactivateAiming();
    }

    /// <summary>
    /// Animation event at the end of the reload clip: the weapon that began the reload gets its
    /// rounds. That is the weapon in hand, unless a change or a drop came in between; finishing
    /// whatever is in hand then would leave the first weapon blocked for good and fill the other.
    /// </summary>
    public void FinishedReloading()
    {
        (_reloadingWeapon ?? weaponSettings.CurrentWeapon)?.ReloadFinished();
        _reloadingWeapon = null;
        IsReloading = false;
        Events.PlayerReloaded.Call();
    }

    /// <summary>Takes the weapon of another slot in hand, or puts away the one in hand when its own slot is chosen.</summary>
    public void SetCurrentWeapon(int weaponIndex)
    {
        var weapons = weaponSettings.AllWeapons;
        if (weaponIndex < 0 || weaponIndex >= weapons.Length || weapons[weaponIndex] == null) return;
        if (weaponIndex == CurrentWeaponIndex)
        {
            ChangeWeaponUtility(true);
            return;
        }
        ChangeWeaponUtility(false);
        CurrentWeaponIndex = weaponIndex;
    }

    /// <summary>Puts the weapon in hand away (the change animation runs).</summary>
    public void HideCurrentWeapon() => ChangeWeaponUtility(true);

    private void ChangeWeaponUtility(bool hideWeapon)
    {
        if (IsAiming) DeactivateAiming();
        sounds.PlaySound(sounds.ChangeWeaponSound);
        SetAnimTrigger(animationsParameters.changeWeaponTrigger);
        IsUnarmedMode = hideWeapon;
        SetAnimInt(animationsParameters.weaponInt, hideWeapon ? -1 : 0);
    }

    /// <summary>Animation event: the change clip has begun.</summary>
    public void StartChangingWeapon() => IsSwapingWeapon = true;

    /// <summary>Animation event: the change clip has ended.</summary>
    public void FinishChangingWeapon() => IsSwapingWeapon = false;

    /// <summary>Animation event: the moment the weapons are exchanged in the hand.</summary>
    public void UnequipEvent()
    {
        weaponSettings.CurrentWeapon?.gameObject.SetActive(false);
        if (IsUnarmedMode)
        {
            CurrentWeaponIndex = -1;
            weaponSettings.CurrentWeapon = null;
            Events.PlayerHideWeapon.Call();
            return;
        }
        if (CurrentWeaponIndex < 0 || CurrentWeaponIndex >= weaponSettings.AllWeapons.Length) return;
        var next = weaponSettings.AllWeapons[CurrentWeaponIndex];
        weaponSettings.CurrentWeapon = next;
        if (next == null) return;
        next.gameObject.SetActive(true);
        Events.PlayerShowWeapon.Call();
    }

    public void OnSwapWeaponRequested(int weaponIndex)
    {
        if (!IsAlive || IsSwapingWeapon || IsReloading || IsThrowingGrenade || IsDrivingVehicle) return;
        SetCurrentWeapon(weaponIndex);
    }

    /// <summary>Some inventory slot is empty.</summary>
    public bool CanPickUpWeapon() => Array.IndexOf(weaponSettings.AllWeapons, null) >= 0;

    /// <summary>Stores a weapon from the world in the first empty slot and takes it in hand.</summary>
    public void PickUpWeapon(PlayerWeapon newWeapon)
    {
        int slot = Array.IndexOf(weaponSettings.AllWeapons, null);
        if (slot < 0) return;
        weaponSettings.AllWeapons[slot] = newWeapon;
        SetCurrentWeapon(slot);
        Events.PlayerPickedUpWeapon.Call(newWeapon);
    }

    public void OnDropWeaponRequested(int weaponIndex)
    {
        // During a change the slot in hand already names the incoming weapon while the outgoing
        // one is still held: a drop now would throw away the wrong one and leave the hand
        // holding a weapon the player no longer has.
        if (!IsAlive || IsUnarmedMode || IsDrivingVehicle || IsChangingWeapon) return;
        DropWeapon(weaponIndex);
    }

    /// <summary>A change runs: its clip plays, or the exchange in the hand is still to come.</summary>
    public bool IsChangingWeapon
    {
        get
        {
            if (IsSwapingWeapon) return true;
            var weapons = weaponSettings.AllWeapons;
            var chosen = CurrentWeaponIndex >= 0 && CurrentWeaponIndex < weapons.Length ? weapons[CurrentWeaponIndex] : null;
            return chosen != weaponSettings.CurrentWeapon;
        }
    }

    /// <summary>Throws the weapon of a slot back into the world; dropping the one in hand leaves the player unarmed at once.</summary>
    public void DropWeapon(int weaponIndex)
    {
        var weapons = weaponSettings.AllWeapons;
        if (weaponIndex < 0 || weaponIndex >= weapons.Length) return;
        var weapon = weapons[weaponIndex];
        var pickUp = weapon?.GetComponent<WeaponPickUp>();
        if (weapon == null || pickUp == null) return;
        if (IsAiming) DeactivateAiming();
        sounds.PlaySound(sounds.ChangeWeaponSound);
        if (weaponIndex == CurrentWeaponIndex)
        {
            IsUnarmedMode = true;
            SetAnimInt(animationsParameters.weaponInt, -1);
            weaponSettings.CurrentWeapon = null;
            CurrentWeaponIndex = -1;
        }
        weapon.gameObject.SetActive(true);
        pickUp.DropWeapon();
        weapons[weaponIndex] = null;
        Events.PlayerDropWeapon.Call(weapon);
    }

    // Resizes the inventory to its editor length, keeping what it holds.
    private void ValidateWeapons()
    {
        var weapons = weaponSettings.AllWeapons;
        if (weapons.Length == MaxWeaponCount) return;
        Array.Resize(ref weapons, Math.Max(0, MaxWeaponCount));
        weaponSettings.AllWeapons = weapons;
    }
}
