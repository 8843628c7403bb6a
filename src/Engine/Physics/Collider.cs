using System.Numerics;

namespace Engine;

/// <summary>
/// Base of every shape the physics sees. An enabled collider on an active object is part of
/// the physics world; it follows its transform and uses its object's layer. It moves with the
/// nearest enabled <see cref="Rigidbody"/> on its object or above it, or is static without one.
/// A trigger blocks nothing and reports what enters it (<see cref="ITriggerHandler"/>).
/// </summary>
public abstract class Collider : Component
{
    internal static int nextId;

    /// <summary>Creation order; ties in query results are broken by it.</summary>
    internal readonly int id = nextId++;

    private bool isTriggerValue;
    private PhysicsMaterial? materialValue;

    internal ColliderShape shape;
    internal Bounds aabb;
    internal int proxy = -1;
    internal AabbTree? tree;
    internal int registryIndex = -1;
    internal int triggerIndex = -1;
    internal int seenVersion = int.MinValue;

    /// <summary>It or an ancestor changed parent since its body was last looked up.</summary>
    internal bool bodyStale = true;

    /// <summary>In the physics' list of colliders whose transform moved since the last pass.</summary>
    internal bool movedQueued;
    internal Rigidbody? body;

    /// <summary>The rig's group this collider stands in the broad phase through (then it has no proxy of its own).</summary>
    internal ColliderGroup? group;

    /// <summary>
    /// Layers this collider never touches, over what the layers' own rules say: a walker's
    /// capsule passing through hit zones that are only there for shots.
    /// </summary>
    public int excludeLayers
    {
        get => excludeLayersValue;
        set
        {
            excludeLayersValue = value;
            if (triggerIndex >= 0) PhysicsWorld.Current.OnTriggerLayersChanged(this);
        }
    }

    private int excludeLayersValue;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            if (registryIndex >= 0) PhysicsWorld.Current.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The surface material (never null: <see cref="PhysicsMaterial.Default"/> until set).</summary>
    public PhysicsMaterial sharedMaterial
    {
        get => materialValue ?? PhysicsMaterial.Default;
        set => materialValue = value;
    }

    /// <summary>Same as <see cref="sharedMaterial"/>.</summary>
    public PhysicsMaterial material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The world box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            if (registryIndex < 0) return ComputeShape().GetBounds();
            PhysicsWorld.Current.SyncCollider(this);
            return aabb;
        }
    }

    /// <summary>The collider's shape in world space (up to date with its transform).</summary>
    public ColliderShape worldShape
    {
        get
        {
            if (registryIndex < 0) return ComputeShape();
            PhysicsWorld.Current.SyncCollider(this);
            return shape;
        }
    }

    public int layer => gameObject.layer;

    /// <summary>Static geometry: no rigid body and not a character.</summary>
    public bool isStatic => body == null && !IsMover;

    /// <summary>True for colliders that move by themselves without a rigid body (the character capsule).</summary>
    internal virtual bool IsMover => false;

    /// <summary>Whether this collider takes part in contacts and triggers (a character can switch it off).</summary>
    internal virtual bool Simulated => true;

    /// <summary>The shape from the current transform and settings.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>Volume and unit-mass inertia about the shape's own centre in its own axes.</summary>
    internal abstract void MassShape(out float volume, out Vector3 unitInertia);

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var s = worldShape;
        return ShapeDistance.ClosestPoint(s, point);
    }

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var s = worldShape;
        if (!ShapeRaycast.Raycast(s, ray.origin, ray.direction, maxDistance, out float t, out var n)) return false;
        hit.point = ray.origin + ray.direction * t;
        hit.normal = n;
        hit.distance = t;
        hit.collider = this;
        return true;
    }

    /// <summary>Sets a size, a centre or a radius and refits the collider.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>Call after changing a size, a centre or a radius.</summary>
    protected void ShapeChanged()
    {
        if (registryIndex >= 0) PhysicsWorld.Current.RefreshCollider(this, massChanged: true);
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Current.Unregister(this);

    /// <summary>The scale along each local axis, made positive.</summary>
    internal Vector3 AbsScale => Vector3.Abs(transform.lossyScale);
}
