using System.Numerics;
using Engine;
using Quarn.Pool;

namespace Vantor;

/// <summary>
/// A shot in flight. It flies straight from the muzzle at a constant speed, its position
/// worked out from the moment it was fired rather than added up frame by frame, so a long
/// or jittery frame neither bends nor shortens the path and a paused game holds it still.
/// Each frame it tests the stretch it is about to cover; on the first thing it meets it
/// leaves the decals of that surface, hands the hit to <see cref="OnBulletCollision"/> and
/// goes, without being moved onto the hit point.
/// </summary>
public abstract class AbstractBullet : Component
{
    /// <summary>Flight speed, m/s.</summary>
    public float speed = 100f;

    /// <summary>Damage delivered on a hit.</summary>
    public float damage = 1f;

    /// <summary>Seconds after which a bullet that has hit nothing is removed.</summary>
    public float lifeTime;

    /// <summary>Layers the flight test hits.</summary>
    public int hitLayers;

    /// <summary>The decal table; none leaves no marks.</summary>
    public BulletDecals? decals;

    /// <summary>Game time of the shot.</summary>
    public float _startShootTime;

    /// <summary>The muzzle position.</summary>
    public Vector3 _startPosition;

    /// <summary>Unit flight direction: the object's forward when it was made.</summary>
    public Vector3 _startDirection;

    // Pooled bullets are switched on again for every shot: each enable is a new shot.
    protected override void OnEnable()
    {
        _startShootTime = Time.time;
        _startPosition = transform.position;
        _startDirection = transform.forward;
        PoolManager.Despawn(gameObject, lifeTime);
    }

    protected override void OnUpdate()
    {
        var next = _startPosition + _startDirection * (speed * (Time.time - _startShootTime));
        // Pick-up volumes and other triggers are not surfaces: a shot passes through them.
        if (Physics.Linecast(transform.position, next, out var hit, hitLayers, QueryTriggerInteraction.Ignore))
        {
            if (decals != null) PlaceDecals(decals, hit);
            OnBulletCollision(hit);
            PoolManager.Despawn(gameObject);
            return;
        }
        transform.position = next;
    }

    /// <summary>What the hit does; called once, on the first hit.</summary>
    public abstract void OnBulletCollision(RaycastHit hit);

    /// <summary>
    /// Every decal property whose surface material the hit collider's material name contains
    /// adds its decals, turned from world up onto the surface normal and parented to what was
    /// hit so they move with it.
    /// </summary>
    private static void PlaceDecals(BulletDecals table, RaycastHit hit)
    {
        if (hit.collider == null || table.decalProperties == null) return;
        string surface = hit.collider.sharedMaterial.name;
        var rotation = Rotations.FromToRotation(Vector3.UnitY, hit.normal);
        foreach (var property in table.decalProperties)
        {
            if (property.surfacePhysicMaterial == null || property.decalPrefabs == null) continue;
            if (!surface.Contains(property.surfacePhysicMaterial.name, StringComparison.Ordinal)) continue;
            foreach (var prefab in property.decalPrefabs)
                if (prefab != null) PoolManager.SpawnEffect(prefab, hit.point, rotation, hit.transform, table.destroyTime);
        }
    }
}
