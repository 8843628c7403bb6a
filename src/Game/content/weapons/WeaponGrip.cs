using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Keeps a held weapon in the hand whatever the character. The hold tables put the weapon's
/// root where each character's hand wants it; this turns the model back so that its grip lies
/// at the mount's origin with the barrel along the mount's +z and the top along its +y, which
/// is how the characters' weapon mounts are set up. Lying in the world or in the sight pose the
/// model sits straight on its root. On pick-up it also gives a first-person sight the camera
/// as its parent, when the scene has not given it one.
/// </summary>
public class WeaponGrip : Component
{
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
        // The inverse of the root's pose under the mount: model-in-mount becomes the identity.
        var inverse = Quaternion.Inverse(correctedRotation);
        hold.localRotation = inverse;
        hold.localPosition = Vector3.Transform(-correctedPosition, inverse);
    }
}
