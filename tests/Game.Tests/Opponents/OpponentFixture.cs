using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Opponents;

/// <summary>
/// A flat floor with the real player rig standing at the origin facing +z, a camera behind it,
/// the opponents' templates, the walkable surface baked on demand, and the trace of hub events.
/// Opponents are made from their real templates; the tuning a test changes is set before their
/// first frame.
/// </summary>
internal sealed class OpponentFixture : SceneFixture
{
    public OpponentFixture()
    {
        CharacterTemplates.Register();
        CombatContent.RegisterTemplates();
        OpponentTemplates.Register();

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 1.6f, -3f);
        camera.AddComponent<Camera>();
        Player = Template.Get("Character1")!.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<PlayerBehaviour>()!;
        // Baked here, so no agent's first query bakes the whole floor by itself; tests that add
        // walls bake again.
        Bake();
        Step(2);
    }

    public PlayerBehaviour Player { get; }

    public IReadOnlyList<string> Trace => Hub.Names;

    public int Count(string name) => Hub.Count(name);

    public void ClearTrace() => Hub.Clear();

    /// <summary>Bakes the walkable surface of what stands in the scene now.</summary>
    public static void Bake() =>
        NavSurface.Bake(new NavSettings { cellSize = 0.3f, agentRadius = 0.4f, useBounds = true, boundsMin = new Vector3(-60f, -1f, -60f), boundsMax = new Vector3(60f, 4f, 60f) }, new PhysicsNavSource());

    /// <summary>A soldier of template "Soldier.<paramref name="look"/>" at a point, turned by yaw degrees; without a gun unless asked.</summary>
    public static EnemyBehaviour Soldier(Vector3 at, float yaw = 0f, int look = 0, bool armed = false, Action<EnemyBehaviour>? tune = null)
    {
        var soldier = Template.Get(SoldierTemplates.TemplateName(look))!.Instantiate(at, Rotations.Euler(0f, yaw, 0f)).GetComponent<EnemyBehaviour>()!;
        if (!armed) soldier.WeaponSettings.Weapon = null;
        tune?.Invoke(soldier);
        return soldier;
    }

    public static ZombieBehaviour Zombie(Vector3 at, float yaw = 0f, int look = 0) =>
        Template.Get(ZombieTemplates.TemplateName(look))!.Instantiate(at, Rotations.Euler(0f, yaw, 0f)).GetComponent<ZombieBehaviour>()!;

    /// <summary>A static wall across the z axis centred on <paramref name="at"/>.</summary>
    public static GameObject Wall(Vector3 at, float width = 6f, float height = 4f)
    {
        var go = new GameObject("Wall");
        go.transform.position = at + new Vector3(0f, height / 2f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(width, height, 0.4f);
        return go;
    }

    /// <summary>Puts the player somewhere at once (its capsule moves with it).</summary>
    public void PlacePlayer(Vector3 at)
    {
        Player.transform.position = at;
        Physics.SyncTransforms();
    }

    /// <summary>A soldier's bullet of the given damage, made as a player's shot is.</summary>
    public static PlayerBullet PlayerShot(Vector3 from, Vector3 to, float damage)
    {
        var template = new Template("test player shot", () =>
        {
            var go = new GameObject("Shot");
            var b = go.AddComponent<PlayerBullet>();
            b.speed = 200f;
            b.damage = damage;
            b.lifeTime = 2f;
            b.hitLayers = BulletTemplates.ShootableLayers() & ~LayerMask.GetMask(Layers.Player);
            return go;
        });
        return template.Instantiate(from, Rotations.LookRotation(Vector3.Normalize(to - from))).GetComponent<PlayerBullet>()!;
    }
}
