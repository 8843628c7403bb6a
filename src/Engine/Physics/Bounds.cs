/*
 * Stores a box as its two corners and derives centre, size and extents from them on each read.
 * Nothing here sorts the corners, so the tests and sizes rely on min being no greater than max on
 * each axis. Encapsulate and Expand change the box in place, while Union builds a new one.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space, given by its corners.</summary>
public struct Bounds
{
    public Vector3 min;
    public Vector3 max;

    public Bounds(Vector3 center, Vector3 size)
    {
        min = center - size * 0.5f;
        max = center + size * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new() { min = min, max = max };

    public readonly Vector3 center => (min + max) * 0.5f;

    public readonly Vector3 size => max - min;

    public readonly Vector3 extents => (max - min) * 0.5f;

    /// <summary>
    /// Boxes overlap only if their ranges overlap on all three axes. The comparisons are inclusive,
    /// so 0..1 and 1..2 count as meeting.
    /// </summary>
    public readonly bool Intersects(in Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>True when <paramref name="inner"/> lies wholly inside this box.</summary>
    public readonly bool Contains(in Bounds inner) =>
        inner.min.X >= min.X && inner.min.Y >= min.Y && inner.min.Z >= min.Z &&
        inner.max.X <= max.X && inner.max.Y <= max.Y && inner.max.Z <= max.Z;

    /// <summary>
    /// Start from a box that already holds a real point: a default Bounds is the point at the
    /// origin and would keep the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
    }

    public void Encapsulate(in Bounds b)
    {
        min = Vector3.Min(min, b.min);
        max = Vector3.Max(max, b.max);
    }

    /// <summary>Grows every side by <paramref name="amount"/>.</summary>
    public void Expand(float amount)
    {
        // The amount goes on both ends of each axis, so a side of 1 expanded by 2 becomes 5.
        var a = new Vector3(amount);
        min -= a;
        max += a;
    }

    public static Bounds Union(in Bounds a, in Bounds b) => FromMinMax(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max));

    /// <summary>Half the surface area: the cost measure of the broad phase tree.</summary>
    public readonly float Perimeter
    {
        // A 1 by 2 by 3 box gives 2 + 6 + 3 = 11.
        get
        {
            var d = max - min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    /// <summary>Slab test of a ray against the box; <paramref name="tMin"/> is 0 when the origin is inside.</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxT, out float tMin) =>
        IntersectRay(origin, invDir, maxT, out tMin, out _);

    /// <summary>Slab test giving the entry and exit distances, both clipped to 0..<paramref name="maxT"/>.</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxT, out float tMin, out float tMax)
    {
        // The span t0..t1 is the part of the ray still inside the slabs tested so far. Starting at
        // 0 rejects boxes behind the origin.
        float t0 = 0f, t1 = maxT;
        tMax = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float inv = axis == 0 ? invDir.X : axis == 1 ? invDir.Y : invDir.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // An infinite reciprocal means the ray runs parallel to this slab, so only the
            // origin's position decides. Multiplying instead could give 0 times infinity, which is
            // NaN.
            if (float.IsInfinity(inv))
            {
                if (o < lo || o > hi)
                {
                    tMin = 0;
                    return false;
                }
                continue;
            }
            float a = (lo - o) * inv, b = (hi - o) * inv;
            // A ray heading down the axis meets the high face first, so the distances are swapped
            // into entry and exit order.
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1)
            {
                tMin = 0;
                return false;
            }
        }
        tMin = t0;
        tMax = t1;
        return true;
    }

    public override readonly string ToString() => $"Bounds(min {min}, max {max})";
}
