/*
 * Turns a local centre and size into the world-space box used for collision, and into the volume
 * and inertia used for mass, applying the object's scale to both.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box collider: a centre and a size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set => SetShapeValue(ref centerValue, value);
    }

    public Vector3 size
    {
        get => sizeValue;
        set => SetShapeValue(ref sizeValue, value);
    }

    internal override ColliderShape ComputeShape()
    {
        var t = transform;
        var half = sizeValue * 0.5f * AbsScale;
        return ColliderShape.Box(t.TransformPoint(centerValue), t.rotation, half);
    }

    internal override void MassShape(out float volume, out Vector3 unitInertia)
    {
        var h = sizeValue * 0.5f * AbsScale;
        volume = 8f * h.X * h.Y * h.Z;
        // Inertia per unit of mass about the box's own centre and axes: a unit cube gives (0.25 +
        // 0.25) / 3, about 0.167.
        unitInertia = new Vector3(h.Y * h.Y + h.Z * h.Z, h.X * h.X + h.Z * h.Z, h.X * h.X + h.Y * h.Y) / 3f;
    }
}
