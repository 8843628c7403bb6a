using System.Numerics;

namespace Engine;

/// <summary>
/// Reuse of objects made from templates, for what comes and goes all match long (bullets,
/// holes, bursts, blood). <see cref="Spawn(Template, Vector3, Quaternion, Transform?)"/> hands out a waiting instance of the
/// template, placed and switched on, or makes one; <see cref="Despawn"/> switches it off and
/// puts it back, at once or after a delay of game time. An object goes back at most once per
/// use: a timed return still pending when the object was already returned and spawned again
/// is dropped. Despawning an object that did not come from the pool destroys it, so callers
/// need not know where an object came from. Pooled objects live in the scene like any other:
/// a scene switch destroys them and the pool forgets them.
/// </summary>
public static class Pool
{
    /// <summary>An instance of <paramref name="template"/> at a place, as a child of <paramref name="parent"/> when given.</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        PoolSystem.Ensure().Spawn(template, position, rotation, parent);

    /// <summary>Puts the object back after <paramref name="delay"/> seconds of game time (destroys it if it is not pooled).</summary>
    public static void Despawn(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var tag = obj.GetComponent<PooledObject>();
        if (tag == null)
        {
            GameObject.Destroy(obj, delay);
            return;
        }
        PoolSystem.Ensure().Despawn(tag, delay);
    }

    /// <summary>Makes instances now, so that the first shots of a fight make none.</summary>
    public static void Prewarm(Template template, int count) => PoolSystem.Ensure().Prewarm(template, count);

    /// <summary>Instances of the template waiting in the pool.</summary>
    public static int FreeCount(Template template) => PoolSystem.Ensure().FreeCount(template);

    /// <summary>Whether the object came from the pool.</summary>
    public static bool IsPooled(GameObject obj) => obj.GetComponent<PooledObject>() != null;
}
