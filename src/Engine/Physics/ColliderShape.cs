using System.Numerics;

namespace Engine;

/// <summary>The kind of a collider's shape.</summary>
public enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
    Heightfield,
}

/// <summary>
/// A collider's shape in world space, as the queries, the solver and the navigation baker see
/// it: a sphere (centre, radius), a capsule (segment A–B, radius), an oriented box (centre,
/// axes, half extents) or a heightfield (its collider, which answers heights).
/// </summary>
public readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;
    public readonly float Radius;
    public readonly Vector3 PointA;
    public readonly Vector3 PointB;
    public readonly HeightfieldCollider? Heightfield;

    private ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, float radius, Vector3 a, Vector3 b, HeightfieldCollider? hf)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = half;
        Radius = radius;
        PointA = a;
        PointB = b;
        Heightfield = hf;
    }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius), radius, center, center, null);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, radius, a, b, null);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), 0f, center, center, null);

    public static ColliderShape Terrain(HeightfieldCollider hf, Vector3 origin) =>
        new(ShapeKind.Heightfield, origin, Quaternion.Identity, Vector3.Zero, 0f, origin, origin, hf);

    /// <summary>The axis-aligned box around the shape.</summary>
    public Bounds GetBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return Bounds.FromMinMax(Center - new Vector3(Radius), Center + new Vector3(Radius));
            case ShapeKind.Capsule:
                {
                    var r = new Vector3(Radius);
                    return Bounds.FromMinMax(Vector3.Min(PointA, PointB) - r, Vector3.Max(PointA, PointB) + r);
                }
            case ShapeKind.Box:
                {
                    var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
                    return Bounds.FromMinMax(Center - e, Center + e);
                }
            default:
                return Heightfield!.WorldBounds;
        }
    }

    /// <summary>Box axis by index (0 x, 1 y, 2 z).</summary>
    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public float Half(int i) => i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;

    /// <summary>A point of the box in its own frame.</summary>
    public Vector3 BoxToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 WorldToBox(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToBox(Vector3 dir) => new(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));

    public Vector3 DirectionFromBox(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
