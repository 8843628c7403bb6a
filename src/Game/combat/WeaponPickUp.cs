using System.Globalization;
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The root of a weapon lying in the world. Walking into its trigger hands the weapon to the
/// player, who places it in the first free slot; with every slot full it stays where it lies.
/// Dropping throws it three units ahead of the player, where it falls on its side, settles
/// and stops being simulated (<see cref="WeaponRigidController"/>).
/// </summary>
public class WeaponPickUp : Component, ITriggerHandler, ICollisionHandler
{
    /// <summary>The player's weapon mount, taken when the player touches the weapon.</summary>
    public Transform? parentBone;

    /// <summary>Kept for the editor; the hold pose comes from <see cref="WeaponPositions"/>.</summary>
    public Vector3 localPosition;

    public Vector3 localEulerAngles;

    /// <summary>Set it to copy the current local pose into <see cref="pos"/> and <see cref="rot"/> as table text.</summary>
    public bool CopyProperties;

    public string pos = "";

    public string rot = "";

    public char[] trimChar = { '(', ')' };

    /// <summary>The pick-up trigger.</summary>
    public Collider? _collider;

    /// <summary>The weapon handed to the player.</summary>
    public PlayerWeapon? _playerWeapon;

    private WeaponRigidController? rigidController;

    /// <summary>Raised at the end of a pick-up.</summary>
    public event Action? OnWeaponPickedUpEvent;

    /// <summary>Raised at the end of a drop.</summary>
    public event Action? OnWeaponDroppedEvent;

    private WeaponRigidController? RigidController => rigidController ??= gameObject.GetComponentInChildren<WeaponRigidController>(includeInactive: true);

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider>();
        if (_collider != null) _collider.isTrigger = true;
        _playerWeapon = GetComponent<PlayerWeapon>();
    }

    public void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponent<PlayerBehaviour>();
        if (player == null) return;
        parentBone = player.weaponSettings.WeaponsParent;
        PickUpWeapon(player);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void OnCollisionEnter(Collision collision) => RigidController?.Collision();

    /// <summary>Hands this weapon to <paramref name="playerBehaviour"/> if a slot is free, and puts it in the character's hand.</summary>
    public void PickUpWeapon(PlayerBehaviour playerBehaviour)
    {
        if (_playerWeapon == null || !playerBehaviour.CanPickUpWeapon()) return;
        parentBone ??= playerBehaviour.weaponSettings.WeaponsParent;
        RigidController?.PickedUp();
        playerBehaviour.PickUpWeapon(_playerWeapon);
        if (_collider != null) _collider.enabled = false;
        transform.SetParent(parentBone, false);
        transform.localPosition = WeaponPositions.GetPosition(playerBehaviour.PlayerID, _playerWeapon.WeaponID);
        transform.localEulerAngles = WeaponPositions.GetRotation(playerBehaviour.PlayerID, _playerWeapon.WeaponID);
        _playerWeapon.UpdateParent();
        OnWeaponPickedUpEvent?.Invoke();
    }

    /// <summary>Throws this weapon back into the world three units ahead of the player carrying it, at the height of the hand.</summary>
    public void DropWeapon()
    {
        var player = GetComponentInParent<PlayerBehaviour>();
        if (player != null) transform.position += 3f * player.transform.forward;
        var mount = transform.parent;
        if (mount != null) transform.position = transform.position with { Y = mount.position.Y };
        transform.SetParent(null);
        RigidController?.Dropped();
        if (_collider != null) _collider.enabled = true;
        OnWeaponDroppedEvent?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!CopyProperties) return;
        CopyProperties = false;
        pos = TableText(transform.localPosition);
        rot = TableText(transform.localEulerAngles);
    }

    /// <summary>The vector as "(x, y, z)" with the brackets trimmed and an "f" after each number, ready to paste into the hold tables.</summary>
    private string TableText(Vector3 v)
    {
        var inv = CultureInfo.InvariantCulture;
        string text = "(" + v.X.ToString(inv) + ", " + v.Y.ToString(inv) + ", " + v.Z.ToString(inv) + ")";
        return text.Trim(trimChar).Replace(", ", "f, ", StringComparison.Ordinal) + "f";
    }
}
