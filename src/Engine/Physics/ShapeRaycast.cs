/*
 * Finds where a ray first meets one collider shape, as the distance t along it and the surface
 * normal there. Raycast picks the test by shape kind; the capsule test builds on the sphere test,
 * and the terrain test walks the grid through RayCell down to RayTriangle. The sphere and capsule
 * formulas leave out the length of d, so d must have length 1. Hits count for t from 0 to maxT,
 * and t and normal are meaningful only when the result is true.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Rays against single shapes. A ray that starts inside a shape does not meet it, and
/// terrain is met only from above.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Raycast(in ColliderShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                if (RaySphere(o, d, s.Center, s.Radius, maxT, out t))
                {
                    normal = Vector3.Normalize(o + d * t - s.Center);
                    return true;
                }
                break;
            case ShapeKind.Capsule:
                return RayCapsule(o, d, s.PointA, s.PointB, s.Radius, maxT, out t, out normal);
            case ShapeKind.Box:
                return RayBox(s, s.HalfExtents, o, d, maxT, out t, out normal);
            default:
                return RayHeightfield(s.Heightfield!, o, d, maxT, out t, out normal);
        }
        // Reached only by a missed sphere, as the other cases return directly; it clears the t
        // that RaySphere may have left beyond maxT.
        t = 0;
        normal = default;
        return false;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxT, out float t)
    {
        t = 0;
        var m = o - center;
        float c = Vector3.Dot(m, m) - r * r;
        // c is the squared distance to the centre less the squared radius, so zero or less means a
        // start on or inside the sphere.
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        // Solves t² + 2bt + c = 0 and takes the nearer root. From 5 units before a sphere of
        // radius 1, heading for its centre: c = 24, b = -5, disc = 1, so t = 5 - 1 = 4.
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return t <= maxT;
    }

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        t = 0;
        var q = GeometryMath.ClosestPointOnSegment(o, a, b, out _);
        // Must come before the part tests: a ray starting midway inside and running along the axis
        // would otherwise report the near side of an end sphere.
        if ((o - q).LengthSquared() <= r * r) return false;
        float best = float.MaxValue;
        if (RaySphere(o, d, a, r, maxT, out float ta)) best = ta;
        if (RaySphere(o, d, b, r, maxT, out float tb) && tb < best) best = tb;
        var ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            var oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // Quadratic for the endless cylinder around the axis, scaled by baba to avoid a square
            // root. A qa near zero means the ray runs along the axis, where only the end spheres
            // can be met.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (qa > 1e-10f && h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + tc * bard;
                // y runs from 0 at a to baba at b, so hits past either end are left to the
                // spheres. For an axis 2 long, baba is 4 and y = 2 is the middle.
                if (tc >= 0f && tc <= maxT && y > 0f && y < baba && tc < best) best = tc;
            }
        }
        if (best > maxT) return false;
        t = best;
        var p = o + d * t;
        var axisPoint = GeometryMath.ClosestPointOnSegment(p, a, b, out _);
        normal = Mathf.Normalized(p - axisPoint);
        // A hit point on the axis itself, as with a zero radius, gives no direction, so the normal
        // faces back along the ray.
        if (normal == Vector3.Zero) normal = -d;
        return true;
    }

    /// <summary>Ray against a box with the given half extents (which may differ from the shape's, for sweeps).</summary>
    public static bool RayBox(in ColliderShape box, Vector3 half, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var lo = box.WorldToBox(o);
        var ld = box.DirectionToBox(d);
        var abs = Vector3.Abs(lo);
        if (abs.X < half.X && abs.Y < half.Y && abs.Z < half.Z) return false;
        // NonZero keeps the inverse finite: a start exactly on a slab plane with no motion across
        // it would otherwise give 0 times infinity, a NaN.
        var inv = new Vector3(1f / NonZero(ld.X), 1f / NonZero(ld.Y), 1f / NonZero(ld.Z));
        var t0 = (-half - lo) * inv;
        var t1 = (half - lo) * inv;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        // The ray is inside the box only while inside all three slabs, hence the latest entry and
        // the earliest exit. With half extents of 1 and a start at x = -5 heading along +X through
        // the middle, enter = 4 and exit = 6.
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        if (enter > exit || enter < 0f || enter > maxT) return false;
        t = enter;
        // The face entered is the one whose slab was entered last; the normal faces the ray.
        int axis = enter == near.X ? 0 : enter == near.Y ? 1 : 2;
        float dirOnAxis = axis == 0 ? ld.X : axis == 1 ? ld.Y : ld.Z;
        normal = box.Axis(axis) * (dirOnAxis > 0f ? -1f : 1f);
        return true;
    }

    private static float NonZero(float v) => v == 0f ? 1e-30f : v;

    /// <summary>One-sided ray/triangle test (Möller–Trumbore); only the upward face counts.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var n = Vector3.Cross(e1, e2);
        float det = -Vector3.Dot(d, n);
        // det is positive only when the ray runs against the normal of a, b, c, so their winding
        // decides which side can be hit. Parallel rays and triangles without area drop out here
        // too.
        if (det <= 1e-12f) return false;
        var ao = o - a;
        float tt = Vector3.Dot(ao, n) / det;
        if (tt < 0f || tt > maxT) return false;
        var dao = Vector3.Cross(ao, d);
        float u = Vector3.Dot(e2, dao) / det;
        float v = -Vector3.Dot(e1, dao) / det;
        // Points on an edge count as inside, so neighbouring triangles leave no gap along the edge
        // they share.
        if (u < 0f || v < 0f || u + v > 1f) return false;
        t = tt;
        return true;
    }

    public static bool RayHeightfield(HeightfieldCollider hf, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var box = hf.WorldBounds;
        box.Expand(1e-3f);
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        if (!box.IntersectRay(o, inv, maxT, out float tStart, out float tEnd)) return false;
        var origin = hf.Origin;
        float cs = hf.cellSize;
        var p = o + d * tStart;
        // Clamped because the widened bounds let the ray enter slightly outside the grid; countX
        // samples make countX - 1 cells, so the last index is countX - 2.
        int i = Math.Clamp((int)MathF.Floor((p.X - origin.X) / cs), 0, hf.countX - 2);
        int j = Math.Clamp((int)MathF.Floor((p.Z - origin.Z) / cs), 0, hf.countZ - 2);
        int stepI = d.X > 0 ? 1 : -1, stepJ = d.Z > 0 ? 1 : -1;
        float nextX = origin.X + (i + (stepI > 0 ? 1 : 0)) * cs;
        float nextZ = origin.Z + (j + (stepJ > 0 ? 1 : 0)) * cs;
        // Crossing distances are measured from o, not from the entry point, to compare directly
        // with tEnd. With origin.X = 0, cells of 2, a start at x = 1 and d.X = 0.5, the first
        // crossing is at t = 2 and the next ones follow every 4.
        float tMaxX = MathF.Abs(d.X) < 1e-12f ? float.MaxValue : (nextX - o.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-12f ? float.MaxValue : (nextZ - o.Z) / d.Z;
        float tDeltaX = MathF.Abs(d.X) < 1e-12f ? float.MaxValue : cs / MathF.Abs(d.X);
        float tDeltaZ = MathF.Abs(d.Z) < 1e-12f ? float.MaxValue : cs / MathF.Abs(d.Z);
        float cellEnter = tStart;
        int guard = (hf.countX + hf.countZ) * 2 + 4;
        while (guard-- > 0)
        {
            float cellExit = MathF.Min(MathF.Min(tMaxX, tMaxZ), tEnd);
            if (RayCell(hf, i, j, o, d, cellEnter, cellExit, maxT, out t, out normal)) return true;
            // A vertical ray ends here after one cell, since both of its crossings lie at
            // float.MaxValue.
            if (cellExit >= tEnd) return false;
            if (tMaxX < tMaxZ)
            {
                i += stepI;
                cellEnter = tMaxX;
                tMaxX += tDeltaX;
            }
            else
            {
                j += stepJ;
                cellEnter = tMaxZ;
                tMaxZ += tDeltaZ;
            }
            if (i < 0 || j < 0 || i > hf.countX - 2 || j > hf.countZ - 2) return false;
        }
        return false;
    }

    private static bool RayCell(HeightfieldCollider hf, int i, int j, Vector3 o, Vector3 d, float t0, float t1, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        float h00 = hf.GetSample(i, j), h10 = hf.GetSample(i + 1, j), h01 = hf.GetSample(i, j + 1), h11 = hf.GetSample(i + 1, j + 1);
        float top = hf.Origin.Y + MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
        float y0 = o.Y + d.Y * t0, y1 = o.Y + d.Y * MathF.Min(t1, maxT);
        // Height changes linearly along the ray, so if both ends of the stretch over this cell are
        // above its highest corner, the whole stretch is.
        if (y0 > top + 1e-3f && y1 > top + 1e-3f) return false;
        float best = float.MaxValue;
        Vector3 bestN = default;
        for (int k = 0; k < 2; k++)
        {
            hf.Triangle(i, j, k, out var a, out var b, out var c);
            if (RayTriangle(o, d, a, b, c, maxT, out float tt) && tt < best)
            {
                best = tt;
                bestN = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            }
        }
        if (best == float.MaxValue) return false;
        t = best;
        normal = bestN;
        return true;
    }
}
