using Engine;

namespace Vantor;

/// <summary>
/// The soldiers "Soldier.0" to "Soldier.2": one per look, each with its rifle (muzzle flash,
/// a shot that sounds near or far), hit zones with a head that hurts three times as much,
/// eyes, blood, a health bar, a radar blip and a voice. Soldier 1 side-steps while it shoots.
/// </summary>
public static class SoldierTemplates
{
    public const string Prefix = "Soldier.";

    public const float HeadMultiplier = 3f;

    /// <summary>Seconds between a soldier's shots.</summary>
    public const float ShootFrequency = 0.45f;

    public static string TemplateName(int index) => Prefix + index;

    public static void Register()
    {
        for (int i = 0; i < OpponentLooks.Soldiers.Length; i++)
        {
            var look = OpponentLooks.Soldiers[i];
            var motion = i == 1 ? AttackMotion.Strafe : AttackMotion.None;
            Template.Register(TemplateName(i), () => Build(look, motion));
        }
    }

    public static GameObject Build(CharacterLook look, AttackMotion motion)
    {
        var (root, k) = OpponentParts.Body("Soldier " + look.name, look);
        float s = k.scale;
        OpponentParts.Zones<EnemyDamagable, EnemyDamagableHead>(k, look, HeadMultiplier);
        // The zones' bodies, jointed: an IsRagdolled death lets them fall as one body.
        CharacterRagdoll.Build(root);
        OpponentParts.Animate(root, look, OpponentAnimatorControllers.Soldier(s));
        var rifle = Rifle(CharacterTemplates.WeaponMount(k.RightHand, look, s), look);
        var (holder, fill) = OpponentParts.HealthBar(root.transform, look.height);

        // Filled in before it joins the object, so its first frame sees the soldier's values.
        var soldier = new EnemyBehaviour();
        soldier.VisionSettings.VisionPosition = OpponentParts.Eyes(k);
        soldier.VisionSettings.VisionLayers = OpponentParts.SightLayers();
        soldier.WeaponSettings.Weapon = rifle;
        soldier.DeathSettings.Items = new[] { rifle.gameObject };
        soldier.AI_Behaviour.AttackMotion = motion;
        soldier.SettingsIK.Spine = k.Spine;
        soldier.BloodEffect = OpponentParts.Blood(root.transform);
        root.AddComponent(soldier);

        var bar = root.AddComponent<EnemyHealthBar>();
        bar.holder = holder;
        bar.fillImage = fill;
        root.AddComponent<EnemyRadarableObject>();
        var voice = OpponentParts.Voice(root, OpponentSounds.Hit, OpponentSounds.SoldierDeath);
        voice.hitTrigger = OpponentAnimatorControllers.HitTrigger;
        return root;
    }

    /// <summary>The rifle in the right hand, held as the player holds one; it drops with a body of its own.</summary>
    private static EnemyWeapon Rifle(Transform mount, CharacterLook look)
    {
        var kind = WeaponKinds.Rifle;
        var (p, r) = CharacterTemplates.RifleHold(look.playerId);
        var go = new GameObject("Rifle") { layer = LayerMask.IgnoreRaycast };
        go.transform.SetParent(mount, false);
        go.transform.localPosition = p;
        go.transform.localRotation = Rotations.Euler(r);
        MeshRenderer.Add(go, WeaponModels.Body(kind), new Material(Color.white, "enemy rifle"));
        var (min, max) = WeaponModels.Bounds(kind);
        var box = go.AddComponent<BoxCollider>().With(SurfaceMaterials.Metal);
        box.center = (min + max) / 2f;
        box.size = max - min;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 3.5f;
        body.isKinematic = true;

        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(go.transform, false);
        muzzle.transform.localPosition = kind.Muzzle;
        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        flash.transform.localPosition = kind.Muzzle;

        var weapon = go.AddComponent<EnemyWeapon>();
        // Slower than the gun's own cadence: a soldier in plain sight should be a danger, not a death sentence.
        weapon.ShootFrequency = ShootFrequency;
        weapon.BulletPrefab = Template.Get(BulletTemplates.EnemyBulletName);
        weapon.BulletPosition = muzzle.transform;
        weapon.FireParticleSystem = ParticlePresets.MuzzleFlash(flash);
        weapon.FireParticleSystem.maxParticles = 16;
        var sound = go.AddComponent<AudioSource>();
        sound.spatialBlend = 1f;
        sound.maxDistance = 200f;
        sound.volume = 0.8f;
        weapon.FireSound = sound;
        weapon.NearClip = OpponentSounds.NearShot;
        weapon.FarClip = OpponentSounds.DistantShot;
        sound.clip = weapon.NearClip;
        return weapon;
    }
}
