using System.Numerics;
using Engine;

namespace Vantor;

public partial class PlayerBehaviour
{
    /// <summary>Speeds and the jump; the scene may change them, these are the defaults.</summary>
    public sealed class PlayerMovementSettings
    {
        /// <summary>Declared for the ground check, which tests every ray-cast layer instead.</summary>
        public int GroundLayers = 1;

        /// <summary>Horizontal speed while airborne, m/s.</summary>
        public float AirSpeed = 5f;

        /// <summary>Upward speed during the jump push, m/s.</summary>
        public float JumpSpeed = 8f;

        /// <summary>Duration of the jump push, s.</summary>
        public float JumpTime = 0.25f;

        /// <summary>Let the animations move the body: no grounded horizontal motion is added.</summary>
        public bool ApplyRootMotion;

        public float ForwardSpeed = 4f;

        public float StrafeSpeed = 4f;

        /// <summary>Forward speed while running, m/s.</summary>
        public float SprintSpeed = 7f;

        public float CrouchForwardSpeed = 2.5f;

        public float CrouchStrafeSpeed = 2.5f;
    }

    /// <summary>The capsule while crouched.</summary>
    public sealed class PlayerCrouchSettings
    {
        public float CharacterHeightCrouching = 1.2f;

        public Vector3 CharacterCenterCrouching = new(0f, 0.6f, 0f);
    }

    /// <summary>The character's audio source and the clips it plays.</summary>
    public sealed class PlayerSounds
    {
        public AudioSource? AudioSource;

        public AudioClip? JumpSound;

        public AudioClip? LandSound;

        public AudioClip? ZoomInSound;

        public AudioClip? ZoomOutSound;

        public AudioClip? ChangeWeaponSound;

        public AudioClip? HitSound;

        /// <summary>Plays <paramref name="clip"/> on the character's source, cutting off what it was playing.</summary>
        public void PlaySound(AudioClip? clip)
        {
            if (clip == null)
            {
                Log.Error("PlayerBehaviour: AudioClip is not settuped.");
                return;
            }
            if (AudioSource == null) return;
            AudioSource.clip = clip;
            AudioSource.Play();
        }
    }

    /// <summary>Names of the parameters of the character's animation controller.</summary>
    public sealed class PlayerAnimationParameters
    {
        public string verticalMovementFloat = "Forward";

        public string horizontalMovementFloat = "Strafe";

        public string runBool = "IsRun";

        public string weaponInt = "WeaponMode";

        public string changeWeaponTrigger = "ChangeWeapon";

        public string aimingBool = "IsAiming";

        public string reloadTrigger = "Reload";

        public string jumpBool = "IsJumping";

        public string groundedBool = "IsGrounded";

        public string crouchBool = "IsCrouch";

        public string standGrenadeTrigger = "StandGrenade";

        public string standThrowGrenadeTrigger = "ThrowGrenade";

        public string vehicleBool = "InVehicle";

        public string dieTrigger = "Died";
    }

    /// <summary>The inventory and the aim ray's layers.</summary>
    public sealed class PlayerWeaponSettings
    {
        /// <summary>Layers the aim ray (and the player's bullets) hit.</summary>
        public int shootingLayers = Physics.DefaultRaycastLayers;

        /// <summary>The hand mount picked-up weapons are placed under.</summary>
        public Transform? WeaponsParent;

        /// <summary>The weapon in hand, or none.</summary>
        public PlayerWeapon? CurrentWeapon;

        /// <summary>The inventory; an empty slot holds none.</summary>
        public PlayerWeapon?[] AllWeapons = Array.Empty<PlayerWeapon?>();
    }

    /// <summary>The grenade template and the hand that carries it; no template disables throwing.</summary>
    public sealed class PlayerGrenadeSettings
    {
        public Template? GrenadePrefab;

        /// <summary>Where the grenade sits in the hand.</summary>
        public Transform? GrenadePosition;

        /// <summary>The hand bone that carries the grenade until release.</summary>
        public Transform? GrenadeArmParent;
    }

    /// <summary>Targets of the body IK.</summary>
    public sealed class PlayerSettingsIK
    {
        /// <summary>The point the upper body aims at; also where shots go when nothing is under the crosshair.</summary>
        public Transform? LookAt;

        /// <summary>The spine bone the IK turns.</summary>
        public Transform? Spine;

        /// <summary>Extra spine rotation (Euler degrees) when not aiming.</summary>
        public Vector3 SpineRotation;
    }

    /// <summary>Equips the weapon chosen in the menu, if the player carries one with its tag.</summary>
    public sealed class SelectMenuWeaponUtil
    {
        public PlayerBehaviour? player;

        public SelectMenuWeaponUtil(PlayerBehaviour? player) => this.player = player;

        public void SelectMenuWeapon()
        {
            if (player == null) return;
            string tag = SaveLoad.WeaponTag;
            if (string.IsNullOrEmpty(tag)) return;
            var weapons = player.weaponSettings.AllWeapons;
            for (int i = 0; i < weapons.Length; i++)
            {
                var w = weapons[i];
                if (w == null || w.gameObject.tag != tag) continue;
                if (w != player.CurrentWeaponBehaviour) player.SetCurrentWeapon(i);
                return;
            }
        }
    }
}
