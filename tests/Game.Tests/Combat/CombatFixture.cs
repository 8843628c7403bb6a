using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>
/// A fresh engine with the combat templates registered, and small builders for the pieces the
/// combat tests put together: walls with a surface, bullets shot from a point, crates.
/// </summary>
internal sealed class CombatFixture : SceneFixture
{
    public CombatFixture(float frameTime = 1f / 60f)
        : base(frameTime)
    {
        CombatContent.RegisterTemplates();
    }

    public HeadlessHost Host => Headless;

    /// <summary>A static box wall whose near face is at <paramref name="nearFaceZ"/> across the z axis.</summary>
    public static GameObject Wall(float nearFaceZ, PhysicsMaterial? surface = null, string name = "Wall")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, nearFaceZ + 0.1f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 0.2f);
        if (surface != null) box.sharedMaterial = surface;
        return go;
    }

    /// <summary>Fires a bullet of type <typeparamref name="T"/> from <paramref name="from"/> along +z.</summary>
    public static T Shoot<T>(Vector3 from, float speed = 100f, float damage = 10f, float lifeTime = 5f, BulletDecals? decals = null)
        where T : AbstractBullet, new()
    {
        var template = new Template("test bullet", () =>
        {
            var go = new GameObject("Bullet");
            var b = go.AddComponent<T>();
            b.speed = speed;
            b.damage = damage;
            b.lifeTime = lifeTime;
            b.hitLayers = Physics.DefaultRaycastLayers;
            b.decals = decals;
            return go;
        });
        return template.Instantiate(from, Quaternion.Identity).GetComponent<T>()!;
    }

    /// <summary>
    /// A bare player: a capsule on the "Player" layer, the player component and a weapon mount
    /// 1.2 m up and a little to the right, facing the player's forward.
    /// </summary>
    public static PlayerBehaviour Player(Vector3 position, float yaw = 0f, int playerId = 1)
    {
        int layer = LayerMask.Define(Layers.Player);
        var template = new Template("test player", () =>
        {
            var go = new GameObject("Player") { layer = layer, tag = Tags.Player };
            var capsule = go.AddComponent<CharacterController>();
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.radius = 0.35f;
            var mount = new GameObject("WeaponHolder");
            mount.transform.SetParent(go.transform, false);
            mount.transform.localPosition = MountPosition;
            mount.AddComponent<WeaponHolder>();
            go.AddComponent<PlayerBehaviour>().PlayerID = playerId;
            return go;
        });
        return template.Instantiate(position, Rotations.Euler(0f, yaw, 0f)).GetComponent<PlayerBehaviour>()!;
    }

    public static readonly Vector3 MountPosition = new(0.3f, 1.2f, 0.2f);

    /// <summary>A weapon of the kind lying on its side at <paramref name="position"/>.</summary>
    public static PlayerWeapon Weapon(WeaponKind kind, Vector3 position, float yaw = 0f) =>
        Template.Get(WeaponTemplates.NameOf(kind))!.Instantiate(position, WeaponTemplates.LyingRotation(yaw)).GetComponent<PlayerWeapon>()!;

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static GameObject Floor()
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        return go;
    }
}
