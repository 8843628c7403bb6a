/*
 * Supplies a sphere's collision shape and mass figures, both from the same world radius so that
 * contacts and inertia agree.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sphere collider: a centre in local space and a radius (scaled by the largest axis scale).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set => SetShapeValue(ref centerValue, value);
    }

    public float radius
    {
        get => radiusValue;
        // Negative radii become 0.
        set => SetShapeValue(ref radiusValue, MathF.Max(0f, value));
    }

    private float WorldRadius
    {
        get
        {
            var s = AbsScale;
            // A radius of 0.5 under scale (1, 3, 2) becomes 1.5.
            return radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(transform.TransformPoint(centerValue), WorldRadius);

    internal override void MassShape(out float volume, out Vector3 unitInertia)
    {
        float r = WorldRadius;
        volume = 4f / 3f * MathF.PI * r * r * r;
        // A solid sphere's inertia per unit of mass is 2/5 r², equal about every axis: 0.9 for r =
        // 1.5.
        unitInertia = new Vector3(0.4f * r * r);
    }
}
