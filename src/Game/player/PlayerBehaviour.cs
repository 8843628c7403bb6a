using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The player character: walks, runs, crouches and jumps on its capsule, carries up to three
/// weapons, aims, fires, reloads, swaps and drops them, takes damage and dies. Continuous
/// movement comes from <see cref="InputController"/>; discrete actions arrive as hub requests,
/// and the weapon change and the reload end through the character's animation events.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Player)]
public partial class PlayerBehaviour : Base
{
    public bool IsAiming { get; private set; }

    public bool IsThrowingGrenade { get; private set; }

    /// <summary>The grenade held in the hand during a throw.</summary>
    public GameObject? _currentGrenade;

    public const float MaxHP = 100f;

    public float hp = 100f;

    public bool IsRunning { get; private set; }

    public bool IsCrouching { get; private set; }

    /// <summary>The jump clip is playing (set by its animation events).</summary>
    public bool IsJumping { get; private set; }

    /// <summary>The last ground check found ground under the capsule.</summary>
    public bool IsGrounded { get; private set; }

    public float _characterControllerInitialHeight;

    public Vector3 _characterControllerInitialCenter;

    /// <summary>Smoothed forward input, −1..1.</summary>
    public float _forward;

    /// <summary>Smoothed sideways input, −1..1.</summary>
    public float _strafe;

    /// <summary>Units per second at which the smoothed inputs follow the stick.</summary>
    public float _movementLerpSpeed = 15f;

    /// <summary>The airborne fall speed has been reset for the current fall.</summary>
    public bool _resetGravity;

    /// <summary>Current downward speed, m/s.</summary>
    public float _gravity;

    /// <summary>Growth of the downward speed per second while airborne.</summary>
    public float _gravityModifier = 9.81f;

    /// <summary>Downward speed while grounded: keeps the capsule pressed to the ground.</summary>
    public float _baseGravity = 50f;

    /// <summary>Downward speed at the start of a fall.</summary>
    public float _resetGravityValue = 1.2f;

    /// <summary>Descending under the parachute.</summary>
    public bool _isParachute;

    /// <summary>The upward push of a jump is active.</summary>
    public bool _jumpingTriggered;

    /// <summary>Sitting in a car as its driver; written by the vehicle logic.</summary>
    public bool IsDrivingVehicle { get; set; }

    /// <summary>The car being driven; written by the vehicle logic.</summary>
    public Vehicle? DrivingVehicle { get; set; }

    public bool IsFire { get; private set; }

    public bool IsReloading { get; private set; }

    public bool IsSwapingWeapon { get; private set; }

    public bool IsUnarmedMode { get; private set; }

    /// <summary>World point the weapon aims at: what lies under the screen centre.</summary>
    public Vector3 FirePoint { get; private set; }

    /// <summary>The object under the aim point, or none when aiming at the sky.</summary>
    public Transform? FireHitObject { get; private set; }

    /// <summary>Inventory slot of the weapon in hand, −1 for none.</summary>
    public int CurrentWeaponIndex { get; private set; } = -1;

    /// <summary>The routine that clears <see cref="IsFire"/> a frame after the last fire request.</summary>
    public Routine? fireCoroutine;

    /// <summary>Length the inventory is resized to when its values are edited.</summary>
    public int MaxWeaponCount = 8;

    /// <summary>Which character model this is: selects the hold offsets of a picked-up weapon.</summary>
    public int PlayerID = 1;

    public PlayerWeaponSettings weaponSettings = new();

    public PlayerGrenadeSettings grenadeSettings = new();

    public PlayerSounds sounds = new();

    public PlayerSettingsIK IkSettings = new();

    public PlayerCrouchSettings crouchSettings = new();

    public PlayerMovementSettings movementSettings = new();

    public PlayerAnimationParameters animationsParameters = new();

    public CharacterController? _characterController;

    /// <summary>The ammunition display of the HUD.</summary>
    public UI.PlayerBulletsCount? playerBulletsCount;

    /// <summary>The live player of the running scene.</summary>
    public static PlayerBehaviour? instance;

    public bool IsAlive { get; private set; } = true;

    /// <summary>The weapon in hand, or none.</summary>
    public PlayerWeapon? CurrentWeaponBehaviour => weaponSettings.CurrentWeapon;

    public static PlayerBehaviour? GetInstance() => instance;
}
