using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The world weapons, one template per kind ("weapon/Rifle" ...). A weapon is one object tree:
/// the root with its pick-up trigger, the weapon logic, its sounds and the grip correction; a
/// hold node and the model below it with the muzzle, the flash, the left-hand grip and the
/// first-person hands; the falling part (solid box and first-touch sphere); and the aiming
/// camera offset and sight pose, read only for their local values. A template is made lying,
/// ready to be placed on its side: <see cref="LyingRotation"/>.
/// </summary>
public static class WeaponTemplates
{
    public const string Prefix = "weapon/";

    /// <summary>Room the pick-up trigger leaves around the model, so walking into the weapon finds it.</summary>
    private static readonly Vector3 TriggerMargin = new(0.7f, 0.5f, 0.4f);

    public static string NameOf(WeaponKind kind) => Prefix + kind.Tag;

    public static void RegisterTemplates()
    {
        foreach (var kind in WeaponKinds.All)
        {
            var k = kind;
            Template.Register(NameOf(k), () => Build(k));
        }
    }

    /// <summary>How a weapon lies on the ground: on its side, turned to <paramref name="yaw"/>.</summary>
    public static Quaternion LyingRotation(float yaw) => Rotations.Euler(0f, yaw, 90f);

    /// <summary>The weapon wheel's icons, one per kind, by scene tag.</summary>
    public static WeaponIcons Icons()
    {
        var infos = new WeaponIcons.WeaponIconInfo[WeaponKinds.All.Length];
        for (int i = 0; i < infos.Length; i++)
            infos[i] = new WeaponIcons.WeaponIconInfo { weaponIcon = WeaponModels.Icon(WeaponKinds.All[i]), objectTag = WeaponKinds.All[i].Tag };
        return new WeaponIcons { weaponIconInfos = infos };
    }

    public static GameObject Build(WeaponKind kind)
    {
        var (min, max) = WeaponModels.Bounds(kind);
        var centre = (min + max) / 2f;
        var size = max - min;

        var root = new GameObject(kind.Name) { tag = kind.Tag, layer = LayerMask.IgnoreRaycast };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.center = centre;
        trigger.size = size + TriggerMargin;
        trigger.isTrigger = true;
        trigger.excludeLayers = Layers.AllButPlayer();

        var hold = Child("Hold", root.transform, Vector3.Zero);
        var model = Child("Model", hold, Vector3.Zero);
        MeshRenderer.Add(model.gameObject, WeaponModels.Body(kind), new Material(Color.white, kind.Tag));
        var glow = WeaponModels.Glow(kind);
        if (glow != null) MeshRenderer.Add(Child("Glow", model, Vector3.Zero).gameObject, glow, new Material(Color.white, kind.Tag + " glow") { unlit = true });
        var muzzle = Child("Muzzle", model, kind.Muzzle);
        var flash = Child("Flash", model, kind.Muzzle);
        var leftHand = Child("LeftHandIk", model, kind.LeftHandGrip);
        GameObject? hands = null;
        var handsMesh = WeaponModels.Hands(kind);
        if (handsMesh != null)
        {
            hands = Child("Hands", model, Vector3.Zero).gameObject;
            MeshRenderer.Add(hands, handsMesh, new Material(Color.white, "hands"));
            hands.SetActive(false);
        }
        if (kind.IsFPS) model.gameObject.AddComponent<WeaponSway>();

        var rigid = Child("Rigid", root.transform, Vector3.Zero).gameObject;
        var body = rigid.AddComponent<BoxCollider>().With(SurfaceMaterials.Metal);
        body.center = centre;
        body.size = size;
        body.enabled = false;
        var firstTouch = Child("Sphere", rigid.transform, centre).gameObject.AddComponent<SphereCollider>().With(SurfaceMaterials.Metal);
        firstTouch.radius = MathF.Min(size.X, size.Y) * 0.5f;
        firstTouch.enabled = false;
        rigid.AddComponent<WeaponRigidController>();

        var aimCamera = Child("AimCamera", root.transform, kind.AimCameraOffset);
        var sightPose = Child("SightPose", root.transform, new Vector3(0f, -kind.SightHeight, kind.SightDistance));

        var weapon = root.AddComponent<PlayerWeapon>();
        weapon.BulletPrefab = Template.Get(kind.Bullet);
        weapon.BulletPosition = muzzle;
        weapon.WeaponID = kind.Id;
        weapon.MagCapacity = kind.MagCapacity;
        weapon.BulletsInMag = kind.MagCapacity;
        weapon.BulletsAmount = kind.Reserve;
        weapon.ShootFrequency = kind.ShootFrequency;
        weapon.MinDeviationAlongY = kind.MinKick;
        weapon.MaxDeviationAlongY = kind.MaxKick;
        weapon.DeviationAlongX = kind.SideKick;
        weapon.CameraShakeForce = kind.Shake;
        weapon.FireSound = Sound(root, kind.ShotSound(), 1f, 0.9f);
        weapon.IdleSound = Sound(root, AudioCatalogue.Get(AudioCatalogue.DryFire), kind.MechanismPitch, 0.8f);
        weapon.FireParticleSystem = ParticlePresets.MuzzleFlash(flash.gameObject);
        // Two flashes' worth: the fastest weapon fires again before the last flash has faded.
        weapon.FireParticleSystem.maxParticles = 16;
        weapon.LeftHandIk = leftHand;
        weapon.ScopeSettings.IsAimingAvailable = true;
        weapon.ScopeSettings.FieldOfView = kind.AimFieldOfView;
        weapon.ScopeSettings.CameraPosition = aimCamera;
        weapon.ScopeSettings.IsFPS = kind.IsFPS;
        weapon.ScopeSettings.Hands = hands;
        weapon.ScopeSettings.WeaponLocalPositionRotation = sightPose;

        root.AddComponent<WeaponPickUp>();
        root.AddComponent<WeaponGrip>().hold = hold;
        var reload = root.AddComponent<WeaponReloadSound>();
        reload.weapon = weapon;
        reload.source = Sound(root, AudioCatalogue.Get(AudioCatalogue.Reload), kind.MechanismPitch, 0.8f);
        return root;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static AudioSource Sound(GameObject owner, AudioClip? clip, float pitch, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.pitch = pitch;
        source.volume = volume;
        return source;
    }
}
