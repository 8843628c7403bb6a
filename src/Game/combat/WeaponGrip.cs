using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Keeps a held weapon in the hand whatever its kind. The characters' weapon mounts are turned
/// so that a weapon placed by the rifle entry (<see cref="ReferenceId"/>) of the character's
/// row of the hold tables lies with its grip in the palm, its barrel along the forearm and its
/// top on the back of the hand. The tables place other kinds by their own entries (made for
/// other models); this turns the model on its root so that it sits in the hand as the rifle
/// entry would put it. Lying in the world or in the sight pose the model sits straight on its
/// root. On pick-up it also gives a first-person sight the camera as its parent, when the
/// scene has not given it one.
/// </summary>
public class WeaponGrip : Component
{
    /// <summary>The weapon id whose hold entry the mounts are set up for.</summary>
    public const int ReferenceId = 3;

    /// <summary>The node between the root and the model that takes the correction.</summary>
    public Transform? hold;

    private WeaponPickUp? pickUp;
    private PlayerWeapon? weapon;
    private Transform? correctedFor;
    private Vector3 correctedPosition;
    private Quaternion correctedRotation;

    protected override void OnCreate()
    {
        pickUp = GetComponent<WeaponPickUp>();
        weapon = GetComponent<PlayerWeapon>();
        if (pickUp != null) pickUp.OnWeaponPickedUpEvent += OnPickedUp;
    }

    protected override void OnDestroy()
    {
        if (pickUp != null) pickUp.OnWeaponPickedUpEvent -= OnPickedUp;
    }

    private void OnPickedUp()
    {
        if (weapon != null && weapon.ScopeSettings.IsFPS && weapon.ScopeSettings.WeaponParent == null)
            weapon.ScopeSettings.WeaponParent = Camera.main?.transform;
        Apply();
    }

    protected override void OnLateUpdate() => Apply();

    /// <summary>Sets the correction for where the weapon is now (in the hand, or anywhere else).</summary>
    public void Apply()
    {
        if (hold == null) return;
        var mount = pickUp?.parentBone;
        bool inHand = mount != null && transform.parent == mount;
        if (!inHand)
        {
            if (correctedFor == null) return;
            correctedFor = null;
            hold.localPosition = Vector3.Zero;
            hold.localRotation = Quaternion.Identity;
            return;
        }
        if (correctedFor == mount && correctedPosition == transform.localPosition && correctedRotation == transform.localRotation) return;
        correctedFor = mount;
        correctedPosition = transform.localPosition;
        correctedRotation = transform.localRotation;
        int character = GetComponentInParent<PlayerBehaviour>()?.PlayerID ?? 1;
        var referencePosition = WeaponPositions.GetPosition(character, ReferenceId);
        var referenceRotation = Rotations.Euler(WeaponPositions.GetRotation(character, ReferenceId));
        // root ∘ hold = reference, so hold = root⁻¹ ∘ reference.
        var inverse = Quaternion.Inverse(correctedRotation);
        hold.localRotation = inverse * referenceRotation;
        hold.localPosition = Vector3.Transform(referencePosition - correctedPosition, inverse);
    }
}
