/*
 * Describes a capsule by local centre, radius, full height and axis, and converts it to a
 * world-space segment with a radius. WorldSize applies the scale for both ComputeShape and
 * MassShape, so collision and mass agree on dimensions. The capsule properties compute the shape
 * afresh on each read, so they follow the transform.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule collider: a centre, a radius, a total height (end to end) and the local axis it
/// lies along (<see cref="direction"/>: 0 = x, 1 = y, 2 = z). Cloth collides with it as it
/// stands in the world.
/// </summary>
public sealed class CapsuleCollider : Collider, ICapsuleShape
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set => SetShapeValue(ref centerValue, value);
    }

    public float radius
    {
        get => radiusValue;
        set => SetShapeValue(ref radiusValue, MathF.Max(0f, value));
    }

    public float height
    {
        get => heightValue;
        set => SetShapeValue(ref heightValue, MathF.Max(0f, value));
    }

    /// <summary>The local axis of the capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => directionValue;
        // Out-of-range values are clamped, so 5 becomes 2; the switches below can therefore treat
        // their last arm as z.
        set => SetShapeValue(ref directionValue, Math.Clamp(value, 0, 2));
    }

    public bool capsuleActive => enabled && gameObject.activeInHierarchy;

    public Vector3 capsulePoint0 => ComputeShape().PointA;

    public Vector3 capsulePoint1 => ComputeShape().PointB;

    public float capsuleRadius => ComputeShape().Radius;

    private void WorldSize(out float radius, out float halfSegment)
    {
        var s = AbsScale;
        float axisScale = GeometryMath.Component(s, directionValue);
        // The radius takes the larger of the two scales across the axis, which keeps the
        // cross-section round.
        float other = directionValue switch
        {
            0 => MathF.Max(s.Y, s.Z),
            1 => MathF.Max(s.X, s.Z),
            _ => MathF.Max(s.X, s.Y),
        };
        radius = radiusValue * other;
        // The caps are part of the height, so the radius comes off each half. With default sizes
        // and scale (1, 3, 2), the radius is 1 and the half segment 3 - 1 = 2. A height below
        // twice the radius leaves a sphere.
        halfSegment = MathF.Max(0f, heightValue * axisScale * 0.5f - radius);
    }

    internal override ColliderShape ComputeShape()
    {
        var t = transform;
        WorldSize(out float r, out float half);
        var local = directionValue switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axis = Vector3.Transform(local, t.rotation);
        var c = t.TransformPoint(centerValue);
        return ColliderShape.Capsule(c - axis * half, c + axis * half, r);
    }

    internal override void MassShape(out float volume, out Vector3 unitInertia)
    {
        WorldSize(out float r, out float half);
        // A cylinder between the segment ends plus two half-sphere caps.
        volume = MathF.PI * r * r * (2f * half) + 4f / 3f * MathF.PI * r * r * r;
        float h = 2f * half + 2f * r;
        float axial = 0.5f * r * r;
        // Inertia per unit of mass is that of a solid cylinder of the full height h.
        float across = (3f * r * r + h * h) / 12f;
        unitInertia = directionValue switch
        {
            0 => new Vector3(axial, across, across),
            1 => new Vector3(across, axial, across),
            _ => new Vector3(across, across, axial),
        };
    }
}
