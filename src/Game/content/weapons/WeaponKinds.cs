/*
 * Defines the fixed figures, sounds, shapes and poses of the weapons as shared instances, built
 * once when the class is first used. WeaponTemplates walks All to register a template per kind,
 * and its Build copies the values onto the game objects, while WeaponModels caches meshes and
 * icons under Id. ById indexes All by id minus one, so ids must run from 1 without gaps, in array
 * order. Static fields initialise from top to bottom: the aim offsets must stay above the kinds,
 * and All below them, or it would hold nulls.
 */
using System.Numerics;

namespace Vantor;

/// <summary>
/// The seven weapon kinds by id: 1 rifle, 2 heavy rifle (light machine gun), 3 sniper rifle,
/// 4 shotgun, 5 pistol, 6 revolver, 7 submachine gun. The rifle, the sniper rifle and the
/// submachine gun aim through a first-person sight; the others over the shoulder.
/// </summary>
public static class WeaponKinds
{
    /// <summary>
    /// Local position of the aiming camera under the weapon's root. A kind declared above this
    /// field would silently copy a zero vector.
    /// </summary>
    private static readonly Vector3 ShoulderAim = new(0.55f, 0.05f, -1.6f);

    /// <summary>In front of the face: the sight is the view, the head stays behind the camera.</summary>
    private static readonly Vector3 EyeAim = new(0.08f, 0.12f, 0.25f);

