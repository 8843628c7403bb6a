using System.Numerics;
using Engine;

namespace Vantor;

public partial class PlayerWeapon
{
    /// <summary>How a weapon aims: the camera's view and, for a first-person sight, the weapon's sight pose.</summary>
    public sealed class WeaponScopeSettings
    {
        public bool IsAimingAvailable = true;

        /// <summary>Camera field of view while aiming.</summary>
        public float FieldOfView = 50f;

        /// <summary>Extra spine rotation (Euler degrees) while aiming.</summary>
        public Vector3 PlayerSpineRotation;

        /// <summary>Its local position is the camera's shoulder offset while aiming.</summary>
        public Transform? CameraPosition;

        /// <summary>Aiming switches the weapon to a first-person sight pose.</summary>
        public bool IsFPS = true;

        /// <summary>Recoil kick (Euler degrees) added to the sight pose per shot.</summary>
        public Vector3 WeaponRotationShooting = new(-3f, 0f, 0f);

        /// <summary>First-person hands shown in the sight pose.</summary>
        public GameObject? Hands;

        /// <summary>Parent of the weapon in the sight pose.</summary>
        public Transform? WeaponParent;

        /// <summary>Local position and rotation of the weapon in the sight pose.</summary>
        public Transform? WeaponLocalPositionRotation;
    }
}
