using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The bullet templates: the player's (one per weapon kind, differing in speed, damage and
/// tracer, the shotgun's a spread of pellets) and the soldiers'. Each is a small object with
/// its bullet component, the shared decal table and a glowing tracer trailing behind it.
/// </summary>
public static class BulletTemplates
{
    public const string PlayerBulletName = "PlayerBullet";
    public const string RifleBullet = "bullet/rifle";
    public const string HeavyBullet = "bullet/heavy rifle";
    public const string SniperBullet = "bullet/sniper";
    public const string ShotgunShell = "bullet/shotgun";
    public const string ShotgunPellet = "bullet/shotgun pellet";
    public const string PistolBullet = "bullet/pistol";
    public const string RevolverBullet = "bullet/revolver";
    public const string SmgBullet = "bullet/smg";
    public const string EnemyBulletName = "EnemyBullet";

    /// <summary>Seconds a bullet that meets nothing flies before it is removed.</summary>
    public const float LifeTime = 3f;

    /// <summary>Pellets in one shotgun shell.</summary>
    public const int ShotgunPellets = 8;

    private static readonly Color PlayerTracer = new(1f, 0.85f, 0.35f);
    private static readonly Color EnemyTracer = new(1f, 0.35f, 0.25f);
    private static readonly Dictionary<float, Mesh> tracerMeshes = new();
    private static Material? playerTracerMaterial;
    private static Material? enemyTracerMaterial;

    public static void RegisterTemplates()
    {
        Template.Register(PlayerBulletName, () => Player("PlayerBullet", 100f, 20f, 0.5f));
        Template.Register(RifleBullet, () => Player("RifleBullet", 120f, 25f, 0.6f));
        Template.Register(HeavyBullet, () => Player("HeavyBullet", 110f, 30f, 0.7f));
        Template.Register(SniperBullet, () => Player("SniperBullet", 250f, 90f, 1.2f));
        Template.Register(PistolBullet, () => Player("PistolBullet", 90f, 18f, 0.4f));
        Template.Register(RevolverBullet, () => Player("RevolverBullet", 100f, 45f, 0.5f));
        Template.Register(SmgBullet, () => Player("SmgBullet", 100f, 14f, 0.4f));
        Template.Register(ShotgunPellet, () => Player("ShotgunPellet", 90f, 12f, 0.3f));
        Template.Register(ShotgunShell, () =>
        {
            var shell = Player("ShotgunShell", 90f, 12f, 0.3f);
            var spread = shell.AddComponent<BulletSpread>();
            spread.pellet = Template.Get(ShotgunPellet);
            spread.count = ShotgunPellets - 1;
            spread.angle = 4f;
            return shell;
        });
        Template.Register(EnemyBulletName, () =>
        {
            var go = Bullet<EnemyBullet>("EnemyBullet", Tags.EnemyBullet, 80f, 10f, 0.5f, enemyTracerMaterial ??= TracerMaterial(EnemyTracer));
            // Soldiers' shots pass through soldiers' own bodies.
            go.GetComponent<EnemyBullet>()!.hitLayers = ShootableLayers() & ~LayerMask.GetMask(Layers.EnemyDamagable);
            return go;
        });
    }

    private static GameObject Player(string name, float speed, float damage, float tracer)
    {
        var go = Bullet<PlayerBullet>(name, Tags.PlayerBullet, speed, damage, tracer, playerTracerMaterial ??= TracerMaterial(PlayerTracer));
        // The player's own capsule is never in the way of the player's shots.
        go.GetComponent<PlayerBullet>()!.hitLayers = ShootableLayers() & ~LayerMask.GetMask(Layers.Player);
        return go;
    }

    private static GameObject Bullet<T>(string name, string tag, float speed, float damage, float tracerLength, Material tracerMaterial)
        where T : AbstractBullet, new()
    {
        var go = new GameObject(name) { tag = tag };
        var bullet = go.AddComponent<T>();
        bullet.speed = speed;
        bullet.damage = damage;
        bullet.lifeTime = LifeTime;
        bullet.decals = ImpactDecals.Table;
        var tracer = new GameObject("Tracer");
        tracer.transform.SetParent(go.transform, false);
        tracer.transform.localPosition = new Vector3(0f, 0f, -tracerLength / 2f);
        MeshRenderer.Add(tracer, TracerMesh(tracerLength), tracerMaterial);
        return go;
    }

    /// <summary>Everything a shot can stop at: not the pick-up volumes ("Ignore Raycast") and not the UI.</summary>
    public static int ShootableLayers() => LayerMask.Everything & ~(1 << LayerMask.IgnoreRaycast) & ~(1 << LayerMask.UI);

    private static Mesh TracerMesh(float length)
    {
        if (!tracerMeshes.TryGetValue(length, out var mesh))
        {
            mesh = Mesh.Box(new Vector3(0.018f, 0.018f, length), "tracer");
            tracerMeshes[length] = mesh;
        }
        return mesh;
    }

    private static Material TracerMaterial(Color color) => new(color, "tracer") { unlit = true };
}
