using System.Numerics;

namespace Engine;

/// <summary>One point of a contact, seen from the component that receives it.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    public Vector3 point { get; }

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 normal { get; }

    /// <summary>Negative while the shapes overlap.</summary>
    public float separation { get; }

    public Collider thisCollider { get; }

    public Collider otherCollider { get; }
}

/// <summary>A solid contact as reported to <see cref="ICollisionHandler"/>: the other side and the contact points.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] points = new ContactPoint[ContactBuffer.Capacity];

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other side's rigid body, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other side's velocity relative to this one at the first contact point, before the impact was resolved.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The impulse that resolved the contact (on this side).</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        index >= 0 && index < contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A copy of the contact points (allocates; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint[] contacts => points.AsSpan(0, contactCount).ToArray();

    internal void Set(Collider other, Vector3 relVelocity, Vector3 impulseOnThis)
    {
        collider = other;
        relativeVelocity = relVelocity;
        impulse = impulseOnThis;
        contactCount = 0;
    }

    internal void AddPoint(in ContactPoint p)
    {
        if (contactCount < points.Length) points[contactCount++] = p;
    }
}
