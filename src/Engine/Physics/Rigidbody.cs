using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a simulated body: gravity, forces, contacts with friction and bounce,
/// moved by the physics step. The colliders on its object and below it (up to another rigid
/// body) form its shape; its mass is spread over them by volume. A kinematic body follows its
/// transform and pushes others without being pushed. A body at rest falls asleep and costs
/// nothing until something touches it, a force reaches it or it is moved.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float massValue = 1f;
    private bool isKinematicValue;
    private RigidbodyConstraints constraintsValue;
    private Vector3? customCenterOfMass;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(1e-7f, value);
            massDirty = true;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity { get; set; } = true;

    /// <summary>Whether contacts with this body are computed at all.</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>Turning faster than this (radians per second) is clipped.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    /// <summary>Speed (m/s) below which a body counts as resting; half a second of rest puts it to sleep.</summary>
    public float sleepThreshold { get; set; } = 0.1f;

    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            if (isKinematicValue == value) return;
            isKinematicValue = value;
            linearVelocity = Vector3.Zero;
            angularVel = Vector3.Zero;
            asleep = false;
            sleepTimer = 0f;
            if (registryIndex >= 0) PhysicsWorld.Current.OnKinematicChanged(this);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            massDirty = true;
        }
    }

    /// <summary>Velocity of the centre of mass (m/s).</summary>
    public Vector3 velocity
    {
        get => linearVelocity;
        set
        {
            linearVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in world axes (radians per second).</summary>
    public Vector3 angularVelocity
    {
        get => angularVel;
        set
        {
            angularVel = value;
            WakeUp();
        }
    }

    /// <summary>Centre of mass relative to the object's position, in its rotated (unscaled) frame.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            EnsureMass();
            return comLocal;
        }
        set
        {
            customCenterOfMass = value;
            massDirty = true;
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        customCenterOfMass = null;
        massDirty = true;
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMass, transform.rotation);

    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            WakeUp();
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            WakeUp();
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue || force == Vector3.Zero) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force:
                forceAccum += force;
                break;
            case ForceMode.Acceleration:
                forceAccum += force * massValue;
                break;
            case ForceMode.Impulse:
                linearVelocity += Freeze(force / massValue, linearFreezeMask);
                break;
            default:
                linearVelocity += Freeze(force, linearFreezeMask);
                break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, transform.rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue || torque == Vector3.Zero) return;
        WakeUp();
        EnsureMass();
        switch (mode)
        {
            case ForceMode.Force:
                torqueAccum += torque;
                break;
            case ForceMode.Acceleration:
                torqueAccum += WorldInertia().Transform(torque);
                break;
            case ForceMode.Impulse:
                angularVel += WorldInverseInertia().Transform(torque);
                break;
            default:
                angularVel += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>A force at a world point: pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue || force == Vector3.Zero) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the force falls off linearly from full at
    /// the centre to nothing at <paramref name="explosionRadius"/> (a radius of 0 means full force
    /// everywhere), measured to the body's nearest collider point; it pushes away from the centre
    /// lowered by <paramref name="upwardsModifier"/>, which lifts the body. Nothing beyond the
    /// radius is touched.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue) return;
        var point = ClosestColliderPoint(explosionPosition);
        float distance = (point - explosionPosition).Length();
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = Mathf.Normalized(point - from);
        if (dir == Vector3.Zero) dir = Mathf.Normalized(worldCenterOfMass - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * scale), point, mode);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => linearVelocity + Vector3.Cross(angularVel, worldPoint - worldCenterOfMass);

    /// <summary>A kinematic body goes there at the next physics step (and pushes what is in the way); a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (isKinematicValue) pendingPosition = target;
        else position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (isKinematicValue) pendingRotation = target;
        else rotation = target;
    }

    public bool IsSleeping() => asleep;

    public void Sleep()
    {
        if (isKinematicValue) return;
        asleep = true;
        linearVelocity = Vector3.Zero;
        angularVel = Vector3.Zero;
    }

    public void WakeUp()
    {
        asleep = false;
        sleepTimer = 0f;
    }

    /// <summary>Sets how many sub-steps the wheel colliders of this body take per physics step.</summary>
    internal void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        substepThreshold = speedThreshold;
        substepsBelow = Math.Max(1, stepsBelowThreshold);
        substepsAbove = Math.Max(1, stepsAboveThreshold);
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Current.Unregister(this);
}
