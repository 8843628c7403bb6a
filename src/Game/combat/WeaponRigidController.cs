using System.Collections;
using Engine;

namespace Vantor;

/// <summary>
/// The falling part of a world weapon, on a child of its root: its own solid collider and,
/// below it, a sphere collider for the first touch. A drop lays the weapon on its side and
/// gives the root a rigid body; three seconds later the body goes and the weapon lies still,
/// held only by its pick-up trigger.
/// </summary>
public class WeaponRigidController : Component
{
    /// <summary>Seconds a dropped weapon is simulated before it is laid to rest.</summary>
    public const float SettleTime = 3f;

    /// <summary>The root's rigid body while one exists.</summary>
    public Rigidbody? weaponRigid;

    private Collider? ownCollider;
    private SphereCollider? sphereCollider;

    private Transform? Root => transform.parent;

    private Collider? OwnCollider => ownCollider ??= GetComponent<Collider>();

    private SphereCollider? Sphere
    {
        get
        {
            if (sphereCollider != null) return sphereCollider;
            foreach (var child in transform.Children)
            {
                sphereCollider = child.gameObject.GetComponentInChildren<SphereCollider>(includeInactive: true);
                if (sphereCollider != null) break;
            }
            return sphereCollider;
        }
    }

    protected override void OnStart()
    {
        weaponRigid = Root?.gameObject.GetComponent<Rigidbody>();
        StartRoutine(RemoveRigid());
    }

    /// <summary>Lays the weapon on its side and lets it fall.</summary>
    public void Dropped()
    {
        var root = Root;
        if (root == null) return;
        root.eulerAngles = new System.Numerics.Vector3(0f, root.eulerAngles.Y, 90f);
        if (OwnCollider != null) OwnCollider.enabled = true;
        if (Sphere != null) Sphere.enabled = true;
        weaponRigid = root.gameObject.AddComponent<Rigidbody>();
        weaponRigid.mass = 1f;
        StartRoutine(RemoveRigid());
    }

    /// <summary>Waits, then takes the rigid body away if it is still there: the weapon is static from then on.</summary>
    public IEnumerator RemoveRigid()
    {
        yield return new WaitForSeconds(SettleTime);
        if (weaponRigid == null || weaponRigid.IsDestroyed) yield break;
        Destroy(weaponRigid);
        weaponRigid = null;
        if (OwnCollider != null) OwnCollider.enabled = false;
    }

    /// <summary>In the player's hand: no solid collider, no rigid body.</summary>
    public void PickedUp()
    {
        if (OwnCollider != null) OwnCollider.enabled = false;
        if (weaponRigid == null || weaponRigid.IsDestroyed) return;
        Destroy(weaponRigid);
        weaponRigid = null;
    }

    /// <summary>The first touch: the sphere has done its job.</summary>
    public void Collision()
    {
        if (Sphere != null) Sphere.enabled = false;
    }
}
