using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>How a soldier attacks: standing, or side-stepping while it shoots.</summary>
public enum AttackMotion
{
    None = 0,
    Strafe = 1,
}

/// <summary>Whether a soldier goes after what it hears and sees, or stays a sentry.</summary>
public enum SearchSettings
{
    None = 0,
    Search = 1,
}

public partial class EnemyBehaviour
{
    /// <summary>Sight: the view cone's half angle, the eyes and what the line of sight can meet.</summary>
    public sealed class EnemyVisionSettings
    {
        public float fov = 80f;
        public Transform? VisionPosition;
        public int VisionLayers = 1 << LayerMask.Default;
    }

    /// <summary>The patrol route, walked in order and round again.</summary>
    public sealed class EnemyPatrollingSettings
    {
        public WaypointBase[] Waypoints = Array.Empty<WaypointBase>();
    }

    /// <summary>The gun, and how long before each shot the aim stops following the player.</summary>
    public sealed class EnemyWeaponSettings
    {
        public EnemyWeapon? Weapon;
        public float TimeBeforeShot = 0.1f;
    }

    public sealed class EnemyDeathSettings
    {
        /// <summary>Fall as a ragdoll instead of playing the death clip.</summary>
        public bool IsRagdolled;

        /// <summary>Seconds after death until the body and the dropped items go.</summary>
        public float EnemyDieTime = 20f;

        /// <summary>Dropped at death; each carries a rigid body.</summary>
        public GameObject[] Items = Array.Empty<GameObject>();
    }

    /// <summary>The spine bone turned towards the aim point, and its correction after facing it.</summary>
    public sealed class EnemySettingsIK
    {
        public Transform? Spine;
        public Vector3 SpineRotation;
    }

    public sealed class EnemyAIBehaviour
    {
        public AttackMotion AttackMotion = AttackMotion.None;
        public SearchSettings SearchSettings = SearchSettings.Search;
    }

    /// <summary>Names of the animation parameters.</summary>
    public sealed class EnemyAnimationParameters
    {
        public string ForwardHash = "Forward";
        public string StrafeHash = "Strafe";
        public string DieHash = "Die";
    }
}
