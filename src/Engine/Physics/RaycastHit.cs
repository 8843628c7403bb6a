using System.Numerics;

namespace Engine;

/// <summary>What a ray or a cast met: the point, the surface normal there, the distance and the collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly GameObject? gameObject => collider?.gameObject;

    public readonly Transform? transform => collider?.transform;

    /// <summary>The rigid body the collider moves with, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public override readonly string ToString() => $"RaycastHit({collider?.name}, {point}, d={distance})";
}
