using System.Numerics;
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>
/// A fresh engine with the combat templates registered, and small builders for the pieces the
/// combat tests put together: walls with a surface, bullets shot from a point, crates.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public CombatFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Log.ToConsole = false;
        PlayerBehaviour.instance = null;
        CombatContent.RegisterTemplates();
    }

    public HeadlessHost Host { get; }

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

    public void Dispose()
    {
        Time.timeScale = 1f;
        EngineLoop.Reset();
        Log.ToConsole = true;
    }
}