    /// <summary>
    /// The Hands argument repeats LeftHandGrip, so the drawn left hand sits where the grip point
    /// is; change both together. Muzzle lies just past the barrel, whose bar is centred at z 0.5
    /// with length 0.27 and so ends at 0.635.
    /// </summary>
    public static readonly WeaponKind Rifle = new()
    {
        Id = 1, Tag = "Rifle", Name = "Rifle",
        MagCapacity = 30, Reserve = 90, ShootFrequency = 0.12f,
        MinKick = 0.15f, MaxKick = 0.35f, SideKick = 0.12f, Shake = 2.5f,
        IsFPS = true, AimFieldOfView = 42f, AimCameraOffset = EyeAim, SightHeight = 0.11f, SightDistance = 0.3f,
        Bullet = BulletTemplates.RifleBullet, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.Rifle), MechanismPitch = 1f,
        Parts = WeaponShapes.Rifle(), Hands = WeaponShapes.Hands(new Vector3(0f, 0.01f, 0.32f)),
        Muzzle = new(0f, 0.03f, 0.64f), LeftHandGrip = new(0f, 0.01f, 0.32f),
    };

    /// <summary>
    /// MechanismPitch lowers only the dry-fire and reload sounds; Build plays the shot at pitch 1.
    /// </summary>
    public static readonly WeaponKind HeavyRifle = new()
    {
        Id = 2, Tag = "HeavyRifle", Name = "Heavy rifle",
        MagCapacity = 60, Reserve = 120, ShootFrequency = 0.09f,
        MinKick = 0.2f, MaxKick = 0.45f, SideKick = 0.2f, Shake = 3.5f,
        IsFPS = false, AimFieldOfView = 48f, AimCameraOffset = ShoulderAim, SightHeight = 0.135f, SightDistance = 0.2f,
        Bullet = BulletTemplates.HeavyBullet, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.HeavyRifle), MechanismPitch = 0.8f,
        Parts = WeaponShapes.HeavyRifle(),
        Muzzle = new(0f, 0.035f, 0.9f), LeftHandGrip = new(0f, 0.0f, 0.36f),
    };

    /// <summary>
    /// SightHeight equals the y of the scope tubes and reticle, 0.105. Build places the sight pose
    /// at minus that height, so moving the scope means changing this too.
    /// </summary>
    public static readonly WeaponKind Sniper = new()
    {
        Id = 3, Tag = "Sniper", Name = "Sniper rifle",
        MagCapacity = 5, Reserve = 20, ShootFrequency = 1.3f,
        MinKick = 1.5f, MaxKick = 2.5f, SideKick = 0.3f, Shake = 8f,
        IsFPS = true, AimFieldOfView = 14f, AimCameraOffset = EyeAim, SightHeight = 0.105f, SightDistance = 0.06f,
        Bullet = BulletTemplates.SniperBullet, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.Sniper), MechanismPitch = 0.9f,
        Parts = WeaponShapes.Sniper(), Hands = WeaponShapes.Hands(new Vector3(0f, -0.01f, 0.3f)),
        Muzzle = new(0f, 0.03f, 1.03f), LeftHandGrip = new(0f, -0.01f, 0.3f),
    };

    /// <summary>
    /// Tag forms the template name "weapon/Shotgun" and links the object to its wheel icon; Name
    /// only names the root object.
    /// </summary>
    public static readonly WeaponKind Shotgun = new()
    {
        Id = 4, Tag = "Shotgun", Name = "Shotgun",
        MagCapacity = 6, Reserve = 24, ShootFrequency = 0.85f,
        MinKick = 1f, MaxKick = 1.8f, SideKick = 0.4f, Shake = 7f,
        IsFPS = false, AimFieldOfView = 52f, AimCameraOffset = ShoulderAim, SightHeight = 0.075f, SightDistance = 0.2f,
        Bullet = BulletTemplates.ShotgunShell, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.Shotgun), MechanismPitch = 0.75f,
        Parts = WeaponShapes.Shotgun(),
        Muzzle = new(0f, 0.05f, 0.69f), LeftHandGrip = new(0f, 0.01f, 0.3f),
    };

    /// <summary>
    /// Muzzle places both the bullet's start and the flash.
    /// </summary>
    public static readonly WeaponKind Pistol = new()
    {
        Id = 5, Tag = "Pistol", Name = "Pistol",
        MagCapacity = 12, Reserve = 48, ShootFrequency = 0.25f,
        MinKick = 0.1f, MaxKick = 0.25f, SideKick = 0.08f, Shake = 1.5f,
        IsFPS = false, AimFieldOfView = 52f, AimCameraOffset = ShoulderAim, SightHeight = 0.066f, SightDistance = 0.35f,
        Bullet = BulletTemplates.PistolBullet, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.Pistol), MechanismPitch = 1.25f,
        Parts = WeaponShapes.Pistol(),
        Muzzle = new(0f, 0.042f, 0.165f), LeftHandGrip = new(0f, -0.04f, 0f),
    };

    /// <summary>
    /// Build passes MinKick and MaxKick on as the range of deviation along y, and SideKick as that
    /// along x.
    /// </summary>
    public static readonly WeaponKind Revolver = new()
    {
        Id = 6, Tag = "Revolver", Name = "Revolver",
        MagCapacity = 6, Reserve = 30, ShootFrequency = 0.55f,
        MinKick = 0.6f, MaxKick = 1.1f, SideKick = 0.25f, Shake = 4.5f,
        IsFPS = false, AimFieldOfView = 45f, AimCameraOffset = ShoulderAim, SightHeight = 0.07f, SightDistance = 0.35f,
        Bullet = BulletTemplates.RevolverBullet, ShotSound = () => AudioCatalogue.Shot(WeaponSoundKind.Revolver), MechanismPitch = 1.1f,
        Parts = WeaponShapes.Revolver(),
        Muzzle = new(0f, 0.042f, 0.24f), LeftHandGrip = new(0f, -0.045f, -0.02f),
    };

    /// <summary>
    /// Tag is in capitals, so the template is "weapon/SMG". ShotSound is a delegate, called only
    /// when Build runs, whereas Parts and Hands are made at once. The 0.075 here is the shortest
    /// ShootFrequency, and the flash's particle limit in Build counts on shots overlapping at that
    /// pace.
    /// </summary>
    public static readonly WeaponKind Smg = new()
    {
        Id = 7, Tag = "SMG", Name = "Submachine gun",
        MagCapacity = 32, Reserve = 128, ShootFrequency = 0.075f,
        MinKick = 0.06f, MaxKick = 0.18f, SideKick = 0.1f, Shake = 1.2f,
        IsFPS = true, AimFieldOfView = 48f, AimCameraOffset = EyeAim, SightHeight = 0.088f, SightDistance = 0.26f,
        Bullet = BulletTemplates.SmgBullet, ShotSound = WeaponSounds.SmgShot, MechanismPitch = 1.35f,
        Parts = WeaponShapes.Smg(), Hands = WeaponShapes.Hands(new Vector3(0f, -0.1f, 0.11f)),
        Muzzle = new(0f, 0.03f, 0.36f), LeftHandGrip = new(0f, -0.1f, 0.11f),
    };

    /// <summary>All kinds, by id order.</summary>
    public static readonly WeaponKind[] All = { Rifle, HeavyRifle, Sniper, Shotgun, Pistol, Revolver, Smg };

    /// <summary>The kind with that id; none for an id outside 1 to 7.</summary>
    public static WeaponKind? ById(int id) => id >= 1 && id <= All.Length ? All[id - 1] : null;
}
