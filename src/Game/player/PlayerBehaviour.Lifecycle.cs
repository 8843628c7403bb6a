/*
 * Ties the player to the engine's callbacks and the game's events. Creation publishes the static
 * instance, gathers components, builds the inventory and subscribes last; destruction undoes the
 * subscriptions and the instance. Each frame runs the movement steps while the player is alive and
 * on foot, then the fire point, and the late pass turns the spine. Entering and leaving a vehicle
 * toggles the weapon's visibility and the capsule's collisions.
 */
using Engine;
using Quarn;

namespace Vantor;

public partial class PlayerBehaviour
{
    protected override void OnCreate()
    {
        instance = this;
        _characterController = GetComponent<CharacterController>();
        FindAnimator();
        weaponSettings.WeaponsParent = GetComponentInChildren<WeaponHolder>(true)?.transform;
        if (LayerMask.LayerToName(gameObject.layer) != Layers.Player)
            Log.Error("PlayerBehaviour: Player has to be layered as Player.");
        weaponSettings.AllWeapons = new PlayerWeapon?[3];
        InitializeWeapons();
        if (_characterController != null)
        {
            // Stand restores these values, so they are read before Subscribe lets a crouch request
            // shrink the capsule.
            _characterControllerInitialHeight = _characterController.height;
            _characterControllerInitialCenter = _characterController.center;
        }
        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // Another player may have taken the static reference since; only the current holder clears
        // it.
        if (instance == this) instance = null;
    }

    private void Subscribe()
    {
        Events.JumpRequested += OnJumpRequested;
        Events.CrouchRequested += OnCrouchRequested;
        Events.FireRequested += OnFireRequested;
        Events.ReloadRequested += OnReloadRequested;
        Events.SwapWeaponRequested += OnSwapWeaponRequested;
        Events.DropWeaponRequested += OnDropWeaponRequested;
        Events.GrenadeStartThrowRequest += OnGrenadeStartThrowRequest;
        Events.GrenadeFinishThrowRequest += OnGrenadeFinishThrowRequest;
        Events.AimActivateRequested += OnAimActivateRequested;
        Events.PlayerGetInVehicle += OnPlayerGetInVehicle;
        Events.PlayerGetOutVehicle += OnPlayerGetOutVehicle;
    }

    /// <summary>
    /// Must mirror Subscribe entry for entry: the events are static, so a handler left behind would
    /// keep this object referenced and still run after its destruction.
    /// </summary>
    private void Unsubscribe()
    {
        Events.JumpRequested -= OnJumpRequested;
        Events.CrouchRequested -= OnCrouchRequested;
        Events.FireRequested -= OnFireRequested;
        Events.ReloadRequested -= OnReloadRequested;
        Events.SwapWeaponRequested -= OnSwapWeaponRequested;
        Events.DropWeaponRequested -= OnDropWeaponRequested;
        Events.GrenadeStartThrowRequest -= OnGrenadeStartThrowRequest;
        Events.GrenadeFinishThrowRequest -= OnGrenadeFinishThrowRequest;
        Events.AimActivateRequested -= OnAimActivateRequested;
        Events.PlayerGetInVehicle -= OnPlayerGetInVehicle;
        Events.PlayerGetOutVehicle -= OnPlayerGetOutVehicle;
    }

    protected override void OnUpdate()
    {
        if (CanMove)
        {
            // The order matters: the ground check sets IsGrounded for both moves, Walking sets the
            // smoothed inputs that Running and HorizontalMovement read, and Running decides
            // whether the sprint speed applies.
            GroundCheck();
            Walking();
            Running();
            Gravity();
            HorizontalMovement();
        }
        // Outside the condition, so it also runs while dead or driving.
        UpdateFirePoint();
    }

    protected override void OnLateUpdate() => SpineIK();

    // Dead or at the wheel, the body is not moved by this component.
    private bool CanMove => IsAlive && !IsDrivingVehicle;

    /// <summary>Into a car: the weapon in hand goes out of sight and the capsule stops colliding.</summary>
    public void OnPlayerGetInVehicle()
    {
        SetAnimBool(animationsParameters.vehicleBool, true);
        if (IsAiming) DeactivateAiming();
        // Only hidden: it stays CurrentWeapon, so getting out can show it again.
        weaponSettings.CurrentWeapon?.gameObject.SetActive(false);
        if (_characterController != null) _characterController.detectCollisions = false;
    }

    /// <summary>Out of the car: the weapon shows again; the capsule collides again two physics steps later.</summary>
    public void OnPlayerGetOutVehicle()
    {
        SetAnimBool(animationsParameters.vehicleBool, false);
        weaponSettings.CurrentWeapon?.gameObject.SetActive(true);
        // Two physics steps clear of the car before the capsule collides again, so the car does not throw it.
        DelayAction(2f * Time.fixedDeltaTime, () =>
        {
            if (_characterController != null) _characterController.detectCollisions = true;
        }, false);
    }
}
