using System.Numerics;

namespace Engine;

/// <summary>
/// Holds its object's rigid body to another (<see cref="connectedBody"/>, or the world when
/// none) at a shared point, the <see cref="anchor"/>, and limits how the two may turn about it.
/// The frames are taken from how the two stand when the joint is first switched on (a rig in
/// its rest pose), so limits count from that pose. Solved in the physics step with the
/// contacts, in the order the joints were made: the same world gives the same motion. While
/// both bodies are kinematic (a ragdoll following its animation) a joint does nothing.
/// </summary>
public abstract class Joint : Component
{
    internal int registryIndex = -1;
    internal bool configured;
    internal Rigidbody? bodyA;
    internal Rigidbody? bodyB;
    internal Vector3 localAnchorA;
    internal Vector3 localAnchorB;
    internal Vector3 localAxisA;
    internal Vector3 localAxisB;
    internal Vector3 localPerpA;
    internal Vector3 localPerpB;
    internal Vector3 accPoint;
    internal Vector3 accAlign;
    internal float accLimit;
    internal float accSwing;

    private Rigidbody? connectedValue;
    private Vector3 anchorValue;
    private Vector3 axisValue = Vector3.UnitX;
    private bool collisionValue;

    // A change after the joint was switched on takes its frames again at the next step, from the pose then.

    /// <summary>The body this one hangs on; none holds it to the world.</summary>
    public Rigidbody? connectedBody
    {
        get => connectedValue;
        set => Change(ref connectedValue, value);
    }

    /// <summary>The shared point, in this object's local space.</summary>
    public Vector3 anchor
    {
        get => anchorValue;
        set => Change(ref anchorValue, value);
    }

    /// <summary>The joint's main axis in this object's local space: a hinge turns about it, a ball joint twists about it.</summary>
    public Vector3 axis
    {
        get => axisValue;
        set => Change(ref axisValue, value);
    }

    /// <summary>Whether the two bodies still collide with each other (off: their parts may overlap at the joint).</summary>
    public bool enableCollision
    {
        get => collisionValue;
        set => Change(ref collisionValue, value);
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        configured = false;
    }

    /// <summary>The rigid body on this joint's object (null until there is one).</summary>
    public Rigidbody? body => GetComponent<Rigidbody>();

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Current.Unregister(this);

    /// <summary>Takes the frames from the pose the two stand in now.</summary>
    internal void Configure()
    {
        Unlink();
        bodyA = body;
        bodyB = connectedBody;
        if (bodyA == null) return;
        configured = true;
        Link();
        var t = transform;
        var anchorWorld = t.TransformPoint(anchor);
        var axisWorld = Mathf.Normalized(Vector3.Transform(axis, t.rotation));
        if (axisWorld == Vector3.Zero) axisWorld = Vector3.UnitX;
        var perpWorld = Perpendicular(axisWorld);
        ToLocal(bodyA.transform, anchorWorld, axisWorld, perpWorld, out localAnchorA, out localAxisA, out localPerpA);
        if (bodyB != null) ToLocal(bodyB.transform, anchorWorld, axisWorld, perpWorld, out localAnchorB, out localAxisB, out localPerpB);
        else
        {
            localAnchorB = anchorWorld;
            localAxisB = axisWorld;
            localPerpB = perpWorld;
        }
        accPoint = Vector3.Zero;
        accAlign = Vector3.Zero;
        accLimit = 0f;
        accSwing = 0f;
    }

    /// <summary>Two bodies held together do not collide with each other unless asked to.</summary>
    private void Link()
    {
        if (bodyA == null || bodyB == null || enableCollision) return;
        bodyA.jointedWith.Add(bodyB);
        bodyB.jointedWith.Add(bodyA);
    }

    internal void Unlink()
    {
        if (bodyA == null || bodyB == null) return;
        bodyA.jointedWith.Remove(bodyB);
        bodyB.jointedWith.Remove(bodyA);
    }

    private static void ToLocal(Transform t, Vector3 anchorWorld, Vector3 axisWorld, Vector3 perpWorld, out Vector3 anchorLocal, out Vector3 axisLocal, out Vector3 perpLocal)
    {
        var inv = Quaternion.Inverse(t.rotation);
        anchorLocal = Vector3.Transform(anchorWorld - t.position, inv);
        axisLocal = Vector3.Transform(axisWorld, inv);
        perpLocal = Vector3.Transform(perpWorld, inv);
    }

    internal static Vector3 Perpendicular(Vector3 n)
    {
        var other = MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(n, other));
    }

    /// <summary>Turning limits on top of the shared point, solved on velocities (and on positions when <paramref name="pseudo"/>).</summary>
    internal abstract void SolveAngular(in JointFrame f, float dt, bool pseudo);
}
