using System.Numerics;
using Engine;

namespace Quarn.Pool;

/// <summary>
/// Where the game's short-lived objects come from and go back to, so a fight makes no
/// garbage once its pools have filled. Spawn instead of instantiating, despawn instead of
/// destroying:
/// <code>
/// var shot = PoolManager.Spawn(BulletPrefab, muzzle.position, muzzle.rotation); // a bullet, a pellet
/// PoolManager.Despawn(gameObject);                 // on its hit
/// PoolManager.Despawn(gameObject, lifeTime);       // its timeout; dropped if it went back earlier
/// PoolManager.SpawnEffect(hole, point, turn, hitObject, 7.5f); // a hole, a burst, blood, a flash
/// </code>
/// A reused object is switched on again, so its components set themselves up in their enable
/// hook (which runs on every spawn), not in their creation hook (which runs once); anything
/// else to put back goes in <see cref="IPoolable"/>. Despawning an object that was not
/// spawned destroys it, so code that gets objects from elsewhere too may always despawn.
/// </summary>
public static class PoolManager
{
    /// <summary>An instance of the template at a place, as a child of <paramref name="parent"/> when given.</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Pool.Spawn(template, position, rotation, parent);

    /// <summary>Puts the object back now or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Despawn(GameObject? obj, float delay = 0f) => Engine.Pool.Despawn(obj, delay);

    /// <summary>
    /// An effect that goes back by itself: after its particle effect has played out when it has
    /// one (the longest life of its particles included), else after <paramref name="lifetime"/>.
    /// </summary>
    public static GameObject SpawnEffect(Template template, Vector3 position, Quaternion rotation, Transform? parent, float lifetime)
    {
        var go = Spawn(template, position, rotation, parent);
        var effect = go.GetComponentInChildren<ParticleSystem>();
        Despawn(go, effect != null ? effect.totalDuration : lifetime);
        return go;
    }

    /// <summary>Makes <paramref name="count"/> instances ahead, so the first shots of a fight make none.</summary>
    public static void Prewarm(Template template, int count) => Engine.Pool.Prewarm(template, count);
}
